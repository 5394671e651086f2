using Quiver.Game.Core;
using Quiver.Game.Rig.Controls;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;
using Quiver.Platform.UI;

namespace Quiver.Game.Shot.Follow.Replay;

/// <summary>
/// The instant replay: after a hit, and on the complete and failed screens, the Replay control
/// (key R, the HUD's and the result screens' Replay buttons) plays the last shot again. While it
/// plays the game stands still, so nothing of the level, its score, its clock, the ads or the saved
/// progress changes.
/// </summary>
public sealed class InstantReplay : Behaviour
{
    public ShotRecorder? Recorder;

    public ReplayView View = new();

    /// <summary>The HUD's Replay button, shown while a replay can be asked for during play.</summary>
    public GameObject? HudButton;

    /// <summary>Whether the last shot can be played again now.</summary>
    public bool CanReplay
    {
        get
        {
            var shot = Recorder?.Last;
            if (shot is null || !shot.Struck || Engine.Current.Interludes.Current is not null) return false;
            var cam = ActionCam.instance;
            if (cam is not null && (cam.IsActionStarted || FollowOnScreen(cam))) return ResultScreen.Showing;
            var bow = WeaponBehavior.Instance;
            bool arrowInFlight = bow is not null && bow.projectile?.GetComponent<ArrowObject>() is { hit: false } flying && flying.gameObject.activeInHierarchy;
            return ResultScreen.Showing || !arrowInFlight;
        }
    }

    /// <summary>The HUD button's label, which names the key (or button) that replays.</summary>
    public Text? HudCaption;

    private string? _keyControl;
    private string? _keyCaption;
    private string? _padControl;
    private string? _padCaption;

    /// <summary>Both captions are made with the scene, so the first hit of a level shows the button without making one.</summary>
    protected override void Start()
    {
        Caption(ControlHints.Replay(InputDevice.KeyboardAndMouse));
        Caption(ControlHints.Replay(InputDevice.Gamepad));
    }

    protected override void Update()
    {
        bool can = CanReplay;
        bool show = can && !ResultScreen.Showing;
        if (HudButton is not null && HudButton.activeSelf != show)
        {
            // Named as the player replays now: the bound key, or the controller's button.
            if (show && HudCaption is not null) HudCaption.text = Caption(ControlHints.Replay(TouchControls.ActiveDevice));
            HudButton.SetActive(show);
        }
        if (can && TouchControls.GetButtonDown(ControlNames.Replay)) Replay();
    }

    /// <summary>"Replay (R)", or "Replay (Y)" on a controller: each made once, so showing the button after every hit costs nothing.</summary>
    private string Caption(string control)
    {
        if (control == _keyControl) return _keyCaption!;
        if (control == _padControl) return _padCaption!;
        string caption = "Replay (" + control + ")";
        if (control == ControlHints.PadReplay) (_padControl, _padCaption) = (control, caption);
        else (_keyControl, _keyCaption) = (control, caption);
        return caption;
    }

    /// <summary>Plays the last shot again; bound to the Replay buttons. Nothing happens when there is no shot to show.</summary>
    public void Replay()
    {
        if (!CanReplay) return;
        var interlude = new ReplayInterlude(Recorder!.Last!, View);
        if (!Engine.Current.Interludes.Start(interlude)) interlude.Finish();
        else Log.Write("Replay of the last shot");
    }

    /// <summary>The follow camera still draws (a follow, or the wait for the re-arm, or the glide back).</summary>
    private static bool FollowOnScreen(ActionCam cam) =>
        EngineObject.Exists(cam.ArrowChild) && cam.ArrowChild!.activeInHierarchy;

}
