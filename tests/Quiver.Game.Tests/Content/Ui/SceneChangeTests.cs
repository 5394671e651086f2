using Quiver.Game.Screens;
using Quiver.Game.Screens.Loading;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Content.Ui;

/// <summary>A scene change: full speed again, the loading overlay up with its bar following the load, and the scene asked for loaded.</summary>
public sealed class SceneChangeTests
{
    /// <summary>A scene that takes four steps to build, each longer than the frame's build budget, and counts how often it was built.</summary>
    private sealed class SlowScene : SceneContent
    {
        private readonly string _name;

        public SlowScene(string name) => _name = name;

        public int Builds { get; private set; }

        public GameObject? Loading { get; private set; }

        public override string Name => _name;

        public override IEnumerable<float> Build()
        {
            Builds++;
            Thread.Sleep(1);
            yield return 0.25f;
            Thread.Sleep(1);
            yield return 0.5f;
            var canvas = UiKit.Canvas("Canvas");
            Loading = LoadingPanel.Build(canvas.transform);
            Loading.SetActive(false);
            Thread.Sleep(1);
            yield return 0.75f;
            Thread.Sleep(1);
            yield return 1f;
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void ChangingSceneRunsAtFullSpeedShowsTheOverlayAndLoadsThatScene(int from, int to)
    {
        using var host = new HeadlessHost();
        var scenes = new Dictionary<int, SlowScene> { [1] = new("Menu"), [2] = new("Gameplay") };
        foreach (var (index, scene) in scenes) host.Engine.Scenes.Register(index, scene);
        host.Engine.Scenes.LoadSceneNow(from);
        host.RunFrame();
        var loading = scenes[from].Loading!;
        var fill = loading.transform.Find("LoadingBarFill")!.GetComponent<Image>()!;
        Time.timeScale = GamePlayUIManager.ResultTimeScale;

        var load = from == to ? SceneChange.Reload(loading) : SceneChange.Load(to, loading);

        Assert.Equal(1f, Time.timeScale);
        Assert.True(loading.activeInHierarchy, "the loading overlay shows");
        Assert.Equal(to, load.SceneIndex);
        Assert.Same(load, host.Engine.Scenes.PendingLoad);

        // One build step a frame, so the bar can be watched filling.
        host.Engine.Scenes.BuildBudgetSeconds = 0.0001f;
        var seen = new List<float>();
        while (!load.isDone && seen.Count < 10)
        {
            host.RunFrame();
            if (!load.isDone) seen.Add(fill.fillAmount);
        }
        Assert.True(load.isDone);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0.99f }, seen);
        Assert.Equal(to, host.Engine.Scenes.ActiveSceneIndex);
        Assert.Equal(from == to ? 2 : 1, scenes[to].Builds);
    }
}
