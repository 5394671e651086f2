using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Rig;

/// <summary>
/// Turns the on-screen controls into the player's actions once a frame. In the archery levels only
/// <see cref="fireHold"/>, <see cref="lookX"/> and <see cref="lookY"/> are on the path of a shot;
/// the rest serve the rest of the rig.
/// </summary>
public sealed class InputControl : Behaviour
{
    public bool fireHold, firePress, reloadPress, fireModePress, jumpHold, jumpPress, crouchHold, proneHold, sprintHold;
    public bool zoomHold, zoomPress, leanLeftHold, leanRightHold, useHold, usePress, usePressUp, toggleCameraHold, toggleCameraDown;
    public bool grenadeHold, deadzonePress, meleePress, flashlightPress, holsterPress, dropPress, bulletTimePress, moveHold, movePress;
    public bool throwHold, helpPress, menuPress, pausePress, selectNextPress, selectPrevPress, selectGrenPress;
    public bool selectWeap1Press, selectWeap2Press, selectWeap3Press, selectWeap4Press, selectWeap5Press;
    public bool selectWeap6Press, selectWeap7Press, selectWeap8Press, selectWeap9Press, selectWeap0Press;
    public float mouseWheel;
    public bool leftHold, rightHold, forwardHold, backHold;
    public float moveXButton, moveYButton;
    public float deadzone = 0.2f;
    public Vector2 moveInput;
    public Vector2 lookInput;
    public float moveX, moveY, lookX, lookY;
    public bool dPadLeftHold, dPadRightHold, dPadUpHold, dPadDownHold;
    public bool dPadLeftPress, dPadRightPress, dPadUpPress, dPadDownPress;

    public FPSPlayer? FPSPlayerComponent;

    protected override void Awake() => FPSPlayerComponent = GetComponent<FPSPlayer>();

    protected override void Update()
    {
        if (FPSPlayerComponent is null || FPSPlayerComponent.restarting)
        {
            fireHold = false;
            return;
        }

        leftHold = TouchControls.GetButton("Left");
        rightHold = TouchControls.GetButton("Right");
        forwardHold = TouchControls.GetButton("Forward");
        backHold = TouchControls.GetButton("Back");
        moveXButton = leftHold == rightHold ? 0f : leftHold ? -1f : 1f;
        moveYButton = forwardHold == backHold ? 0f : forwardHold ? 1f : -1f;

        moveInput = ApplyDeadzone(new Vector2(TouchControls.GetAxis("Joystick Move X"), TouchControls.GetAxis("Joystick Move Y")));
        var look = new Vector2(Accelerate(TouchControls.GetAxis("Joystick Look X")), Accelerate(TouchControls.GetAxis("Joystick Look Y")));
        lookInput = ApplyDeadzone(look);

        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        lookX = TouchControls.GetAxisRaw("Mouse X") + lookInput.X;
        lookY = TouchControls.GetAxisRaw("Mouse Y") + lookInput.Y;

        fireHold = TouchControls.GetAxisRaw("Xbox R Trigger") > 0.1f || TouchControls.GetButton("Fire");
        zoomHold = TouchControls.GetAxisRaw("Xbox L Trigger") > 0.1f || TouchControls.GetButton("Zoom");

        ReadDirectionalPad();
        mouseWheel = TouchControls.GetAxis("Mouse Scroll Wheel");

        firePress = TouchControls.GetButtonDown("Fire");
        zoomPress = TouchControls.GetButtonDown("Zoom");
        reloadPress = TouchControls.GetButtonDown("Reload");
        fireModePress = TouchControls.GetButtonDown("Fire Mode");
        jumpHold = TouchControls.GetButton("Jump");
        jumpPress = TouchControls.GetButtonDown("Jump");
        crouchHold = TouchControls.GetButton("Crouch");
        proneHold = TouchControls.GetButton("Prone");
        sprintHold = TouchControls.GetButton("Sprint");
        leanLeftHold = TouchControls.GetButton("Lean Left");
        leanRightHold = TouchControls.GetButton("Lean Right");
        useHold = TouchControls.GetButton("Use");
        usePress = TouchControls.GetButtonDown("Use");
        usePressUp = TouchControls.GetButtonUp("Use");
        toggleCameraHold = TouchControls.GetButton("Toggle Camera");
        toggleCameraDown = TouchControls.GetButtonDown("Toggle Camera");
        grenadeHold = TouchControls.GetButton("Throw Grenade");
        meleePress = TouchControls.GetButtonDown("Melee Attack");
        flashlightPress = TouchControls.GetButtonDown("Toggle Flashlight");
        holsterPress = TouchControls.GetButtonDown("Holster Weapon");
        dropPress = TouchControls.GetButtonDown("Drop Weapon");
        bulletTimePress = TouchControls.GetButtonDown("Bullet Time");
        deadzonePress = TouchControls.GetButtonDown("Toggle Deadzone Aiming");
        helpPress = TouchControls.GetButtonDown("Help");
        menuPress = TouchControls.GetButtonDown("Main Menu");
        pausePress = TouchControls.GetButtonDown("Pause");
        selectNextPress = TouchControls.GetButtonDown("Select Next Weapon");
        selectPrevPress = TouchControls.GetButtonDown("Select Previous Weapon");
        selectGrenPress = TouchControls.GetButtonDown("Select Next Grenade");
        selectWeap1Press = TouchControls.GetButtonDown("Select Weapon 1");
        selectWeap2Press = TouchControls.GetButtonDown("Select Weapon 2");
        selectWeap3Press = TouchControls.GetButtonDown("Select Weapon 3");
        selectWeap4Press = TouchControls.GetButtonDown("Select Weapon 4");
        selectWeap5Press = TouchControls.GetButtonDown("Select Weapon 5");
        selectWeap6Press = TouchControls.GetButtonDown("Select Weapon 6");
        selectWeap7Press = TouchControls.GetButtonDown("Select Weapon 7");
        selectWeap8Press = TouchControls.GetButtonDown("Select Weapon 8");
        selectWeap9Press = TouchControls.GetButtonDown("Select Weapon 9");
        selectWeap0Press = TouchControls.GetButtonDown("Select Weapon 0");
    }

    /// <summary>A look stick's acceleration: small deflections turn slowly, full ones fast.</summary>
    private static float Accelerate(float x) => x * MathF.Abs(x) * Time.smoothDeltaTime * 60f;

    /// <summary>Below the dead zone a stick reads as centred; above it the rest of the travel is rescaled to 0..1.</summary>
    private Vector2 ApplyDeadzone(Vector2 v)
    {
        float length = v.Length();
        if (length < deadzone) return Vector2.Zero;
        return v / length * ((length - deadzone) / (1f - deadzone));
    }

    private void ReadDirectionalPad()
    {
        float x = TouchControls.GetAxisRaw("Xbox Dpad X");
        float y = TouchControls.GetAxisRaw("Xbox Dpad Y");
        Latch(x < 0f, ref dPadLeftHold, ref dPadLeftPress);
        Latch(x > 0f, ref dPadRightHold, ref dPadRightPress);
        Latch(y > 0f, ref dPadUpHold, ref dPadUpPress);
        Latch(y < 0f, ref dPadDownHold, ref dPadDownPress);
    }

    private static void Latch(bool now, ref bool hold, ref bool press)
    {
        press = now && !hold;
        hold = now;
    }
}
