using System.Numerics;
using Quiver.Game.Level;
using Quiver.Game.Rig;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;
using Quiver.Platform.Audio;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Shot;

/// <summary>
/// The least player rig around one bow: the player facing +x with its body capsule, the look at
/// eye height with the main camera and the weapon set, and a pool whose entry 0 is empty and
/// whose entry 1 holds plain 0.05 kg bodies (no arrow behaviour unless asked for; the pool itself
/// leaves their collisions with the player alone, so that the bow's own ignoring shows). Fire and the
/// touch pad are fed through the touch controls, as a player would.
/// </summary>
internal sealed class BowFixture : IDisposable
{
    public const float ArrowMass = 0.05f;
    public const float EyeHeight = 1.6f;
    public const int PoolSize = 4;

    public readonly HeadlessHost Host;
    public GameObject PlayerObject = null!;
    public FPSPlayer Player = null!;
    public InputControl Input = null!;
    public FPSRigidBodyWalker Walker = null!;
    public CapsuleCollider Capsule = null!;
    public SmoothMouseLook Look = null!;
    public Camera Camera = null!;
    public WeaponBehavior Bow = null!;
    public ObjectPool Pool = null!;
    public HeadScore Head = null!;
    public GameObject HeadPicture = null!;

    /// <summary>Moved on by one frame's worth before every frame when set.</summary>
    public RecordingAudioBackend? Audio;

    public bool AudioClockRuns;

    /// <summary>Frames run after the scene loads: the bow is out and ready, and the audio clock has been looked at once.</summary>
    public const int SettleFrames = 150;

    public BowFixture(
        Action<WeaponBehavior>? configure = null,
        Action<SmoothMouseLook>? configureLook = null,
        bool withArrowObjects = false,
        bool audioDevice = false,
        bool audioClockRuns = false,
        Quaternion? playerRotation = null)
    {
        Host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = 7 });
        if (audioDevice)
        {
            Audio = new RecordingAudioBackend { AudioClock = 50.0 };
            Host.Engine.Audio.SetBackend(Audio);
        }
        AudioClockRuns = audioClockRuns;
        Host.OnBeforeFrame = _ =>
        {
            if (Audio is not null && AudioClockRuns) Audio.AudioClock += HeadlessHost.FrameSeconds;
        };
        Host.Engine.Input.MarkDeltaAxis("Mouse X");
        Host.Engine.Input.MarkDeltaAxis("Mouse Y");
        Host.Engine.Scenes.Register(2, new TestScene(() => Build(configure, configureLook, withArrowObjects, playerRotation ?? Facing)));
        Host.Engine.Scenes.LoadSceneNow(2);
        Host.RunFrames(SettleFrames);
    }

    /// <summary>The archer faces along +x.</summary>
    public static readonly Quaternion Facing = Rotations.Euler(0f, 90f, 0f);

    public void Dispose() => Host.Dispose();

    public List<GameObject> Arrows => Pool.objRegistry[1].pooledObjs;

    public void HoldFire(bool held) => Host.Engine.Input.SetButton("Fire", held);

    /// <summary>Holds fire for exactly <paramref name="frames"/> frames, then lets go (effective from the next frame).</summary>
    public void Tap(int frames)
    {
        HoldFire(true);
        Host.RunFrames(frames);
        HoldFire(false);
    }

    /// <summary>Runs frames until the bow has shot (its arrow count drops); the number of frames run, or -1.</summary>
    public int RunUntilShot(int maxFrames = 600)
    {
        int before = Bow.ammo;
        for (int i = 1; i <= maxFrames; i++)
        {
            Host.RunFrame();
            if (Bow.ammo < before) return i;
        }
        return -1;
    }

    /// <summary>Feeds one frame of touch-pad drag.</summary>
    public void Drag(float x, float y)
    {
        if (x != 0f) Host.Engine.Input.AddAxis("Mouse X", x);
        if (y != 0f) Host.Engine.Input.AddAxis("Mouse Y", y);
    }

    private void Build(Action<WeaponBehavior>? configure, Action<SmoothMouseLook>? configureLook, bool withArrowObjects, Quaternion playerRotation)
    {
        PlayerObject = new GameObject("Player");
        PlayerObject.transform.rotation = playerRotation;
        PlayerObject.AddComponent<Quiver.Game.Shot.Player>();
        Player = PlayerObject.AddComponent<FPSPlayer>();
        Input = PlayerObject.AddComponent<InputControl>();
        Capsule = PlayerObject.AddComponent<CapsuleCollider>();
        Capsule.center = new Vector3(0f, 0.9f, 0f);
        Capsule.radius = 0.35f;
        Capsule.height = 1.8f;
        Walker = PlayerObject.AddComponent<FPSRigidBodyWalker>();

        var look = new GameObject("Look");
        look.transform.SetParent(PlayerObject.transform, false);
        look.transform.localPosition = new Vector3(0f, EyeHeight, 0f);
        Look = look.AddComponent<SmoothMouseLook>();
        configureLook?.Invoke(Look);

        var cameraObject = new GameObject("Main Camera");
        cameraObject.transform.SetParent(look.transform, false);
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<CameraControl>();

        var weapons = new GameObject("Weapons");
        weapons.transform.SetParent(look.transform, false);
        weapons.AddComponent<Ironsights>();
        var set = weapons.AddComponent<PlayerWeapons>();
        set.istest = true;

        var bowObject = new GameObject("Bow");
        bowObject.transform.SetParent(weapons.transform, false);
        bowObject.transform.localPosition = new Vector3(0.28f, -0.22f, 0.6f);
        Bow = bowObject.AddComponent<WeaponBehavior>();
        BowSettings.Apply(Bow);
        Bow.ammo = 10;
        Bow.fireSnd = new AudioClip("shot", new float[100], 22050);
        Bow.pullSnd = new AudioClip("pull", new float[100], 22050);
        configure?.Invoke(Bow);
        bowObject.SetActive(false);
        set.weaponOrder = new[] { bowObject };

        var template = new GameObject("Arrow");
        var collider = template.AddComponent<CapsuleCollider>();
        collider.direction = 2;
        collider.radius = 0.02f;
        collider.height = 0.8f;
        var body = template.AddComponent<Rigidbody>();
        body.mass = ArrowMass;
        if (withArrowObjects)
        {
            // As the scene's arrows: kinematic at rest, made ready for flight by the arrow itself.
            body.isKinematic = true;
            var arrow = template.AddComponent<ArrowObject>();
            arrow.scale = Vector3.One;
            arrow.rayMask = ArrowObject.TemplateRayMask;
            arrow.hitCheckDist = ArrowObject.TemplateHitCheckDist;
        }
        template.SetActive(false);

        var poolObject = new GameObject("ObjectPool");
        poolObject.transform.position = new Vector3(0f, -50f, 0f);
        Pool = poolObject.AddComponent<ObjectPool>();
        Pool.objRegistry.Add(new MultiDimensionalPool());
        Pool.objRegistry.Add(new MultiDimensionalPool { template = template, poolSize = PoolSize });

        HeadPicture = new GameObject("HeadImage");
        var headObject = new GameObject("HeadScore");
        Head = headObject.AddComponent<HeadScore>();
        Head.HeadImage = HeadPicture;
    }
}
