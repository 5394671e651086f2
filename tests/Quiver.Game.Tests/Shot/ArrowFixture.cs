using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Rig;
using Quiver.Game.Shot;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;
using Quiver.Game.Shot.Bow;

namespace Quiver.Game.Tests.Shot;

/// <summary>
/// A bare range for arrows: a level controller on level 0 (no ring names, so every report is a
/// miss), the player with its body capsule and main camera well away from the line of fire, and
/// an object pool of arrows built like the scene's template (follow camera, body with the visible
/// mesh, look-at point). Arrows fly without gravity unless a test turns it on, so a test can put
/// one at rest in front of what it should strike.
/// </summary>
internal sealed class ArrowFixture : IDisposable
{
    public const int PoolSize = 4;
    public static readonly Vector3 PlayerSpot = new(0f, 0f, -20f);
    public static readonly Vector3 CameraOffset = new(0f, 1.6f, 0f);
    public static readonly Vector3 ArrowScale = new(1f, 1f, 1f);

    public readonly HeadlessHost Host;
    public GameManager Manager = null!;
    public ObjectPool Pool = null!;
    public GameObject PlayerObject = null!;
    public FPSPlayer Rig = null!;
    public CapsuleCollider PlayerBody = null!;
    public Camera MainCamera = null!;

    public ArrowFixture(Action<GameManager>? configure = null, int poolSize = PoolSize)
    {
        Host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = 1 });
        Host.Engine.Scenes.Register(2, new TestScene(() => Build(configure, poolSize)));
        Host.Engine.Scenes.LoadSceneNow(2);
        Host.RunFrame(); // the pool makes its copies at start
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Launches the next pooled arrow as the bow does: placed, set up, then given the shot's draw, delay and speed.</summary>
    public ArrowObject Launch(Vector3 position, Vector3 forward, float draw = 0f, float visibleDelay = 0f, float speed = 0f, bool gravity = false)
    {
        var obj = Pool.SpawnPooledObj(0, position, Rotations.LookRotation(forward, Vector3.UnitY));
        var arrow = obj.GetComponent<ArrowObject>()!;
        arrow.InitializeProjectile();
        arrow.damageAddAmt = draw * arrow.damageAdd;
        arrow.velFactor = draw;
        arrow.objectPoolIndex = 0;
        arrow.visibleDelay = visibleDelay;
        var body = obj.GetComponent<Rigidbody>()!;
        body.useGravity = gravity;
        if (speed > 0f) body.AddForce(Vector3.Normalize(forward) * speed * body.mass, ForceMode.Impulse);
        return arrow;
    }

    /// <summary>A fixed box (no physics body) of the given size at a world position.</summary>
    public static GameObject Wall(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var wall = new GameObject(name) { layer = layer };
        wall.transform.position = position;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    /// <summary>A free-moving crate: a dynamic body without gravity on the collider's own object.</summary>
    public static Rigidbody Crate(Vector3 position, float mass)
    {
        var crate = new GameObject("Crate");
        crate.transform.position = position;
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = false;
        return body;
    }

    public void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));

    private void Build(Action<GameManager>? configure, int poolSize)
    {
        PlayerObject = new GameObject("Player");
        PlayerObject.transform.position = PlayerSpot;
        PlayerObject.AddComponent<Player>();
        Rig = PlayerObject.AddComponent<FPSPlayer>();
        PlayerBody = PlayerObject.AddComponent<CapsuleCollider>();
        PlayerBody.center = new Vector3(0f, 0.9f, 0f);
        PlayerBody.radius = 0.35f;
        PlayerBody.height = 1.8f;
        PlayerObject.layer = Layers.IgnoreRaycast;
        var cameraObject = new GameObject("Main Camera");
        cameraObject.transform.SetParent(PlayerObject.transform, false);
        cameraObject.transform.localPosition = CameraOffset;
        MainCamera = cameraObject.AddComponent<Camera>();

        var poolObject = new GameObject("ObjectPool");
        poolObject.transform.position = new Vector3(0f, -50f, 0f);
        Pool = poolObject.AddComponent<ObjectPool>();
        Pool.FPSWalkerCapsule = PlayerBody;
        Pool.objRegistry.Add(new MultiDimensionalPool { template = ArrowTemplate(), poolSize = poolSize, ignorePlayerCollision = true });

        BuildManager(configure);
    }

    /// <summary>The arrow as the scene builds it: child 0 the follow camera rig, 1 the body with the visible mesh, 2 the look-at point.</summary>
    private static GameObject ArrowTemplate()
    {
        var arrow = new GameObject("Arrow") { layer = Layers.IgnoreRaycast };
        arrow.transform.localScale = ArrowScale;

        var followCam = new GameObject("ArrowCamera");
        followCam.transform.SetParent(arrow.transform, false);
        followCam.AddComponent<Camera>();
        followCam.SetActive(false);

        var body = new GameObject("ArrowBody");
        body.transform.SetParent(arrow.transform, false);
        body.AddComponent<Animator>().enabled = false;
        var mesh = new GameObject("ArrowMesh");
        mesh.transform.SetParent(body.transform, false);
        mesh.AddComponent<MeshRenderer>().mesh = PrimitiveMesh.Cylinder;

        new GameObject("LookAt").transform.SetParent(arrow.transform, false);

        arrow.AddComponent<BoxCollider>().size = new Vector3(0.04f, 0.04f, 0.8f);
        var rb = arrow.AddComponent<Rigidbody>();
        rb.mass = 0.05f;
        rb.useGravity = false;
        arrow.AddComponent<AmmoPickup>();
        var a = arrow.AddComponent<ArrowObject>();
        a.hitCheckDist = 1f;
        a.rayMask = ArrowObject.TemplateRayMask;
        a.scale = ArrowScale;
        arrow.SetActive(false);
        return arrow;
    }

    private void BuildManager(Action<GameManager>? configure)
    {
        var n = GameManager.LevelCount;
        var levels = new GameObject[n];
        var spots = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            levels[i] = new GameObject("Level" + i);
            levels[i].SetActive(false);
            spots[i] = new GameObject("Spot" + i);
            spots[i].transform.SetParent(levels[i].transform);
        }
        var pictures = new Picture[7];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = new Picture("popup" + i, 2, 2);

        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        var m = Manager;
        m.IsTestLevel = true;
        m.CurrentLevel = 0;
        m.Levels = levels;
        m.PlayerPositons = spots;
        m.SpriteScorePopUp = pictures;
        m.TimeLimitLevels = Fill(600);
        m.LevelArrowsLimit = Fill(10);
        m.LevelsTargetPoins = Fill(1000);
        m.Levels_totalTargets = Fill(1);
        m.LevelsInstructions = new string[n];
        m.LevelWindValues = new float[n];
        configure?.Invoke(m);
    }

    private static int[] Fill(int value)
    {
        var a = new int[GameManager.LevelCount];
        Array.Fill(a, value);
        return a;
    }
}
