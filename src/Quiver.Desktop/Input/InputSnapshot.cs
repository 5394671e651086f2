using Quiver.Platform.Input;

namespace Quiver.Desktop.Input;

/// <summary>
/// What the mouse, keyboard and first game controller reported for one frame, before any mapping.
/// Besides what is held at the end of the frame's events, it keeps what went down since the last
/// frame, so a press and release that both came between two frames still count as a press.
/// </summary>
public struct InputSnapshot
{
    public float MouseX, MouseY;
    public float MouseDeltaX, MouseDeltaY;

    /// <summary>The left button is held; it went down since the last frame (and may be up again already).</summary>
    public bool LeftDown, LeftPressed;
    public bool RightDown;

    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public float Wheel;

    /// <summary>Keys held at the end of the frame's events.</summary>
    public KeySet KeysDown;

    /// <summary>Keys that went down since the last frame, held or let go again.</summary>
    public KeySet KeysPressed;

    /// <summary>The first of <see cref="KeysPressed"/>, in the order they were pressed.</summary>
    public Key FirstKeyPressed;

    public bool GamepadAvailable;
    /// <summary>Sticks from −1 to 1, y positive downwards as the controller reports it.</summary>
    public float LeftStickX, LeftStickY, RightStickX, RightStickY;
    /// <summary>Triggers as the controller reports them: −1 at rest, 1 fully pulled.</summary>
    public float LeftTrigger, RightTrigger;

    /// <summary>Controller buttons held, and those that went down since the last frame.</summary>
    public PadButtonSet PadDown, PadPressed;

    /// <summary>The window's height in pixels; drags are measured against it.</summary>
    public int WindowHeight;

    /// <summary>A key went down this frame and is held.</summary>
    public void Press(Key key)
    {
        KeysDown.Add(key);
        Tap(key);
    }

    /// <summary>A key went down since the last frame and is up again: a press and release inside one frame.</summary>
    public void Tap(Key key)
    {
        KeysPressed.Add(key);
        if (FirstKeyPressed == Key.None) FirstKeyPressed = key;
    }

    /// <summary>A controller button went down this frame and is held.</summary>
    public void Press(PadButton button)
    {
        PadDown.Add(button);
        PadPressed.Add(button);
    }

    /// <summary>Whether either Alt key is held.</summary>
    public readonly bool AltDown => KeysDown.Has(Key.LeftAlt) || KeysDown.Has(Key.RightAlt);
}
