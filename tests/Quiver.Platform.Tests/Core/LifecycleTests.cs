/*
 * Pins down the order in which the engine calls a behaviour's lifecycle methods, from Awake to
 * OnDestroy. A Recorder appends a labelled entry to a shared list at each of those calls, and the
 * tests load scenes, hide, disable or destroy objects, run frames, and compare the list. When an
 * object wakes depends on how it is made: one added to a live object wakes at once, while one
 * built by a scene or under a hidden object wakes later. Further tests cover objects spawned in
 * mid-frame and the memory cost of switching on a new type.
 */
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so entries from earlier tests would linger; a test that reads the list clears it
        /// first. An unlocked list is enough because the tests of one class run one at a time.
        /// </summary>
        public static readonly List<string> Events = new();
        public string Label = "";

        protected internal override void Awake() => Events.Add(Label + ".Awake");
        protected internal override void OnEnable() => Events.Add(Label + ".OnEnable");
        protected internal override void Start() => Events.Add(Label + ".Start");
        protected internal override void Update() => Events.Add(Label + ".Update");
        protected internal override void OnDisable() => Events.Add(Label + ".OnDisable");
        protected internal override void OnDestroy() => Events.Add(Label + ".OnDestroy");
    }

    /// <summary>
    /// The label is set after AddComponent, so a component that wakes at once records ".Awake" and
    /// ".OnEnable" with no name. Where waking is put off, the same entries carry the label, which
    /// is how the tests tell the two cases apart.
    /// </summary>
    private static Recorder Make(string label, GameObject go)
    {
        var r = go.AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    [Fact]
    public void CreationComesBeforeStartAndStartBeforeTheFirstFrameStep()
    {
        Recorder.Events.Clear();
        var go = new GameObject("a");
        Make("a", go);
        // Awake ran as the component was added (with an empty label), so look only at what follows.
        Recorder.Events.Clear();
        _host.RunFrames(2);
        Assert.Equal(new[] { "a.Start", "a.Update", "a.Update" }, Recorder.Events);
    }

    [Fact]
    public void SceneObjectsWakeOnlyAfterTheWholeSceneIsBuiltWithTheirValuesInPlace()
    {
        Recorder.Events.Clear();
        _host.Engine.Scenes.Register(5, new LambdaScene(() =>
        {
            Make("first", new GameObject("first"));
            Make("second", new GameObject("second"));
        }));
        _host.Engine.Scenes.LoadSceneNow(5);
        Assert.Equal(new[] { "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable" }, Recorder.Events);
        _host.RunFrame();
        // Skipping the four waking entries leaves the first frame: both Starts come before either
        // Update, so an Update can rely on the other object having started.
        Assert.Equal(new[] { "first.Start", "second.Start", "first.Update", "second.Update" }, Recorder.Events.Skip(4));
    }

    [Fact]
    public void StartIsDeferredForAnObjectThatStartsHidden()
    {
        Recorder.Events.Clear();
        _host.Engine.Scenes.Register(5, new LambdaScene(() =>
        {
            var panel = new GameObject("panel");
            panel.SetActive(false);
            Make("panel", panel);
        }));
        _host.Engine.Scenes.LoadSceneNow(5);
        _host.RunFrames(3);
        Assert.Empty(Recorder.Events);

        GameObject.Find("panel"); // hidden objects are not found by name
        // GameObject.Find cannot reach a hidden object, so the panel is taken from the scene's
        // list of roots.
        var panel = FindRoot("panel");
        panel.SetActive(true);
        // Waking happens inside SetActive itself, before any frame runs; Start still waits for the
        // next frame.
        Assert.Equal(new[] { "panel.Awake", "panel.OnEnable" }, Recorder.Events);
        _host.RunFrame();
        Assert.Equal(new[] { "panel.Awake", "panel.OnEnable", "panel.Start", "panel.Update" }, Recorder.Events);
    }

    [Fact]
    public void HidingAParentStopsTheChildsFrameStepsAndShowingItResumesThemWithoutASecondStart()
    {
        Recorder.Events.Clear();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        Make("child", child);
        _host.RunFrame();
        parent.SetActive(false);
        // Hiding the parent leaves the child's own flag on, and that is why showing the parent is
        // enough to bring the child back.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        _host.RunFrames(2);
        parent.SetActive(true);
        _host.RunFrame();
        // The two hidden frames add nothing between OnDisable and the second OnEnable, and Awake
        // and Start appear once although the child was switched on twice.
        Assert.Equal(
            new[] { ".Awake", ".OnEnable", "child.Start", "child.Update", "child.OnDisable", "child.OnEnable", "child.Update" },
            Recorder.Events);
    }

    [Fact]
    public void DisabledBehaviourSkipsItsFrameStepButKeepsItsObjectActive()
    {
        Recorder.Events.Clear();
        var go = new GameObject("x");
        var r = Make("x", go);
        _host.RunFrame();
        r.enabled = false;
        _host.RunFrames(2);
        Assert.Equal(new[] { ".Awake", ".OnEnable", "x.Start", "x.Update", "x.OnDisable" }, Recorder.Events);
        Assert.True(go.activeInHierarchy);
    }

    [Fact]
    public void DestroyedObjectKnowsItIsDestroyedAndLeavesTheFrame()
    {
        Recorder.Events.Clear();
        var go = new GameObject("gone");
        var r = Make("gone", go);
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        _host.RunFrame();
        EngineObject.Destroy(go);
        // A frame runs after Destroy before the checks, so they hold for the state once that frame
        // is over, not for the moment Destroy returns.
        _host.RunFrame();
        Assert.True(go.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(r.IsDestroyed);
        Assert.False(EngineObject.Exists(r));
        Assert.Equal("gone.OnDestroy", Recorder.Events[^1]);
        // If OnDisable were missing, IndexOf would give -1 and Skip would drop nothing, so the
        // Update of the first frame would fail this check as well.
        Assert.DoesNotContain("gone.Update", Recorder.Events.Skip(Recorder.Events.IndexOf("gone.OnDisable")));
    }

    [Fact]
    public void BehaviourThatJoinsDuringAFrameTakesItsFirstStepInTheNextFrame()
    {
        Recorder.Events.Clear();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        _host.RunFrame();
        // The spawned object is made during the spawner's Update in the first frame; stepping it
        // in that same frame would make its first step depend on where it landed in the list.
        Assert.DoesNotContain("spawned.Update", Recorder.Events);
        _host.RunFrame();
        Assert.Contains("spawned.Start", Recorder.Events);
        Assert.Contains("spawned.Update", Recorder.Events);
        Assert.NotNull(spawner);
    }

    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Limits the spawner to one object, as its Update runs again in the second frame.
        /// </summary>
        private bool _done;

        protected internal override void Update()
        {
            if (_done) return;
            _done = true;
            Make("spawned", new GameObject("spawned"));
        }
    }

    /// <summary>A type no other test switches on, so that this process first meets it in the test below.</summary>
    private sealed class SeenOnce : Behaviour
    {
        public int Steps;

        protected internal override void Update() => Steps++;
    }

    [Fact]
    public void SwitchingOnABehaviourOfATypeNotSeenBeforeAllocatesNothing()
    {
        var go = new GameObject("hidden");
        // Hidden before the component is added, so that waking and enabling it are left for the
        // measured call.
        go.SetActive(false);
        var seen = go.AddComponent<SeenOnce>();
        _host.RunFrame();

        // A single try, because only the first switch-on meets an unknown type; on a repeat the
        // object would already be active.
        long allocated = Quiver.Platform.Diagnostics.AllocationMeter.SteadyBytes(() => go.SetActive(true), tries: 1);
        _host.RunFrames(2);

        Assert.Equal(0, allocated);
        // Guards against an empty success: no allocation would mean little if the behaviour had
        // never started stepping.
        Assert.True(seen.Steps > 0);
    }

    /// <summary>
    /// Looks at the root objects alone, hidden ones included, and returns the first with the name.
    /// It throws when there is none, so a test stops here and not later on a null.
    /// </summary>
    private GameObject FindRoot(string name)
    {
        var scene = _host.Engine.Scenes.activeScene;
        for (int i = 0; i < scene.rootCount; i++)
            if (scene.GetRoot(i).name == name) return scene.GetRoot(i);
        throw new InvalidOperationException(name + " not found");
    }
}
