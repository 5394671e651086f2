using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Rig;
using Quiver.Game.Screens;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Shot;

/// <summary>
/// A shooting range around one action camera: the archer's main camera at the origin looking
/// down +x, a target 30 m away with its camera spot in front of it and to the side, the background
/// collider, the fire control, a bow with arrows, the gameplay screens, and optionally the rig's
/// player (whose time-scale step eases slow motion off). The trigger volume stands 2 m in front
/// of the archer. Arrows are made with the layout a launched arrow has.
/// </summary>
internal sealed class ActionCamFixture : IDisposable
{
    public static readonly Vector3 EyePosition = new(0f, 1.6f, 0f);
    public static readonly Vector3 TargetPosition = new(30f, 1.5f, 0f);
    public static readonly Vector3 SpotPosition = new(27f, 2f, 2f);
    public static readonly Vector3 TriggerPosition = new(2f, 1.6f, 0f);
    public const float TriggerDepth = 1f;

    public readonly HeadlessHost Host;
    public ActionCam Cam = null!;
    public BoxCollider Volume = null!;
    public Camera MainCamera = null!;
    public Transform Target = null!;
    public Transform Spot = null!;
    public GameObject Background = null!;
    public GameObject FireButton = null!;
    public WeaponBehavior Bow = null!;
    public GamePlayUIManager Screens = null!;
    public GameObject CompletePanel = null!;

    public ActionCamFixture(float minimumDistance = 0f, bool withPlayer = true, Action<ActionCamFixture>? dressTarget = null)
    {
        Host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true });
        Host.Engine.Scenes.Register(2, new TestScene(() => Build(minimumDistance, withPlayer, dressTarget)));
        Host.Engine.Scenes.LoadSceneNow(2);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Runs the first second of the level, after which the action camera has found the target.</summary>
    public ActionCamFixture Begin()
    {
        Host.RunFrames(61);
        // The bow has published itself by now; only its arrow count matters here.
        Bow.enabled = false;
        return this;
    }

    public Vector3 RigPosition => Cam.ArrowChild!.transform.position;

    public float RigToSpot => Vector3.Distance(RigPosition, Spot.position);

    /// <summary>
    /// An arrow as the bow launches it, facing +x: [0] the follow camera rig (a camera drawing above
    /// the main camera, switched off), [1] the body with its switched-off animation controller and
    /// the mesh on its first child, [2] the look-at point near the tip. It moves under physics
    /// without gravity, so tests choose exactly where it goes.
    /// </summary>
    public static GameObject Arrow(Vector3 position, Vector3 velocity, string name = ActionCam.ArrowName)
    {
        var arrow = new GameObject(name);
        arrow.transform.position = position;
        arrow.transform.rotation = Rotations.LookRotation(Vector3.UnitX);

        var rig = new GameObject("FollowRig");
        rig.transform.SetParent(arrow.transform, false);
        rig.transform.localPosition = new Vector3(0.3f, 0.25f, -1f);
        rig.AddComponent<Camera>().depth = 1f;
        rig.SetActive(false);

        var body = new GameObject("Body");
        body.transform.SetParent(arrow.transform, false);
        body.AddComponent<Animator>().enabled = false;
        var shaft = new GameObject("Shaft");
        shaft.transform.SetParent(body.transform, false);
        shaft.AddComponent<MeshRenderer>();

        var lookAt = new GameObject("LookAt");
        lookAt.transform.SetParent(arrow.transform, false);
        lookAt.transform.localPosition = new Vector3(0f, 0f, 0.4f);

        arrow.AddComponent<SphereCollider>().radius = 0.05f;
        var physicsBody = arrow.AddComponent<Rigidbody>();
        physicsBody.useGravity = false;
        physicsBody.velocity = velocity;
        return arrow;
    }

    /// <summary>A still arrow at <paramref name="position"/>, handed straight to the trigger-entry handler.</summary>
    public GameObject FollowStillArrow(Vector3 position)
    {
        var arrow = Arrow(position, Vector3.Zero);
        Cam.ArrowEntered(arrow);
        Assert.True(Cam.IsActionStarted);
        return arrow;
    }

    public static MeshRenderer MeshOf(GameObject arrow) =>
        arrow.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> done, int maxFrames)
    {
        for (int frames = 0; frames < maxFrames; frames++)
        {
            if (done()) return frames;
            Host.RunFrame();
        }
        Assert.True(done(), $"still waiting after {maxFrames} frames");
        return maxFrames;
    }

    private void Build(float minimumDistance, bool withPlayer, Action<ActionCamFixture>? dressTarget)
    {
        var eye = new GameObject("Main Camera");
        eye.transform.position = EyePosition;
        eye.transform.rotation = Rotations.LookRotation(Vector3.UnitX);
        MainCamera = eye.AddComponent<Camera>();

        var target = new GameObject("Target") { tag = Tags.Target };
        target.transform.position = TargetPosition;
        target.transform.rotation = Rotations.LookRotation(-Vector3.UnitX);
        Target = target.transform;
        var spot = new GameObject("CamSpot");
        spot.transform.SetParent(target.transform, false);
        spot.transform.position = SpotPosition;
        spot.transform.rotation = Rotations.LookRotation(TargetPosition - SpotPosition);
        Spot = spot.transform;
        dressTarget?.Invoke(this);

        Background = new GameObject("TargetBackgroundCollider");
        Background.AddComponent<BoxCollider>().size = new Vector3(0.5f, 8f, 12f);
        FireButton = new GameObject("ButtonFire");

        var bowObject = new GameObject("Bow");
        Bow = bowObject.AddComponent<WeaponBehavior>();
        Bow.ammo = 5;

        Screens = new GameObject("GamePlayUI").AddComponent<GamePlayUIManager>();
        CompletePanel = new GameObject("GameComletePanel");
        CompletePanel.SetActive(false);
        Screens.GameComletePanel = CompletePanel;

        if (withPlayer) new GameObject("Player").AddComponent<FPSPlayer>();

        var camObject = new GameObject("ActionCam");
        camObject.transform.position = TriggerPosition;
        Volume = camObject.AddComponent<BoxCollider>();
        Volume.size = new Vector3(TriggerDepth, 4f, 6f);
        Volume.isTrigger = true;
        Cam = camObject.AddComponent<ActionCam>();
        Cam.MinimumDistance = minimumDistance;
        Cam.mainCamera = eye.transform;
        Cam.TargetBackgroundCollider = Background;
        Cam.FireButton = FireButton;
    }
}
