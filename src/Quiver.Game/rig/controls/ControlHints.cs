using Quiver.Platform;
using Quiver.Platform.Input;

namespace Quiver.Game.Rig.Controls;

/// <summary>
/// The controls as the screens name them, from the player's key bindings, or a controller's buttons
/// once a controller is what the player uses: the hint under each level's instruction, and the
/// names of single actions for any other hint (the replay's key, say).
/// </summary>
public static class ControlHints
{
    public const string PadFire = "RT";
    public const string PadPause = "Start";
    public const string PadReplay = "Y";

    /// <summary>The hint under a level's instruction, for the device in use.</summary>
    public static string Play(InputDevice device) => device == InputDevice.Gamepad
        ? $"Right stick aims. Hold {PadFire} to draw, let go to shoot.\n{PadPause} pauses, {PadReplay} replays a shot, A skips the arrow camera."
        : $"Drag with the mouse, or hold {AimKeys()}, to aim.  Hold {FirstKey(KeyBindings.Fire)} or the left button to draw, let go to shoot.\n" +
          $"{FirstKey(KeyBindings.Pause)} pauses, {FirstKey(KeyBindings.Replay)} replays a shot, a click skips the arrow camera.";

    /// <summary>The hint for the device the player is using now.</summary>
    public static string Play() => Play(TouchControls.ActiveDevice);

    /// <summary>What replays the last shot: the bound key, or the controller's button.</summary>
    public static string Replay(InputDevice device) => device == InputDevice.Gamepad ? PadReplay : FirstKey(KeyBindings.Replay);

    /// <summary>What pauses: the bound key, or the controller's button.</summary>
    public static string Pause(InputDevice device) => device == InputDevice.Gamepad ? PadPause : FirstKey(KeyBindings.Pause);

    /// <summary>"the arrow keys or W A S D" while the aim keys are the game's own, else the four keys in turn: "I/J/K/L".</summary>
    public static string AimKeys()
    {
        var up = KeyBindings.Read(KeyBindings.AimUp);
        var left = KeyBindings.Read(KeyBindings.AimLeft);
        var down = KeyBindings.Read(KeyBindings.AimDown);
        var right = KeyBindings.Read(KeyBindings.AimRight);
        if ((up, left, down, right) == ((Key.Up, Key.W), (Key.Left, Key.A), (Key.Down, Key.S), (Key.Right, Key.D))) return "the arrow keys or W A S D";
        string firsts = Four(up.First, left.First, down.First, right.First);
        if (up.Second == Key.None || left.Second == Key.None || down.Second == Key.None || right.Second == Key.None) return firsts;
        return firsts + " or " + Four(up.Second, left.Second, down.Second, right.Second);
    }

    private static string Four(Key up, Key left, Key down, Key right) =>
        KeyNames.Display(up) + "/" + KeyNames.Display(left) + "/" + KeyNames.Display(down) + "/" + KeyNames.Display(right);

    private static string FirstKey(BoundAction action) => KeyNames.Display(KeyBindings.Read(action).First);
}
