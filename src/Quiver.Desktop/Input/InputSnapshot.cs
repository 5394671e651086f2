namespace Quiver.Desktop.Input;

/// <summary>What the mouse, keyboard and first game controller reported for one frame, before any mapping.</summary>
public struct InputSnapshot
{
    public float MouseX, MouseY;
    public float MouseDeltaX, MouseDeltaY;
    public bool LeftDown, LeftPressed, RightDown;
    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public float Wheel;

    public bool FireKey, PauseKey, ReloadKey;

    /// <summary>F11 went down this frame; Enter went down this frame; an Alt key is held.</summary>
    public bool FullScreenKeyPressed, EnterPressed, AltDown;
    public bool LeftKey, RightKey, ForwardKey, BackKey;

    public bool GamepadAvailable;
    /// <summary>Sticks from −1 to 1, y positive downwards as the controller reports it.</summary>
    public float LeftStickX, LeftStickY, RightStickX, RightStickY;
    /// <summary>Triggers as the controller reports them: −1 at rest, 1 fully pulled.</summary>
    public float LeftTrigger, RightTrigger;
    public bool DpadLeft, DpadRight, DpadUp, DpadDown, StartButton;

    /// <summary>The lower and upper face buttons (A and Y on an Xbox pad).</summary>
    public bool SouthButton, NorthButton;

    /// <summary>The window's height in pixels; drags are measured against it.</summary>
    public int WindowHeight;
}
