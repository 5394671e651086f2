using Quiver.Game.Rig;
using Quiver.Platform;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Bow;

/// <summary>
/// The pieces of the player rig a bow reads, found once when the bow wakes: the fire control,
/// the camera and its controller, the look, the walker, the player, the weapon pose and the
/// weapon set. A piece the scene leaves out reads as neutral: nothing held, nothing in the way,
/// the player alive.
/// </summary>
internal sealed class BowRig
{
    public GameObject? PlayerObj;
    public InputControl? Input;
    public Camera? MainCamera;
    public CameraControl? CameraController;
    public SmoothMouseLook? Look;
    public FPSRigidBodyWalker? Walker;
    public FPSPlayer? Player;
    public Ironsights? Pose;
    public PlayerWeapons? Weapons;
    private CapsuleCollider? _bodyCapsule;

    /// <summary>Finds the rig around <paramref name="bow"/>; its main camera is the one the scene names, else the camera under the look.</summary>
    public void Find(WeaponBehavior bow)
    {
        Look = bow.GetComponentInParent<SmoothMouseLook>();
        MainCamera = bow.mainCamera ?? Look?.GetComponentInChildren<Camera>(includeInactive: true);
        CameraController = MainCamera?.GetComponent<CameraControl>();
        PlayerObj = CameraControl.PlayerOf(MainCamera, bow.transform);
        Input = PlayerObj.GetComponent<InputControl>();
        Walker = PlayerObj.GetComponent<FPSRigidBodyWalker>();
        Player = PlayerObj.GetComponent<FPSPlayer>();
        _bodyCapsule = PlayerObj.GetComponent<CapsuleCollider>();
        Pose = bow.GetComponentInParent<Ironsights>();
        Weapons = bow.GetComponentInParent<PlayerWeapons>();
    }

    public bool FireHeld => Input is not null && Input.fireHold;
    public bool GrenadeHeld => Input is not null && Input.grenadeHold;
    public bool Rotating => CameraController is not null && CameraController.rotating;
    public bool ThirdPerson => CameraController is not null && CameraController.thirdPersonActive;
    public bool DeadZoneAiming => Look is not null && Look.dzAiming;
    public bool HideWeapon => Walker is not null && Walker.hideWeapon;
    public bool HoldingObject => Walker is not null && Walker.holdingObject;
    public bool Crouched => Walker is not null && Walker.crouched;
    public bool Prone => Walker is not null && Walker.prone;
    /// <summary>The player's body: the walker's capsule, else the capsule on the player object.</summary>
    public CapsuleCollider? Capsule => Walker?.capsule ?? _bodyCapsule;
    public bool Zoomed => Player is not null && Player.zoomed;
    public bool Alive => Player is null || Player.hitPoints > 0f;
    public bool Reloading => Pose is not null && Pose.reloading;
    public bool Switching => Weapons is not null && Weapons.switching;
    public bool DisplayingGrenade => Weapons is not null && Weapons.displayingGrenade;
    public bool OffhandThrowActive => Weapons is not null && Weapons.offhandThrowActive;
    public bool HideAnimState => Weapons is not null && Weapons.hideAnimState;
    public float LevelLoadTime => Weapons?.levelLoadTime ?? 0f;

    /// <summary>An off-hand grenade pull of the weapon at <paramref name="weaponNumber"/> is on.</summary>
    public bool PullingGrenade(int weaponNumber) =>
        Weapons is not null && Weapons.pullGrenadeState && Weapons.grenadeWeapon == weaponNumber;

    /// <summary>The off-hand throw of the weapon at <paramref name="weaponNumber"/> is on.</summary>
    public bool ThrowingOffhand(int weaponNumber) =>
        Weapons is not null && Weapons.offhandThrowActive && Weapons.grenadeWeapon == weaponNumber;

    public void EndGrenadePull()
    {
        if (Weapons is not null) Weapons.pullGrenadeState = false;
    }

    public void MarkGrenadeThrown()
    {
        if (Weapons is not null) Weapons.grenadeThrownState = true;
    }

    public void SetHideWeapon(bool hide)
    {
        if (Walker is not null) Walker.hideWeapon = hide;
    }

    public void WeaponKick() => Pose?.WeaponKick();
}
