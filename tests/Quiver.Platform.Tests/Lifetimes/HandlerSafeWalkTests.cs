/*
 * Makes handlers destroy siblings, or move their own root to another scene, in the middle of the
 * engine's walks, then counts the steps each component got. Probe does both the counting and the
 * destroying, and ObjectWithProbes sets up a row of them on one object. A walk that lost its place
 * would skip a component or step it twice, and the counts would show it.
 */
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;

namespace Quiver.Platform.Tests.Lifetimes;

/// <summary>The engine's walks over components, children and roots stay right whatever the handlers they call do to those lists.</summary>
public sealed class HandlerSafeWalkTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Counts its steps; on the chosen step it destroys a sibling component, or marks its root to survive loads.</summary>
    private sealed class Probe : Behaviour
    {
        public string step = "";
        /// <summary>
        /// The component to destroy at the chosen step; set back to null once used, so a probe
        /// destroys at most one.
        /// </summary>
        public Component? victim;
        public bool keepRootAcrossLoads;
        public int wakes, enables, starts, updates, destroys, triggers;

        protected internal override void Awake()
        {
            wakes++;
            // Takes the root out of its scene while that scene's roots are still being woken.
            if (keepRootAcrossLoads) DontDestroyOnLoad(gameObject);
            Act("Awake");
        }

        protected internal override void OnEnable() { enables++; Act("OnEnable"); }
        protected internal override void Start() { starts++; Act("Start"); }
        protected internal override void Update() { updates++; Act("Update"); }
        protected internal override void OnDestroy() { destroys++; Act("OnDestroy"); }
        protected internal override void OnTriggerEnter(Collider other) { triggers++; Act("OnTriggerEnter"); }

        private void Act(string now)
        {
            if (now != step || victim is null) return;
            var target = victim;
            // Cleared before Destroy, so neither a nested call nor the next frame's Update can
            // destroy the target again.
            victim = null;
            Destroy(target);
        }
    }

    private static (GameObject go, Probe[] probes) ObjectWithProbes(int count, string destroyingStep, int destroyer, int victim)
    {
        var go = new GameObject("probes");
        // Switched off while it is put together, so no probe wakes before step and victim are set.
        // The caller switches it on to start the walk.
        go.SetActive(false);
        var probes = new Probe[count];
        for (int i = 0; i < count; i++) probes[i] = go.AddComponent<Probe>();
        probes[destroyer].step = destroyingStep;
        probes[destroyer].victim = probes[victim];
        return (go, probes);
    }

    [Theory]
    [InlineData("Awake", 0, 1)]   // destroys the next one, before it wakes
    [InlineData("Awake", 2, 0)]   // destroys one already woken
    [InlineData("OnEnable", 1, 3)]
    [InlineData("Update", 0, 1)]
    [InlineData("Update", 3, 2)]
    public void ASiblingDestroyedMidWalkLeavesEveryOtherComponentItsStepOnce(string step, int destroyer, int victim)
    {
        var (go, probes) = ObjectWithProbes(4, step, destroyer, victim);
        go.SetActive(true);
        _host.RunFrames(3);

        for (int i = 0; i < probes.Length; i++)
        {
            // The victim's counts depend on whether the walk had reached it, so it is checked on
            // its own below.
            if (i == victim) continue;
            Assert.Equal(1, probes[i].wakes);
            Assert.Equal(1, probes[i].enables);
            Assert.Equal(1, probes[i].starts);
            // One update for each of the three frames run, the frame of the destruction included.
            Assert.Equal(3, probes[i].updates);
        }
        Assert.True(probes[victim].IsDestroyed);
        // It may have woken before it was destroyed, as with destroyer 2 and victim 0, or not at
        // all, as with destroyer 0 and victim 1. It must not wake twice.
        Assert.True(probes[victim].wakes <= 1);
    }

    [Fact]
    public void AnOnDestroyThatDestroysASiblingStillDestroysEveryComponentOnce()
    {
        var (go, probes) = ObjectWithProbes(4, "OnDestroy", destroyer: 3, victim: 0);
        go.SetActive(true);
        _host.RunFrame();
        // Destruction takes effect within the call: the checks below run no frame first.
        EngineObject.Destroy(go);
        for (int i = 0; i < probes.Length; i++)
        {
            Assert.True(probes[i].IsDestroyed);
            // Probe 0 can be reached twice, by the walk over the object and by probe 3's handler,
            // yet its OnDestroy must run just once.
            Assert.Equal(1, probes[i].destroys);
        }
    }

    [Fact]
    public void AChildWhoseDestroyStepDestroysItsSiblingsLeavesNoChildBehind()
    {
        var parent = new GameObject("parent");
        var children = new GameObject[4];
        for (int i = 0; i < children.Length; i++) children[i] = new GameObject("child" + i, parent.transform);
        var probe = children[3].AddComponent<Probe>();
        probe.step = "OnDestroy";
        // Destroying the last child first, it takes two of its siblings with it.
        children[3].AddComponent<SiblingDestroyer>().targets = new[] { children[1], children[2] };

        EngineObject.Destroy(parent);

        foreach (var child in children) Assert.True(child.IsDestroyed);
        // The parent's list must end empty as well, though entries left it while it was being
        // walked.
        Assert.Equal(0, parent.transform.childCount);
    }

    /// <summary>
    /// Destroys whole objects from its own OnDestroy, so the parent's child list shrinks by more
    /// than the child being destroyed.
    /// </summary>
    private sealed class SiblingDestroyer : Behaviour
    {
        public GameObject[] targets = Array.Empty<GameObject>();

        protected internal override void OnDestroy()
        {
            foreach (var t in targets) Destroy(t);
        }
    }

    [Fact]
    public void ATriggerHandlerThatDestroysAnEarlierSiblingLeavesTheLaterOnesTheirEntry()
    {
        var volume = new GameObject("volume");
        volume.AddComponent<BoxCollider>().isTrigger = true;
        var probes = new Probe[3];
        for (int i = 0; i < probes.Length; i++) probes[i] = volume.AddComponent<Probe>();
        // The second destroys the first, which has had its entry: the list shifts under the walk.
        probes[1].step = "OnTriggerEnter";
        probes[1].victim = probes[0];
        var ball = new GameObject("ball");
        ball.transform.position = new System.Numerics.Vector3(0f, 0.1f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.2f;
        // Without gravity the ball stays where it was put, within the volume, so each probe gets a
        // single entry.
        ball.AddComponent<Rigidbody>().useGravity = false;

        _host.RunFrames(3);

        Assert.True(probes[0].IsDestroyed);
        Assert.Equal(1, probes[0].triggers);
        Assert.Equal(1, probes[1].triggers);
        // The third probe moves down a place when the first is removed; a walk by plain index
        // would step over it.
        Assert.Equal(1, probes[2].triggers);
    }

    [Fact]
    public void ARootThatKeepsItselfAcrossLoadsAsItWakesLetsTheNextRootWakeToo()
    {
        Probe? keeper = null, next = null, last = null;
        // The code runs when the scene is loaded, not here, so the three variables stay null until
        // LoadSceneNow.
        _host.Engine.Scenes.Register(1, new LambdaScene(() =>
        {
            keeper = new GameObject("keeper").AddComponent<Probe>();
            // Set after AddComponent, which works because the waking comes once the scene is
            // built.
            keeper.keepRootAcrossLoads = true;
            next = new GameObject("controller").AddComponent<Probe>();
            last = new GameObject("last").AddComponent<Probe>();
        }));
        _host.Engine.Scenes.LoadSceneNow(1);
        _host.RunFrame();

        Assert.Equal(1, keeper!.wakes);
        // The keeper is the first root, so its leaving moves this one into the place the walk has
        // just done. It must still wake, and only once.
        Assert.Equal(1, next!.wakes);
        Assert.Equal(1, next.starts);
        Assert.Equal(1, last!.wakes);
        // A build index of -1 tells that the keeper is no longer in scene 1 but in the one for
        // objects kept across loads.
        Assert.Equal(-1, keeper.gameObject.Scene!.buildIndex);
    }
}
