using Quiver.Desktop.UI;
using Quiver.Game.Core;
using Quiver.Platform.Hosting;
using Quiver.Platform.Input;
using Quiver.Platform.UI;

namespace Quiver.Desktop.Input;

/// <summary>
/// Turns one frame of mouse, keyboard and controller readings into the pointer of the screens and
/// the touch controls the game reads, standing in for a phone's touch screen and on-screen controls:
/// <list type="bullet">
/// <item>The pointer: the mouse, its left button as the finger; a click let go within one frame is still a tap.</item>
/// <item>Every button of the game's key bindings (<see cref="TouchInput.Keys"/>: fire, pause, replay, the aim
/// directions) from its keys; a key pressed and let go within one frame still presses it.</item>
/// <item>"Fire" also from the left mouse button held (unless the press began on a screen button).</item>
/// <item>"Mouse X" / "Mouse Y": the drag of the mouse while the left (or right) button is held, as
/// the touch pad would give it: <see cref="DragUnitsPerWindowHeight"/> units for a drag across the
/// window's full height, y positive upwards; per-frame deltas.</item>
/// <item>"Joystick Look X/Y": right stick; "Joystick Move X/Y": left stick (y positive up/forward).</item>
/// <item>"Xbox R Trigger" / "Xbox L Trigger": the triggers, 0 to 1; "Xbox Dpad X/Y": the pad, −1, 0 or 1.</item>
/// <item>"Mouse Scroll Wheel": <see cref="WheelUnitsPerNotch"/> per notch, per-frame delta.</item>
/// <item>"Pause" also from the controller's Start, "Replay" from its Y; "Zoom": right mouse button held;
/// "Left"/"Right"/"Forward"/"Back" (the walker's directions) follow the aim keys.</item>
/// <item>The screens' focus (<see cref="UiControls"/>): the arrow keys, the controller's pad or left stick;
/// Submit from Enter or A, Cancel from Esc or B. These are fixed, whatever the bindings say.</item>
/// </list>
/// It also tells the game which device was used last and the first key pressed (a key being
/// bound takes it). Every other named control stays unfed, so it reads as released and 0. F11 and
/// Alt+Enter belong to the window (<see cref="WantsFullScreenToggle"/>), not to the game.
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

    /// <summary>How far a stick is pushed before it moves the focus, or counts as the controller being used.</summary>
    public const float StickPush = 0.5f;

    /// <summary>Pixels the mouse moves in a frame before it counts as being used again.</summary>
    public const float MouseNudge = 3f;

    private readonly Engine _engine;
    private readonly TouchInput _input;
    private TriggerAxis _leftTrigger;
    private TriggerAxis _rightTrigger;
    private bool _pressBeganOnUi;
    private bool _stickWasPushed;
    private float _rightTriggerNow;
    private InputDevice _device;

    public InputBinding(Engine engine)
    {
        _engine = engine;
        _input = engine.Input;
        _input.MarkDeltaAxis(ControlNames.MouseX);
        _input.MarkDeltaAxis(ControlNames.MouseY);
        _input.MarkDeltaAxis(ControlNames.MouseScrollWheel);
    }

    /// <summary>Feeds the screens' pointer, then the controls, for the coming frame.</summary>
    public void Feed(in InputSnapshot s)
    {
        bool tapped = s.LeftPressed && !s.LeftDown;
        if (tapped) UiBridge.FeedPointer(_engine, s.MouseX, s.MouseY, true);
        UiBridge.FeedPointer(_engine, s.MouseX, s.MouseY, s.LeftDown);
        // Only a press that begins over a screen's button or panel needs the hit test.
        bool pressOnUi = s.LeftPressed && UiBridge.IsOverUi(_engine, s.MouseX, s.MouseY);
        FeedControls(in s, pressOnUi);
    }

    /// <summary>Feeds the controls for the coming frame. <paramref name="pressOnUi"/>: a left press this frame began over the screens.</summary>
    public void FeedControls(in InputSnapshot s, bool pressOnUi)
    {
        if (s.LeftPressed) _pressBeganOnUi = pressOnUi;
        else if (!s.LeftDown) _pressBeganOnUi = false;

        bool leftAims = (s.LeftDown || s.LeftPressed) && !_pressBeganOnUi;
        if ((s.LeftDown && !_pressBeganOnUi) || s.RightDown)
        {
            float scale = DragUnitsPerWindowHeight / Math.Max(1, s.WindowHeight);
            _input.AddAxis(ControlNames.MouseX, s.MouseDeltaX * scale);
            _input.AddAxis(ControlNames.MouseY, -s.MouseDeltaY * scale);
        }
        if (s.Wheel != 0f) _input.AddAxis(ControlNames.MouseScrollWheel, s.Wheel * WheelUnitsPerNotch);
        _input.SetButton(ControlNames.Zoom, s.RightDown);

        FeedBoundKeys(in s, s.LeftDown && !_pressBeganOnUi, s.LeftPressed && leftAims);
        FeedScreens(in s);
        FeedGamepad(in s);
        if (s.FirstKeyPressed != Key.None) _input.FeedKeyPressed(s.FirstKeyPressed);
        NoteDevice(in s);
    }

    /// <summary>Whether this frame's keys ask the window to switch between full screen and a window: F11, or Enter with Alt held.</summary>
    public static bool WantsFullScreenToggle(in InputSnapshot s) =>
        s.KeysPressed.Has(Key.F11) || (s.AltDown && (s.KeysPressed.Has(Key.Enter) || s.KeysPressed.Has(Key.KpEnter)));

    /// <summary>
    /// Each bound button from its keys, with the mouse and the controller where they press it too;
    /// fire, pause and replay are fed from those even when no key is bound to them.
    /// </summary>
    private void FeedBoundKeys(in InputSnapshot s, bool mouseHoldsFire, bool mousePressedFire)
    {
        bool fireFed = false, pauseFed = false, replayFed = false;
        var keys = _input.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            string control = keys.ControlAt(i);
            var (first, second) = keys.KeysAt(i);
            bool held = s.KeysDown.Has(first) || s.KeysDown.Has(second);
            bool pressed = s.KeysPressed.Has(first) || s.KeysPressed.Has(second);
            switch (control)
            {
                case ControlNames.Fire:
                    Hold(control, held || mouseHoldsFire, pressed || mousePressedFire);
                    fireFed = true;
                    break;
                case ControlNames.Pause:
                    Hold(control, held || PadHeld(in s, PadButton.Start), pressed || PadPressed(in s, PadButton.Start));
                    pauseFed = true;
                    break;
                case ControlNames.Replay:
                    Hold(control, held || PadHeld(in s, PadButton.Y), pressed || PadPressed(in s, PadButton.Y));
                    replayFed = true;
                    break;
                default:
                    Hold(control, held, pressed);
                    Hold(WalkerDirection(control), held, pressed);
                    break;
            }
        }
        if (!fireFed) Hold(ControlNames.Fire, mouseHoldsFire, mousePressedFire);
        if (!pauseFed) Hold(ControlNames.Pause, PadHeld(in s, PadButton.Start), PadPressed(in s, PadButton.Start));
        if (!replayFed) Hold(ControlNames.Replay, PadHeld(in s, PadButton.Y), PadPressed(in s, PadButton.Y));
    }

    /// <summary>The walker's direction that an aim key also holds (the archery levels never walk); null for other buttons.</summary>
    private static string? WalkerDirection(string control) => control switch
    {
        ControlNames.AimLeft => ControlNames.Left,
        ControlNames.AimRight => ControlNames.Right,
        ControlNames.AimUp => ControlNames.Forward,
        ControlNames.AimDown => ControlNames.Back,
        _ => null,
    };

    private static bool PadHeld(in InputSnapshot s, PadButton button) => s.GamepadAvailable && s.PadDown.Has(button);

    private static bool PadPressed(in InputSnapshot s, PadButton button) => s.GamepadAvailable && s.PadPressed.Has(button);

    /// <summary>The focus's directions, Submit and Cancel: fixed keys and the controller's pad, left stick, A and B.</summary>
    private void FeedScreens(in InputSnapshot s)
    {
        bool pad = s.GamepadAvailable;
        Direction(in s, UiControls.Up, Key.Up, PadButton.DpadUp, pad && s.LeftStickY < -StickPush);
        Direction(in s, UiControls.Down, Key.Down, PadButton.DpadDown, pad && s.LeftStickY > StickPush);
        Direction(in s, UiControls.Left, Key.Left, PadButton.DpadLeft, pad && s.LeftStickX < -StickPush);
        Direction(in s, UiControls.Right, Key.Right, PadButton.DpadRight, pad && s.LeftStickX > StickPush);
        // Alt+Enter is the window's; Enter alone presses.
        bool enterHeld = !s.AltDown && (s.KeysDown.Has(Key.Enter) || s.KeysDown.Has(Key.KpEnter));
        bool enterPressed = !s.AltDown && (s.KeysPressed.Has(Key.Enter) || s.KeysPressed.Has(Key.KpEnter));
        Hold(UiControls.Submit, enterHeld || (pad && s.PadDown.Has(PadButton.A)), enterPressed || (pad && s.PadPressed.Has(PadButton.A)));
        Hold(UiControls.Cancel, s.KeysDown.Has(Key.Escape) || (pad && s.PadDown.Has(PadButton.B)),
            s.KeysPressed.Has(Key.Escape) || (pad && s.PadPressed.Has(PadButton.B)));
    }

    private void Direction(in InputSnapshot s, string control, Key key, PadButton button, bool stick)
    {
        bool pad = s.GamepadAvailable;
        Hold(control, s.KeysDown.Has(key) || (pad && s.PadDown.Has(button)) || stick,
            s.KeysPressed.Has(key) || (pad && s.PadPressed.Has(button)));
    }

    /// <summary>Holds <paramref name="control"/> as the reading says; one pressed and let go since the last frame is still pressed once.</summary>
    private void Hold(string? control, bool held, bool pressed)
    {
        if (control is null) return;
        if (pressed) _input.SetButton(control, true);
        _input.SetButton(control, held);
    }

    private void FeedGamepad(in InputSnapshot s)
    {
        if (!s.GamepadAvailable)
        {
            _leftTrigger.Reset();
            _rightTrigger.Reset();
            _input.SetAxis(ControlNames.JoystickLookX, 0f);
            _input.SetAxis(ControlNames.JoystickLookY, 0f);
            _input.SetAxis(ControlNames.JoystickMoveX, 0f);
            _input.SetAxis(ControlNames.JoystickMoveY, 0f);
            _rightTriggerNow = 0f;
            _input.SetAxis(ControlNames.RightTrigger, 0f);
            _input.SetAxis(ControlNames.LeftTrigger, 0f);
            _input.SetAxis(ControlNames.DpadX, 0f);
            _input.SetAxis(ControlNames.DpadY, 0f);
            return;
        }
        _input.SetAxis(ControlNames.JoystickLookX, s.RightStickX);
        _input.SetAxis(ControlNames.JoystickLookY, -s.RightStickY);
        _input.SetAxis(ControlNames.JoystickMoveX, s.LeftStickX);
        _input.SetAxis(ControlNames.JoystickMoveY, -s.LeftStickY);
        _rightTriggerNow = _rightTrigger.Map(s.RightTrigger);
        _input.SetAxis(ControlNames.RightTrigger, _rightTriggerNow);
        _input.SetAxis(ControlNames.LeftTrigger, _leftTrigger.Map(s.LeftTrigger));
        _input.SetAxis(ControlNames.DpadX, (s.PadDown.Has(PadButton.DpadRight) ? 1f : 0f) - (s.PadDown.Has(PadButton.DpadLeft) ? 1f : 0f));
        _input.SetAxis(ControlNames.DpadY, (s.PadDown.Has(PadButton.DpadUp) ? 1f : 0f) - (s.PadDown.Has(PadButton.DpadDown) ? 1f : 0f));
    }

    /// <summary>The device the player touched last: a key, a click or a mouse move, or a controller's button, stick or trigger.</summary>
    private void NoteDevice(in InputSnapshot s)
    {
        bool stick = s.GamepadAvailable && (MathF.Abs(s.LeftStickX) > StickPush || MathF.Abs(s.LeftStickY) > StickPush ||
            MathF.Abs(s.RightStickX) > StickPush || MathF.Abs(s.RightStickY) > StickPush || _rightTriggerNow > StickPush);
        bool padUsed = s.GamepadAvailable && (!s.PadPressed.IsEmpty || (stick && !_stickWasPushed));
        _stickWasPushed = stick;
        bool keyboardUsed = !s.KeysPressed.IsEmpty || s.LeftPressed ||
            MathF.Abs(s.MouseDeltaX) > MouseNudge || MathF.Abs(s.MouseDeltaY) > MouseNudge || s.Wheel != 0f;
        if (padUsed) _device = InputDevice.Gamepad;
        else if (keyboardUsed) _device = InputDevice.KeyboardAndMouse;
        _input.SetActiveDevice(_device);
    }
}
