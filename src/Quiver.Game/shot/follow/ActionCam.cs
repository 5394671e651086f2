using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Screens;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// The slow-motion arrow camera. When a freshly launched arrow passes through this object's trigger
/// volume, the camera rig the arrow carries is switched on and left behind in the world; game time
/// drops to 0.02 and the rig drifts from the arrow towards the camera spot at the target while it
/// keeps looking at the arrow, then closes in on the spot once the arrow is near the target. After
/// the shot the rig glides back to the main camera's pose and the main camera takes over again.
/// It also keeps track of the target in play and moves the background collider behind it.
/// </summary>
/// <remarks>
/// Every scene reference is checked before use: <see cref="ResetPosition"/> runs on a miss before
/// any arrow was followed, and an arrow, rig or target may have gone with its level. A missing
/// arrow, rig, target or camera spot skips the steps that need it (a follow without them holds
/// the slow motion until the scoring ends it; a return without a rig ends at once), and nothing
/// throws.
/// </remarks>
public sealed class ActionCam : Behaviour
{
    /// <summary>The name every arrow the bow launches carries.</summary>
    public const string ArrowName = "Arrow(Clone)";

    /// <summary>A followed arrow's new name, so that it never starts a follow again.</summary>
    public const string SpentArrowName = "unnamed";

    /// <summary>Game time before the level's target is looked up.</summary>
    public const float TargetLookupDelay = 1f;

    /// <summary>Game time from the end of a follow to the re-arm.</summary>
    public const float ReArmDelay = 1.5f;

    public const float FollowTimeScale = 0.02f;

    /// <summary>Per-frame share of the way the rig drifts towards the camera spot during a follow.</summary>
    public const float DriftShare = 0.005f;

    /// <summary>Per-frame share of the way the rig closes in once the arrow is near the target.</summary>
    public const float CloseInShare = 0.1f;

    /// <summary>The follow ends when the rig is this close to the camera spot.</summary>
    public const float SpotReachedDistance = 0.2f;

    /// <summary>Per-frame share of the way back to the main camera's pose.</summary>
    public const float ReturnShare = 0.09f;

    /// <summary>The return ends when the rig is this close to the main camera's position.</summary>
    public const float ReturnReachedDistance = 0.051f;

    /// <summary>A moving target all but stops while its arrow is followed...</summary>
    public const float HeldTargetSpeed = 0.001f;

    /// <summary>...and moves on a little slower than before once the bow is re-armed.</summary>
    public const float ResumedTargetSpeed = 0.8f;

    private static readonly HostStatic<ActionCam?> Current = new();

    /// <summary>The scene's action camera, published at creation.</summary>
    public static ActionCam? instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>A follow is running.</summary>
    public bool IsActionStarted;

    /// <summary>Arrow-to-target distance (world units) below which the rig closes in on the camera spot.</summary>
    public float MinimumDistance;

    /// <summary>The arrow being (or last) followed.</summary>
    public GameObject? Arrow;

    /// <summary>The follow camera rig taken from that arrow.</summary>
    public GameObject? ArrowChild;

    /// <summary>The target in play.</summary>
    public Transform? Target;

    /// <summary>The camera spot at the target: the target's first child.</summary>
    public Transform? CamLerpPosition;

    /// <summary>The main (player) camera.</summary>
    public Transform? mainCamera;

    /// <summary>The collider behind the target; an arrow striking it scores as a miss.</summary>
    public GameObject? TargetBackgroundCollider;

    /// <summary>The on-screen fire control.</summary>
    public GameObject? FireButton;

    /// <summary>The glide back to the main camera's pose is running.</summary>
    public bool MainCameraLerp;

    /// <summary>Where the glide back ends: the main camera's world position at the last re-arm.</summary>
    public Vector3 CameraTempPos;

    /// <summary>The main camera's world rotation at the last re-arm.</summary>
    public Quaternion CameraTempRot = Quaternion.Identity;

    protected override void Awake()
    {
        instance = this;
        Invoke(nameof(GetTarget), TargetLookupDelay);
    }

    protected override void Update()
    {
        if (IsActionStarted) FollowStep();
        if (MainCameraLerp) ReturnStep();
    }

    protected override void OnTriggerEnter(Collider other) => ArrowEntered(other.gameObject);

    /// <summary>
    /// Finds the target in play: the active object tagged "Target", its camera spot (first child),
    /// and puts the background collider where the target stands. With no target showing, the last
    /// one is kept.
    /// </summary>
    public void GetTarget()
    {
        var found = GameObject.FindWithTag(Tags.Target);
        if (found is null) return;
        Target = found.transform;
        CamLerpPosition = Target.childCount > 0 ? Target.GetChild(0) : null;
        if (LiveObject.Is(TargetBackgroundCollider)) TargetBackgroundCollider.transform.position = Target.position;
    }

