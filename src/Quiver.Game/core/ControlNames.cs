namespace Quiver.Game.Core;

/// <summary>
/// The names of the touch controls the game reads: the buttons (held, pressed, released) and the
/// axes (smoothed and raw) that the host's input binding, the on-screen controls and the autoplay
/// feed each frame.
/// </summary>
public static class ControlNames
{
    // Buttons of the on-screen controls and the keyboard.
    public const string Fire = "Fire";
    public const string Pause = "Pause";
    public const string Zoom = "Zoom";
    public const string Reload = "Reload";
    public const string FireMode = "Fire Mode";

    /// <summary>The instant replay of the last shot; the keyboard's is bound on the Controls panel (R at first), a controller's is Y.</summary>
    public const string Replay = "Replay";

    // Aiming by keys, for a player without a mouse; bound on the Controls panel (the arrows and WASD at first).
    public const string AimLeft = "Aim Left";
    public const string AimRight = "Aim Right";
    public const string AimUp = "Aim Up";
    public const string AimDown = "Aim Down";

    /// <summary>Backs out of a screen: Esc, or a controller's B (the screens' own control, whatever the bindings say).</summary>
    public const string Cancel = Quiver.Platform.UI.UiControls.Cancel;

    // Directional buttons.
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Forward = "Forward";
    public const string Back = "Back";

    // The touch pad (the mouse's drag on the desktop) and the wheel.
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse Scroll Wheel";

    // A game controller's sticks, triggers and pad.
    public const string JoystickMoveX = "Joystick Move X";
    public const string JoystickMoveY = "Joystick Move Y";
    public const string JoystickLookX = "Joystick Look X";
    public const string JoystickLookY = "Joystick Look Y";
    public const string RightTrigger = "Xbox R Trigger";
    public const string LeftTrigger = "Xbox L Trigger";
    public const string DpadX = "Xbox Dpad X";
    public const string DpadY = "Xbox Dpad Y";

    // The rest of the first-person rig's actions, which the archery levels never use.
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string Sprint = "Sprint";
    public const string LeanLeft = "Lean Left";
    public const string LeanRight = "Lean Right";
    public const string Use = "Use";
    public const string ToggleCamera = "Toggle Camera";
    public const string ThrowGrenade = "Throw Grenade";
    public const string MeleeAttack = "Melee Attack";
    public const string ToggleFlashlight = "Toggle Flashlight";
    public const string HolsterWeapon = "Holster Weapon";
    public const string DropWeapon = "Drop Weapon";
    public const string BulletTime = "Bullet Time";
    public const string ToggleDeadzoneAiming = "Toggle Deadzone Aiming";
    public const string Help = "Help";
    public const string MainMenu = "Main Menu";
    public const string SelectNextWeapon = "Select Next Weapon";
    public const string SelectPreviousWeapon = "Select Previous Weapon";
    public const string SelectNextGrenade = "Select Next Grenade";
    public const string SelectWeapon1 = "Select Weapon 1";
    public const string SelectWeapon2 = "Select Weapon 2";
    public const string SelectWeapon3 = "Select Weapon 3";
    public const string SelectWeapon4 = "Select Weapon 4";
    public const string SelectWeapon5 = "Select Weapon 5";
    public const string SelectWeapon6 = "Select Weapon 6";
    public const string SelectWeapon7 = "Select Weapon 7";
    public const string SelectWeapon8 = "Select Weapon 8";
    public const string SelectWeapon9 = "Select Weapon 9";
    public const string SelectWeapon0 = "Select Weapon 0";
}
