using Quiver.Platform.Hosting;
using Quiver.Platform.Input;

namespace Quiver.Platform;

/// <summary>The running host's on-screen controls: named buttons and axes.</summary>
public static class TouchControls
{
    public static bool GetButton(string name) => Engine.Current.Input.GetButton(name);

    public static bool GetButtonDown(string name) => Engine.Current.Input.GetButtonDown(name);

    public static bool GetButtonUp(string name) => Engine.Current.Input.GetButtonUp(name);

    public static float GetAxis(string name) => Engine.Current.Input.GetAxis(name);

    public static float GetAxisRaw(string name) => Engine.Current.Input.GetAxisRaw(name);

    /// <summary>The game's key bindings, which the host reads every frame.</summary>
    public static KeyMap Keys => Engine.Current.Input.Keys;

    /// <summary>What the player played with last: the keyboard and mouse, or a game controller.</summary>
    public static InputDevice ActiveDevice => Engine.Current.Input.ActiveDevice;

    /// <summary>The first key pressed this frame, or <see cref="Key.None"/>.</summary>
    public static Key KeyPressed => Engine.Current.Input.KeyPressed;

    /// <summary>
    /// A screen with a focused control is up (a menu, a pause or result screen): the arrows and the
    /// controller's pad move that focus, so the play itself leaves them alone.
    /// </summary>
    public static bool ScreensHaveFocus => Engine.Current.Ui.Focused is not null;

    public static bool CursorVisible
    {
        get => Engine.Current.Input.CursorVisible;
        set => Engine.Current.Input.CursorVisible = value;
    }
}
