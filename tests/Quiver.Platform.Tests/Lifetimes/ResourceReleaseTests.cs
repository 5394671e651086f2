/*
 * Checks that what the engine holds for an object is given back when the object, its scene or its
 * host goes. The physics tests take a body count as a baseline, make arrows with PreparedArrow,
 * destroy them or unload their scene, and expect the baseline again. The host tests run a
 * HeadlessHost to its end and then look at what is left. Counted.destroyed and Remembered are
 * static and so outlive a host: the counter is zeroed by the test that reads it, while Remembered
 * relies on a new host starting from the default.
 */
using System.Runtime.CompilerServices;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;

namespace Quiver.Platform.Tests.Lifetimes;

/// <summary>What the engine makes for an object goes when the object goes: destroyed before it woke, with its scene, or with the host.</summary>
public sealed class ResourceReleaseTests
{
    private sealed class Counted : Behaviour
    {
        public static int destroyed;

        protected internal override void OnDestroy() => destroyed++;
    }

    /// <summary>A body with a collider, made switched off and prepared as the arrow pool prepares its copies.</summary>
    private static GameObject PreparedArrow(Engine engine, Collider? ignoreWith)
    {
        var arrow = new GameObject("arrow");
        // Switched off before the components go on, so they join an inactive object and the arrow
        // holds only what Prepare and the ignored pair gave it.
        arrow.SetActive(false);
        arrow.AddComponent<Rigidbody>();
        var shaft = arrow.AddComponent<CapsuleCollider>();
        if (ignoreWith is not null) engine.Physics.IgnoreCollision(shaft, ignoreWith);
        engine.Physics.Prepare(arrow);
        return arrow;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APreparedObjectThatNeverWokeGivesBackItsBodiesWhenDestroyed(bool ignoresThePlayer)
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var player = new GameObject("player").AddComponent<CapsuleCollider>();
        engine.Physics.SyncTransforms(); // the player's collider takes its own fixed body
        // Both baselines come after the sync, because a body made for the player later would make
        // the final equality fail.
        int bodies = engine.Physics.BodyCount;
        int pairs = engine.Physics.IgnoredPairCount;

        var arrows = new List<GameObject>();
        for (int i = 0; i < 5; i++) arrows.Add(PreparedArrow(engine, ignoresThePlayer ? player : null));
        // Proves that Prepare really made bodies; without this the equality below would also hold
        // if nothing had been made.
        Assert.True(engine.Physics.BodyCount > bodies);
        foreach (var arrow in arrows) EngineObject.Destroy(arrow);

        // No frame runs after the Destroy calls, so the bodies and pairs have to be gone by the
        // time those calls return.
        Assert.Equal(bodies, engine.Physics.BodyCount);
        Assert.Equal(pairs, engine.Physics.IgnoredPairCount);
    }

    [Fact]
    public void UnloadingASceneReleasesWhatItsPreparedObjectsHeld()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        engine.Scenes.Register(1, new LambdaScene(() => { for (int i = 0; i < 4; i++) PreparedArrow(Engine.Current, null); }));
        engine.Scenes.Register(2, new LambdaScene(() => _ = new GameObject("empty")));
        // The empty scene is loaded first so that the baseline is taken in the same state each
        // round ends in.
        engine.Scenes.LoadSceneNow(2);
        int bodies = engine.Physics.BodyCount;

        // Repeated because a leak would add up: one body left per arrow would put the count 4
        // higher after each round.
        for (int round = 0; round < 3; round++)
        {
            engine.Scenes.LoadSceneNow(1);
            engine.Scenes.LoadSceneNow(2);
            Assert.Equal(bodies, engine.Physics.BodyCount);
        }
    }

    [Fact]
    public void DisposingTheEngineUnloadsEveryScene()
    {
        Counted.destroyed = 0;
        var host = new HeadlessHost();
        host.Engine.Scenes.Register(1, new LambdaScene(() =>
        {
            new GameObject("in scene").AddComponent<Counted>();
            var kept = new GameObject("kept across loads");
            kept.AddComponent<Counted>();
            EngineObject.DontDestroyOnLoad(kept);
        }));
        host.Engine.Scenes.LoadSceneNow(1);
        host.RunFrame();
        // Taken before the disposal so that the engine's scenes, renderers and scheduler can still
        // be inspected afterwards.
        var engine = host.Engine;

        host.Dispose();

        // One from the object in the scene and one from the kept object, which a mere scene change
        // would have spared.
        Assert.Equal(2, Counted.destroyed);
        Assert.Equal(0, engine.Scenes.activeScene.rootCount);
        Assert.Empty(engine.Rendering.Renderers);
        Assert.Equal(0, engine.Scheduler.PendingCount);
        Assert.False(Engine.HasCurrent);
    }

    private static readonly HostStatic<object?> Remembered = new();

    /// <summary>
    /// Without inlining, the host and value locals end with this method's stack frame; merged into
    /// the caller, they could keep both objects reachable through the collections. Only weak
    /// references leave.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference engine, WeakReference value) RunAHostThatRemembersAnObject()
    {
        var host = new HeadlessHost();
        var value = new GameObject("remembered");
        Remembered.Value = value;
        var refs = (new WeakReference(host.Engine), new WeakReference(value));
        host.Dispose();
        return refs;
    }

    [Fact]
    public void AFinishedHostIsNotKeptAliveByTheValuesItStored()
    {
        var (engine, value) = RunAHostThatRemembersAnObject();
        GC.Collect();
        // Waiting for finalizers between two collections lets the second one reclaim objects that
        // the first only queued for finalization.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(value.IsAlive);
        Assert.False(engine.IsAlive);
    }

    [Fact]
    public void ANewHostStartsFromDefaultsEvenIfTheLastOneWasNeverDisposed()
    {
        var first = new HeadlessHost();
        Remembered.Value = "first host's";
        using var second = new HeadlessHost();
        Assert.Null(Remembered.Value);
        first.Engine.Dispose();
        Assert.True(Engine.HasCurrent); // disposing the old host leaves the new one current
        Remembered.Value = "second host's";
        Assert.Equal("second host's", Remembered.Value);
    }
}
