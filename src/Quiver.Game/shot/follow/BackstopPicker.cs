using Quiver.Game.Content.Levels;
using Quiver.Platform;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// Hands the action camera the background collider of the level in play, once the level
/// controller has switched that level on (before the camera first looks for its target).
/// </summary>
public sealed class BackstopPicker : Behaviour
{
    private ActionCam? _cam;
    private LevelEnvironment[] _environments = Array.Empty<LevelEnvironment>();

    public void Set(ActionCam cam, LevelEnvironment[] environments)
    {
        _cam = cam;
        _environments = environments;
    }

    protected override void Start()
    {
        if (_cam is null) return;
        for (int i = 0; i < _environments.Length; i++)
        {
            if (!_environments[i].Root.activeSelf) continue;
            _cam.TargetBackgroundCollider = _environments[i].Backstops[0];
            return;
        }
    }
}
