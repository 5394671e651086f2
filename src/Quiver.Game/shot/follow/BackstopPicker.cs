using Quiver.Platform;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// Hands the action camera the background collider of the level in play, once the level
/// controller has switched that level on (before the camera first looks for its target).
/// </summary>
public sealed class BackstopPicker : Behaviour
{
    private ActionCam? _cam;
    private GameObject[] _levels = Array.Empty<GameObject>();
    private GameObject[] _backstops = Array.Empty<GameObject>();

    /// <summary>The camera, each level environment's root and, at the same place, its first target's background collider.</summary>
    public void Set(ActionCam cam, GameObject[] levels, GameObject[] backstops)
    {
        _cam = cam;
        _levels = levels;
        _backstops = backstops;
    }

    protected override void Start()
    {
        if (_cam is null) return;
        for (int i = 0; i < _levels.Length && i < _backstops.Length; i++)
        {
            if (!_levels[i].activeSelf) continue;
            _cam.TargetBackgroundCollider = _backstops[i];
            return;
        }
    }
}
