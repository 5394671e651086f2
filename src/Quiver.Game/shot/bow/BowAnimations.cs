using Quiver.Platform.Animation;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot.Bow;

/// <summary>
/// The animations a bow drives: its own (draw, loose, ready, neutral), the player model's and the
/// third-person bow's when the scene has them, and the main camera's draw and release sways.
/// </summary>
internal sealed class BowAnimations
{
    /// <summary>The player model's animation set of a bow, and of a throw.</summary>
    public const int BowAnimType = 6;
    public const int ThrowAnimType = 7;

    private const string CamSwayFirst = "CamMeleeSwingRight";
    private const string CamSwaySecond = "CamSwitch";

    private Animator? _weapon;
    private Animator? _camera;

    public void Find(WeaponBehavior bow, Camera? mainCamera)
    {
        _weapon = bow.GetComponentInChildren<Animator>(includeInactive: true);
        _camera = mainCamera?.GetComponent<Animator>();
    }

    public void Weapon(string trigger) => _weapon?.SetTrigger(trigger);

    /// <summary>The draw begins.</summary>
    public void Pull(WeaponBehavior bow, bool prone)
    {
        Weapon("Pull");
        if (bow.tpWeaponAnimType == BowAnimType)
        {
            bow.playerModelAnimator?.SetTrigger("BowPull");
            if (!prone) bow.thirdPersonBowAnimator?.SetTrigger("BowPull");
        }
        if (bow.doCamPullAnim1) Camera(CamSwayFirst, bow.CamPullAnim1speed);
        if (bow.doCamPullAnim2) Camera(CamSwaySecond, bow.CamPullAnim2speed);
    }

    /// <summary>The string is let go.</summary>
    public void Release(WeaponBehavior bow)
    {
        Weapon("Fire");
        if (bow.tpWeaponAnimType == ThrowAnimType) bow.playerModelAnimator?.SetTrigger("Throw");
        bow.thirdPersonBowAnimator?.SetTrigger("Release");
        if (bow.doCamReleaseAnim1) Camera(CamSwayFirst, bow.CamReleaseAnim1speed);
        if (bow.doCamReleaseAnim2) Camera(CamSwaySecond, bow.CamReleaseAnim2speed);
    }

    private void Camera(string trigger, float speed)
    {
        if (_camera is null) return;
        _camera.speed = speed;
        _camera.SetTrigger(trigger);
    }
}