    /// <summary>
    /// Re-arms the bow after a shot and starts the glide back to the main camera. Refused while the
    /// completion screen shows or when no arrow is left: the view then stays where the follow left it.
    /// A scene without gameplay screens or without a bow has nothing to refuse it.
    /// </summary>
    public void ResetPosition()
    {
        if (ReArmRefused()) return;
        if (LiveObject.Is(FireButton)) FireButton.SetActive(true);
        if (LiveObject.Is(mainCamera))
        {
            CameraTempPos = mainCamera.position;
            CameraTempRot = mainCamera.rotation;
        }
        Time.timeScale = 1f;
        if (LiveObject.Is(Arrow)) Arrow.name = SpentArrowName;
        HideArrow();
        MainCameraLerp = true;
        SetTargetSpeed(ResumedTargetSpeed);
    }

    /// <summary>Hides the followed arrow's mesh.</summary>
    public void HideArrow()
    {
        var mesh = ArrowLayout.Mesh(Arrow);
        if (mesh is not null) mesh.enabled = false;
    }

    /// <summary>
    /// An object entered the trigger volume. A fresh arrow, while no follow runs, hands over its
    /// camera rig: the rig is switched on and left in the world where it is, and the follow starts.
    /// An arrow that no longer carries a rig has nothing to hand over and starts nothing.
    /// An arrow loosed while the view still glides back cuts the glide short: the last rig is put
    /// away and the main camera is back before the new follow starts, so the two never pull the
    /// same rig against each other (the glide would never arrive and the follow never end).
    /// </summary>
    internal void ArrowEntered(GameObject entering)
    {
        if (IsActionStarted || entering.name != ArrowName) return;
        var rig = ArrowLayout.FollowRig(entering);
        if (rig is null) return;
        if (MainCameraLerp) EndReturn();
        Arrow = entering;
        rig.SetActive(true);
        ArrowChild = rig;
        rig.transform.SetParent(null, worldPositionStays: true);
        Log.Write("enter");
        IsActionStarted = true;
        SetTargetSpeed(HeldTargetSpeed);
    }

    /// <summary>One frame of the follow: slow motion, the drift towards the spot and, near the target, the close-in.</summary>
    private void FollowStep()
    {
        if (LiveObject.Is(FireButton)) FireButton.SetActive(false);
        Time.timeScale = FollowTimeScale;
        if (!LiveObject.Is(Arrow) || !LiveObject.Is(ArrowChild) || !LiveObject.Is(Target)) return;

        var arrow = Arrow.transform;
        var rig = ArrowChild.transform;
        float distance = Vector3.Distance(arrow.position, Target.position);
        var lookAt = ArrowLayout.LookAtPoint(Arrow) ?? arrow;
        rig.LookAt(lookAt.position);
        if (!LiveObject.Is(CamLerpPosition)) return;
        Glide.Towards(rig, CamLerpPosition, DriftShare);

        if (distance >= MinimumDistance) return;
        rig.LookAt(lookAt.position);
        Glide.Towards(rig, CamLerpPosition, CloseInShare);
        if (Vector3.Distance(rig.position, CamLerpPosition.position) < SpotReachedDistance) EndFollow();
    }

    /// <summary>The rig has reached the spot: the arrow's body animates and the re-arm is due in 1.5 s of game time.</summary>
    private void EndFollow()
    {
        IsActionStarted = false;
        var body = ArrowLayout.BodyAnimator(Arrow);
        if (body is not null) body.enabled = true;
        Invoke(nameof(ResetPosition), ReArmDelay);
    }

    /// <summary>One frame of the glide back to the pose recorded at the last re-arm.</summary>
    private void ReturnStep()
    {
        Time.timeScale = 1f;
        if (!LiveObject.Is(ArrowChild))
        {
            EndReturn();
            return;
        }
        var rig = ArrowChild.transform;
        Glide.Towards(rig, CameraTempPos, CameraTempRot, ReturnShare);
        if (LiveObject.Is(Target)) rig.LookAt(Target.position);
        if (Vector3.Distance(rig.position, CameraTempPos) < ReturnReachedDistance) EndReturn();
    }

    /// <summary>The main camera takes over again.</summary>
    private void EndReturn()
    {
        if (LiveObject.Is(ArrowChild)) ArrowChild.SetActive(false);
        MainCameraLerp = false;
        if (LiveObject.Is(mainCamera)) mainCamera.gameObject.SetActive(true);
    }

    private static bool ReArmRefused()
    {
        var screens = GamePlayUIManager.instance;
        if (LiveObject.Is(screens) && LiveObject.Is(screens.GameComletePanel) && screens.GameComletePanel.activeInHierarchy) return true;
        var bow = WeaponBehavior.Instance;
        return LiveObject.Is(bow) && bow.ammo < 1;
    }

    /// <summary>Sets the playback speed of a moving target; a target without an animation controller is left alone.</summary>
    private void SetTargetSpeed(float speed)
    {
        if (!LiveObject.Is(Target)) return;
        var animator = Target.GetComponent<Animator>();
        if (animator is not null) animator.speed = speed;
    }
}
