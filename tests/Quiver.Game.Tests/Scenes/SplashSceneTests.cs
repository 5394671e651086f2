using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Scenes;

/// <summary>The splash: the game opens on it, it shows the title and a filling bar, and the main menu follows after four seconds of game time.</summary>
public sealed class SplashSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(new EngineOptions { RethrowBehaviourErrors = true, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });

    public SplashSceneTests() => _host.Start(new QuiverGame());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheGameOpensOnTheSplashWithItsTitleArt()
    {
        Assert.Equal(SceneIndex.Splash, _host.Engine.Scenes.ActiveSceneIndex);
        Assert.Equal("Splash", _host.Engine.Scenes.activeScene.name);
        Assert.Equal("Title", GameObject.Find(SplashScene.TitleImage)!.GetComponent<Image>()!.picture!.Name);
        Assert.Null(GameObject.Find("Crate"));
    }

    // At 60 frames a second, four seconds of game time are 240 frames at full speed and 480 at half.
    [Theory]
    [InlineData(1f, 240)]
    [InlineData(0.5f, 480)]
    public void TheMainMenuLoadsAfterFourSecondsOfGameTimeAndNotBefore(float timeScale, int frames)
    {
        Time.timeScale = timeScale;
        _host.RunFrames(frames - 3);
        Assert.Null(_host.Engine.Scenes.PendingLoad);
        Assert.Equal(SceneIndex.Splash, _host.Engine.Scenes.ActiveSceneIndex);

        _host.RunFrames(6);
        Assert.True(_host.Engine.Scenes.ActiveSceneIndex == SceneIndex.MainMenu || _host.Engine.Scenes.PendingLoad?.SceneIndex == SceneIndex.MainMenu,
            "the main menu is loading or loaded");
        _host.RunFrames(5);
        Assert.Equal(SceneIndex.MainMenu, _host.Engine.Scenes.ActiveSceneIndex);
        Assert.NotNull(GameObject.Find(MenuScene.PlayButton));
    }

    [Theory]
    [InlineData(60, 0.2125f)]
    [InlineData(120, 0.425f)]
    [InlineData(180, 0.6375f)]
    public void TheBarFillsWithTheWait(int frames, float fill)
    {
        _host.RunFrames(frames);
        float shown = GameObject.Find(SplashScene.BarFill)!.GetComponent<Image>()!.fillAmount;
        Assert.InRange(shown, fill - 0.01f, fill + 0.01f);
    }
}
