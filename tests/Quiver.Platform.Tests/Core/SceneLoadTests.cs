/*
 * Checks how loading a scene replaces, keeps and builds up game objects, by driving a headless
 * host by hand. Each test registers scenes under an index, loads one with LoadSceneNow or
 * LoadSceneAsync, and then asks GameObject.Find what exists. The async loads here finish inside
 * RunFrame, so where the frame calls stand between the assertions is part of what is tested.
 */
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Core;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Instance : Behaviour
    {
        /// <summary>
        /// Static, so it outlives the scene whose object set it; only another Awake overwrites it.
        /// </summary>
        public static Instance? instance;

        protected internal override void Awake() => instance = this;
    }

    private sealed class Slow : SceneContent
    {
        public override string Name => "Slow";

        public override IEnumerable<float> Build()
        {
            // Yields 1/3, 2/3 and 1 after one object each, and each yield is a point where the
            // load can pause until a later frame.
            for (int i = 0; i < 3; i++)
            {
                _ = new GameObject("piece" + i);
                yield return (i + 1) / 3f;
            }
        }
    }

    [Fact]
    public void LoadCompletesOnALaterFrameAndDestroysTheOldScene()
    {
        _host.Engine.Scenes.Register(1, new LambdaScene(() => new GameObject("menu").AddComponent<Instance>(), "Menu"));
        _host.Engine.Scenes.Register(2, new LambdaScene(() => _ = new GameObject("game"), "Game"));
        _host.Engine.Scenes.LoadSceneNow(1);
        // Awake has already run by the time LoadSceneNow returns, so no frame is needed before
        // reading this.
        var menuInstance = Instance.instance!;
        Assert.True(EngineObject.Exists(menuInstance));

        var load = _host.Engine.Scenes.LoadSceneAsync(2);
        Assert.False(load.isDone);
        Assert.NotNull(GameObject.Find("menu"));
        _host.RunFrame();
        Assert.True(load.isDone);
        Assert.Equal(2, _host.Engine.Scenes.ActiveSceneIndex);
        Assert.Null(GameObject.Find("menu"));
        Assert.NotNull(GameObject.Find("game"));
        // The static instance still points at the old object, which knows it is gone.
        Assert.Same(menuInstance, Instance.instance);
        Assert.False(EngineObject.Exists(Instance.instance));
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurvive()
    {
        _host.Engine.Scenes.Register(1, new LambdaScene(() =>
        {
            var keeper = new GameObject("keeper");
            EngineObject.DontDestroyOnLoad(keeper);
            _ = new GameObject("plain");
        }));
        _host.Engine.Scenes.Register(2, new LambdaScene(() => { }));
        _host.Engine.Scenes.LoadSceneNow(1);
        _host.Engine.Scenes.LoadSceneNow(2);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Null(GameObject.Find("plain"));
    }

    [Fact]
    public void ABudgetedLoadSpreadsItsBuildOverFramesAndShowsNothingUntilDone()
    {
        _host.Engine.Scenes.Register(3, new Slow());
        _host.Engine.Scenes.BuildBudgetSeconds = 1e-9f; // one piece of work a frame
        var load = _host.Engine.Scenes.LoadSceneAsync(3);
        var progress = new List<float>();
        // The limit of ten frames turns a load that never finishes into a failed assertion below
        // instead of an endless loop.
        for (int i = 0; i < 10 && !load.isDone; i++)
        {
            _host.RunFrame();
            progress.Add(load.progress);
            // The first step has already created piece0 by now, yet it must stay hidden from Find
            // until the whole scene is ready.
            if (!load.isDone) Assert.Null(GameObject.Find("piece0"));
        }
        Assert.True(load.isDone);
        // Three steps at one a frame need at least three frames; the test allows more, for
        // instance one to finish up.
        Assert.True(progress.Count >= 3);
        Assert.Equal(1f, progress[^1]);
        Assert.NotNull(GameObject.Find("piece2"));
    }

    [Fact]
    public void LoadingAnUnknownSceneIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.Engine.Scenes.LoadSceneAsync(99));
}
