using Quiver.Game.Core;
using Quiver.Game.Screens;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;
using Quiver.Game.Shot.Bow;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// Skipping the arrow camera. Any press during a follow (fire, a click, Space, Enter, the
/// controller's A) jumps to the strike: the game runs the frames up to it at once, undrawn, so the
/// score, the arrow's place and everything the frames count come out just as if they had been
/// watched. A press while the arrow settles in the face jumps on to the next arrow the same way.
/// With the short arrow camera the jump to the next arrow comes by itself, a moment after the strike.
/// </summary>
public sealed class FollowSkip : Behaviour, IFastForwardGoal
{
    /// <summary>With the short arrow camera, how long the strike shows before the game moves on, in real seconds.</summary>
    public const float ShortStrikeSeconds = 0.6f;

    private enum Aim { None, Strike, NextArrow }

    private ActionCam? _cam;
    private Aim _aim;
    private GameObject? _watched;
    private float _struckAt = -1f;

    /// <summary>How much of each shot is shown; read when the level is set up.</summary>
    public ArrowCameraMode Mode { get; set; } = ArrowCameraMode.Full;

    protected override void Awake() => _cam = GetComponent<ActionCam>();

    protected override void Start() => Mode = ArrowCameraSetting.Read();

    protected override void Update()
    {
        if (_cam is null || !InFollow(_cam, out var arrow))
        {
            _watched = null;
            _struckAt = -1f;
            return;
        }
        if (!ReferenceEquals(_watched, arrow.gameObject))
        {
            _watched = arrow.gameObject;
            _struckAt = -1f;
        }
        if (arrow.hit && _struckAt < 0f) _struckAt = Time.unscaledTime;

        if (Engine.Current.FastForward.Active) return;
        // Enter and a controller's A come as the screens' press.
        bool pressed = TouchControls.GetButtonDown(ControlNames.Fire) || TouchControls.GetButtonDown(UiControls.Submit);
        bool settling = arrow.hit && !_cam.IsActionStarted;
        if (pressed) Jump(settling ? Aim.NextArrow : Aim.Strike);
        else if (Mode == ArrowCameraMode.Brief && settling && Time.unscaledTime - _struckAt >= ShortStrikeSeconds) Jump(Aim.NextArrow);
    }

    /// <summary>Whether the moment the jump runs to has come: the strike (with the follow's close-in done), or the re-arm.</summary>
    public bool Reached
    {
        get
        {
            if (_cam is null || !EngineObject.Exists(_cam) || GamePlayUIManager.IsComplete || GamePlayUIManager.IsFailed) return true;
            if (!InFollow(_cam, out var arrow)) return true;
            return _aim == Aim.Strike && arrow.hit && !_cam.IsActionStarted;
        }
    }

    private void Jump(Aim aim)
    {
        _aim = aim;
        Engine.Current.FastForward.Request(this);
    }

    /// <summary>
    /// A follow is on from the arrow entering the trigger volume until the bow is re-armed (the glide
    /// back begins) or the shot ends the level: the follow camera draws, waiting on its arrow.
    /// </summary>
    private static bool InFollow(ActionCam cam, out ArrowObject arrow)
    {
        arrow = null!;
        if (cam.MainCameraLerp || !EngineObject.Exists(cam.ArrowChild) || !cam.ArrowChild!.activeSelf) return false;
        if (!EngineObject.Exists(cam.Arrow) || cam.Arrow!.GetComponent<ArrowObject>() is not { } found) return false;
        if (ResultScreen.Showing) return false;
        arrow = found;
        return true;
    }

}
