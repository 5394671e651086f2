/*
 * Forwards to the input of whichever engine is current, looked up afresh on every call, so no
 * state is kept here and button and axis reads give what the last latched frame holds, not what
 * was fed since.
 */
using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>The running host's on-screen controls: named buttons and axes.</summary>
public static class TouchControls
{
    public static bool GetButton(string name) => Engine.Current.Input.GetButton(name);

    public static bool GetButtonDown(string name) => Engine.Current.Input.GetButtonDown(name);

    public static bool GetButtonUp(string name) => Engine.Current.Input.GetButtonUp(name);

    public static float GetAxis(string name) => Engine.Current.Input.GetAxis(name);

    public static float GetAxisRaw(string name) => Engine.Current.Input.GetAxisRaw(name);

    public static bool CursorVisible
    {
        get => Engine.Current.Input.CursorVisible;
        set => Engine.Current.Input.CursorVisible = value;
    }
}
