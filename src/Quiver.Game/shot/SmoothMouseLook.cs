using System.Numerics;
using Quiver.Game.Rig;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Shot;

/// <summary>
/// The aim: dragging on the touch pad turns the view, and the bow with it, within ±30° of the
/// orientation the view had when the level started, smoothed per frame. The drag is scaled by
/// the time scale, so the aim nearly freezes in the arrow camera's slow motion and stands still
/// while the time scale is 0.
/// </summary>
public sealed class SmoothMouseLook : Behaviour
{
    /// <summary>The aim window, in degrees either side of the start orientation, forced every frame.</summary>
    public const float AimLimit = 30f;

    /// <summary>For this long after the rig moved the player the view snaps to its aim instead of easing.</summary>
    public const float SnapAfterMoveTime = 0.1f;

    /// <summary>The smoothing is tuned for this many frames per second.</summary>
    private const float TunedFrameRate = 60f;

    private static readonly Vector3 YawAxis = new(0f, 1f, 0f);

    /// <summary>Positive pitch looks up, which in the world's convention is a turn about −x.</summary>
    private static readonly Vector3 PitchAxis = new(-1f, 0f, 0f);

    public InputControl? InputComponent;
    public GameObject? playerObj;
    public FPSPlayer? FPSPlayerComponent;
    public float sensitivity = 4.0f;
    public float sensitivityAmt = 4.0f;
    public float minimumX = -10f;
    public float maximumX = 10f;
    public float minimumY = -85f;
    public float maximumY = 85f;
    public float rotationX;
    public float rotationY;
    public Quaternion xQuaternion = Quaternion.Identity;
    public Quaternion yQuaternion = Quaternion.Identity;
    public float inputY;
    public float horizontalDelta;
    public float smoothSpeed = 0.35f;
    public float playerMovedTime;
    public Quaternion originalRotation = Quaternion.Identity;
    public Transform? myTransform;
    public float recoilX;
    public float recoilY;
    public bool dzAiming;
    public bool invertVerticalLook;
    public bool thirdPerson;
    public bool tpIdleCamRotate;

    protected override void Start()
    {
        var mainCamera = GetComponentInChildren<Camera>(includeInactive: true);
        playerObj = CameraControl.PlayerOf(mainCamera, transform);
        InputComponent = FindObjectOfType<InputControl>();
        FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();

        var body = GetComponent<Rigidbody>();
        if (body is not null) body.freezeRotation = true;

        myTransform = transform;
        originalRotation = BaseRotation(myTransform.parent);
        sensitivityAmt = sensitivity;
        TouchControls.CursorVisible = false;
    }

    protected override void Update()
    {
        minimumX = -AimLimit;
        maximumX = AimLimit;
        minimumY = -AimLimit;
        maximumY = AimLimit;
        float timeScale = Time.timeScale;
        if (!(timeScale > 0f) || !(Time.smoothDeltaTime > 0f))
        {
            TouchControls.CursorVisible = true;
            return;
        }

        float previousX = rotationX;
        float turnX = LookX * sensitivityAmt * timeScale;
        float turnY = LookY * sensitivityAmt * timeScale;
        if (!dzAiming)
        {
            rotationX += turnX;
            rotationY += invertVerticalLook ? -turnY : turnY;
        }
        HandOverRecoil(turnX, turnY);

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
        xQuaternion = Rotations.AngleAxis(rotationX + recoilX, YawAxis);
        yQuaternion = Rotations.AngleAxis(rotationY + recoilY, PitchAxis);
        horizontalDelta = MathsKit.DeltaAngle(previousX, rotationX);

        if (!thirdPerson) TurnView(timeScale);
    }

    /// <summary>Reduces <paramref name="angle"/> modulo 360 (keeping its sign), then clamps it to [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    private float LookX => InputComponent?.lookX ?? 0f;

    private float LookY => InputComponent?.lookY ?? 0f;

    /// <summary>A recoil offset that would carry the view past a limit is folded into the aim itself.</summary>
    private void HandOverRecoil(float turnX, float turnY)
    {
        if (maximumY - turnY < recoilY)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }
        if (maximumX - turnX < recoilX)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }
    }

    /// <summary>Turns the view towards its aim (at once just after the player was moved), never rolling it.</summary>
    private void TurnView(float timeScale)
    {
        var target = Rotations.Combine(Rotations.Combine(originalRotation, xQuaternion), yQuaternion);
        var view = myTransform ?? transform;
        Quaternion turned;
        if (Time.time <= playerMovedTime + SnapAfterMoveTime) turned = target;
        else
        {
            float share = MathF.Min(smoothSpeed * Time.smoothDeltaTime * TunedFrameRate / timeScale, 1f);
            turned = Rotations.Slerp(view.rotation, target, share);
        }
        var euler = Rotations.ToEuler(turned);
        view.rotation = Rotations.Euler(euler.X, euler.Y, 0f);
    }

    /// <summary>The parent's world pitch and yaw, without its roll.</summary>
    private static Quaternion BaseRotation(Transform? parent)
    {
        if (parent is null) return Quaternion.Identity;
        var euler = parent.eulerAngles;
        return Rotations.Euler(euler.X, euler.Y, 0f);
    }
}
