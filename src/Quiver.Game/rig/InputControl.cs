using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Rig.Controls;
using Quiver.Platform;

namespace Quiver.Game.Rig;

/// <summary>
/// Turns the on-screen controls into the player's actions once a frame. In the archery levels only
/// <see cref="fireHold"/>, <see cref="lookX"/> and <see cref="lookY"/> are on the path of a shot;
/// the rest serve the rest of the rig. The aim keys turn the look as the touch pad does
/// (<see cref="KeyAim"/>). While a screen with a focused control is up (pause, a result), the arrows
/// belong to it: the aim keys leave the view behind it alone.
/// </summary>
public sealed class InputControl : Behaviour
{
    /// <summary>
    /// Hold fields stay true for as long as a control is down. Press fields are true only in the
    /// frame it goes down, so a reader that skips a frame misses them.
    /// </summary>
    public bool fireHold, firePress, reloadPress, fireModePress, jumpHold, jumpPress, crouchHold, proneHold, sprintHold;
    public bool zoomHold, zoomPress, leanLeftHold, leanRightHold, useHold, usePress, usePressUp, toggleCameraHold, toggleCameraDown;
    public bool grenadeHold, deadzonePress, meleePress, flashlightPress, holsterPress, dropPress, bulletTimePress, moveHold, movePress;
    public bool throwHold, helpPress, menuPress, pausePress, selectNextPress, selectPrevPress, selectGrenPress;
    public bool selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press, selectWeap5Press;
    public bool selectWeap6Press, selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press;
    public float mouseWheel;
    public bool leftHold, rightHold, forwardHold, backHold;
    public float moveXButton, moveYButton;
    /// <summary>
    /// Stick length that reads as centred. Keep it above 0 and below 1: `ApplyDeadzone` divides by
    /// the stick's length and by 1 minus this value.
    /// </summary>
    public float deadzone = 0.2f;
    public Vector2 moveInput;
    public Vector2 lookInput;
    public float moveX, moveY, lookX, lookY;
    public bool dPadLeftHold, dPadRightHold, dPadUpHold, dPadDownHold;
    public bool dPadLeftPress, dPadRightPress, dPadUpPress, dPadDownPress;

    public FPSPlayer? FPSPlayerComponent;

    /// <summary>Click-to-draw: the fire control was held last frame, and a click has started a draw that the next click looses.</summary>
    private bool _fireWasHeld, _drawLatched;

    private KeyAim _keyAimX, _keyAimY;

    protected override void Awake() => FPSPlayerComponent = GetComponent<FPSPlayer>();

