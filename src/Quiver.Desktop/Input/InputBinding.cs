using Quiver.Platform.Input;

namespace Quiver.Desktop.Input;

/// <summary>
/// Turns one frame of mouse, keyboard and controller readings into the touch controls the game
/// reads, standing in for a phone's on-screen controls:
/// <list type="bullet">
/// <item>"Fire": left mouse button held (unless the press began on a screen button) or Space.</item>
/// <item>"Mouse X" / "Mouse Y": the drag of the mouse while the left (or right) button is held, as
/// the touch pad would give it: <see cref="DragUnitsPerWindowHeight"/> units for a drag across the
/// window's full height, y positive upwards; per-frame deltas.</item>
/// <item>"Joystick Look X/Y": right stick; "Joystick Move X/Y": left stick (y positive up/forward).</item>
/// <item>"Xbox R Trigger" / "Xbox L Trigger": the triggers, 0 to 1; "Xbox Dpad X/Y": the pad, −1, 0 or 1.</item>
/// <item>"Mouse Scroll Wheel": <see cref="WheelUnitsPerNotch"/> per notch, per-frame delta.</item>
/// <item>"Pause": Escape or the controller's Start; "Reload": R; "Zoom": right mouse button held;
/// "Left"/"Right"/"Forward"/"Back": A/D/W/S or the arrow keys; "Skip": Enter or the controller's A;
/// "Replay": R or the controller's Y.</item>
/// </list>
/// Every other named control stays unfed, so it reads as released and 0. F11 and Alt+Enter belong
/// to the window (<see cref="WantsFullScreenToggle"/>), not to the game.
/// </summary>
public sealed class InputBinding
{
    /// <summary>
    /// With the aim's sensitivity of 4 degrees per unit, a drag over a quarter of the window's
    /// height turns the view by 18 degrees: the feel of a thumb on a phone's touch pad.
    /// </summary>
    public const float DragUnitsPerWindowHeight = 18f;

    /// <summary>One notch of the wheel, as engines usually scale it.</summary>
    public const float WheelUnitsPerNotch = 0.1f;

    private readonly TouchInput _input;
    private TriggerAxis _leftTrigger;
    private TriggerAxis _rightTrigger;
    private bool _pressBeganOnUi;

    public InputBinding(TouchInput input)
    {
        _input = input;
        input.MarkDeltaAxis("Mouse X");
        input.MarkDeltaAxis("Mouse Y");
        input.MarkDeltaAxis("Mouse Scroll Wheel");
    }

    /// <summary>Feeds the controls for the coming frame. <paramref name="pressOnUi"/>: a left press this frame began over the screens.</summary>
    public void Feed(in InputSnapshot s, bool pressOnUi)
    {
        if (s.LeftPressed) _pressBeganOnUi = pressOnUi;
        else if (!s.LeftDown) _pressBeganOnUi = false;

        bool leftAims = (s.LeftDown || s.LeftPressed) && !_pressBeganOnUi;
        // A click shorter than a frame still counts as a press of fire.
        if (s.LeftPressed && leftAims) _input.SetButton("Fire", true);
        _input.SetButton("Fire", (s.LeftDown && !_pressBeganOnUi) || s.FireKey);

        if ((s.LeftDown && !_pressBeganOnUi) || s.RightDown)
        {
            float scale = DragUnitsPerWindowHeight / Math.Max(1, s.WindowHeight);
            _input.AddAxis("Mouse X", s.MouseDeltaX * scale);
            _input.AddAxis("Mouse Y", -s.MouseDeltaY * scale);
        }
        if (s.Wheel != 0f) _input.AddAxis("Mouse Scroll Wheel", s.Wheel * WheelUnitsPerNotch);

        _input.SetButton("Zoom", s.RightDown);
        _input.SetButton("Reload", s.ReloadKey);
        _input.SetButton("Left", s.LeftKey);
        _input.SetButton("Right", s.RightKey);
        _input.SetButton("Forward", s.ForwardKey);
        _input.SetButton("Back", s.BackKey);
        _input.SetButton("Pause", s.PauseKey || (s.GamepadAvailable && s.StartButton));
        // Skipping the arrow camera: fire and a click skip as well, which the game reads from "Fire".
        _input.SetButton("Skip", (s.EnterPressed && !s.AltDown) || (s.GamepadAvailable && s.SouthButton));
        _input.SetButton("Replay", s.ReloadKey || (s.GamepadAvailable && s.NorthButton));

        FeedGamepad(in s);
    }

    /// <summary>Whether this frame's keys ask the window to switch between full screen and a window: F11, or Enter with Alt held.</summary>
    public static bool WantsFullScreenToggle(in InputSnapshot s) => s.FullScreenKeyPressed || (s.EnterPressed && s.AltDown);

    private void FeedGamepad(in InputSnapshot s)
    {
        if (!s.GamepadAvailable)
        {
            _leftTrigger.Reset();
            _rightTrigger.Reset();
            _input.SetAxis("Joystick Look X", 0f);
            _input.SetAxis("Joystick Look Y", 0f);
            _input.SetAxis("Joystick Move X", 0f);
            _input.SetAxis("Joystick Move Y", 0f);
            _input.SetAxis("Xbox R Trigger", 0f);
            _input.SetAxis("Xbox L Trigger", 0f);
            _input.SetAxis("Xbox Dpad X", 0f);
            _input.SetAxis("Xbox Dpad Y", 0f);
            return;
        }
        _input.SetAxis("Joystick Look X", s.RightStickX);
        _input.SetAxis("Joystick Look Y", -s.RightStickY);
        _input.SetAxis("Joystick Move X", s.LeftStickX);
        _input.SetAxis("Joystick Move Y", -s.LeftStickY);
        _input.SetAxis("Xbox R Trigger", _rightTrigger.Map(s.RightTrigger));
        _input.SetAxis("Xbox L Trigger", _leftTrigger.Map(s.LeftTrigger));
        _input.SetAxis("Xbox Dpad X", (s.DpadRight ? 1f : 0f) - (s.DpadLeft ? 1f : 0f));
        _input.SetAxis("Xbox Dpad Y", (s.DpadUp ? 1f : 0f) - (s.DpadDown ? 1f : 0f));
    }
}