    protected override void Update()
    {
        if (FPSPlayerComponent is null || FPSPlayerComponent.restarting)
        {
            fireHold = false;
            _fireWasHeld = _drawLatched = false;
            return;
        }

        leftHold = TouchControls.GetButton(ControlNames.Left);
        rightHold = TouchControls.GetButton(ControlNames.Right);
        forwardHold = TouchControls.GetButton(ControlNames.Forward);
        backHold = TouchControls.GetButton(ControlNames.Back);
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        moveInput = ApplyDeadzone(new Vector2(TouchControls.GetAxis(ControlNames.JoystickMoveX), TouchControls.GetAxis(ControlNames.JoystickMoveY)));
        var look = new Vector2(Accelerate(TouchControls.GetAxis(ControlNames.JoystickLookX)), Accelerate(TouchControls.GetAxis(ControlNames.JoystickLookY)));
        lookInput = ApplyDeadzone(look);

        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        bool screens = TouchControls.ScreensHaveFocus;
        lookX = TouchControls.GetAxisRaw(ControlNames.MouseX) + lookInput.X + _keyAimX.Step(screens ? 0f : KeyAxis(ControlNames.AimLeft, ControlNames.AimRight), Time.unscaledDeltaTime);
        lookY = TouchControls.GetAxisRaw(ControlNames.MouseY) + lookInput.Y + _keyAimY.Step(screens ? 0f : KeyAxis(ControlNames.AimDown, ControlNames.AimUp), Time.unscaledDeltaTime);
        ApplyAimSettings();

        bool fireHeld = TouchControls.GetAxisRaw(ControlNames.RightTrigger) > 0.1f || TouchControls.GetButton(ControlNames.Fire);
        fireHold = DrawControl(fireHeld, AimPreferences.IsClickToDraw());
        zoomHold = TouchControls.GetAxisRaw(ControlNames.LeftTrigger) > 0.1f || TouchControls.GetButton(ControlNames.Zoom);

        ReadDirectionalPad();
        mouseWheel = TouchControls.GetAxis(ControlNames.MouseScrollWheel);

        firePress = TouchControls.GetButtonDown(ControlNames.Fire);
        zoomPress = TouchControls.GetButtonDown(ControlNames.Zoom);
        reloadPress = TouchControls.GetButtonDown(ControlNames.Reload);
        fireModePress = TouchControls.GetButtonDown(ControlNames.FireMode);
        jumpHold = TouchControls.GetButton(ControlNames.Jump);
        jumpPress = TouchControls.GetButtonDown(ControlNames.Jump);
        crouchHold = TouchControls.GetButton(ControlNames.Crouch);
        proneHold = TouchControls.GetButton(ControlNames.Prone);
        sprintHold = TouchControls.GetButton(ControlNames.Sprint);
        leanLeftHold = TouchControls.GetButton(ControlNames.LeanLeft);
        leanRightHold = TouchControls.GetButton(ControlNames.LeanRight);
        useHold = TouchControls.GetButton(ControlNames.Use);
        usePress = TouchControls.GetButtonDown(ControlNames.Use);
        usePressUp = TouchControls.GetButtonUp(ControlNames.Use);
        toggleCameraHold = TouchControls.GetButton(ControlNames.ToggleCamera);
        toggleCameraDown = TouchControls.GetButtonDown(ControlNames.ToggleCamera);
        grenadeHold = TouchControls.GetButton(ControlNames.ThrowGrenade);
        meleePress = TouchControls.GetButtonDown(ControlNames.MeleeAttack);
        flashlightPress = TouchControls.GetButtonDown(ControlNames.ToggleFlashlight);
        holsterPress = TouchControls.GetButtonDown(ControlNames.HolsterWeapon);
        dropPress = TouchControls.GetButtonDown(ControlNames.DropWeapon);
        bulletTimePress = TouchControls.GetButtonDown(ControlNames.BulletTime);
        deadzonePress = TouchControls.GetButtonDown(ControlNames.ToggleDeadzoneAiming);
        helpPress = TouchControls.GetButtonDown(ControlNames.Help);
        menuPress = TouchControls.GetButtonDown(ControlNames.MainMenu);
        pausePress = TouchControls.GetButtonDown(ControlNames.Pause);
        selectNextPress = TouchControls.GetButtonDown(ControlNames.SelectNextWeapon);
        selectPrevPress = TouchControls.GetButtonDown(ControlNames.SelectPreviousWeapon);
        selectGrenPress = TouchControls.GetButtonDown(ControlNames.SelectNextGrenade);
        selectWeap1Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon1);
        selectWeap2Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon2);
        selectWeap3Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon3);
        selectWeap4Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon4);
        selectWeap5Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon5);
        selectWeap6Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon6);
        selectWeap7Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon7);
        selectWeap8Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon8);
        selectWeap9Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon9);
        selectWeap0Press = TouchControls.GetButtonDown(ControlNames.SelectWeapon0);
    }

    /// <summary>The player's sensitivity and vertical inversion, on whatever the look came from.</summary>
    private void ApplyAimSettings()
    {
        // `AutoplayBot.Aim` undoes this same scaling and sign when it works out its drags, so a
        // change here needs a matching one there.
        float sensitivity = AimPreferences.ReadSensitivity();
        lookX *= sensitivity;
        lookY *= sensitivity * AimPreferences.VerticalSign();
    }

    /// <summary>
    /// Whether the bow is being drawn: while the fire control is held, or with click-to-draw from
    /// one press of it to the next.
    /// </summary>
    private bool DrawControl(bool held, bool clickToDraw)
    {
        bool pressed = held && !_fireWasHeld;
        // Recorded in both modes, so switching click-to-draw on while the control is down is not
        // taken for a press.
        _fireWasHeld = held;
        if (!clickToDraw)
        {
            _drawLatched = false;
            return held;
        }
        // For example, held states of up, down, down, up, down return false, true, true, true,
        // false.
        if (pressed) _drawLatched = !_drawLatched;
        return _drawLatched;
    }

    /// <summary>−1 while only the first button is held, 1 while only the second is, else 0.</summary>
    private static float KeyAxis(string negative, string positive)
    {
        bool down = TouchControls.GetButton(negative), up = TouchControls.GetButton(positive);
        return down == up ? 0f : up ? 1f : -1f;
    }

    /// <summary>A look stick's acceleration: small deflections turn slowly, full ones fast.</summary>
    private static float Accelerate(float x) => x * MathF.Abs(x) * Time.smoothDeltaTime * 60f;

    /// <summary>Below the dead zone a stick reads as centred; above it the rest of the travel is rescaled to 0..1.</summary>
    private Vector2 ApplyDeadzone(Vector2 v)
    {
        float length = v.Length();
        if (length < deadzone) return Vector2.Zero;
        // Keeps the direction and rescales the length: with a dead zone of 0.2, 0.6 becomes 0.4 /
        // 0.8 = 0.5. Lengths above 1 stay above 1.
        return v / length * ((length - deadzone) / (1f - deadzone));
    }

    private void ReadDirectionalPad()
    {
        float x = TouchControls.GetAxisRaw(ControlNames.DpadX);
        float y = TouchControls.GetAxisRaw(ControlNames.DpadY);
        Latch(x < 0f, ref dPadLeftHold, ref dPadLeftPress);
        Latch(x > 0f, ref dPadRightHold, ref dPadRightPress);
        Latch(y > 0f, ref dPadUpHold, ref dPadUpPress);
        Latch(y < 0f, ref dPadDownHold, ref dPadDownPress);
    }

    private static void Latch(bool now, ref bool hold, ref bool press)
    {
        // Must precede the next assignment, while `hold` still carries last frame's state;
        // otherwise `press` could never be true.
        press = now && !hold;
        hold = now;
    }
}
