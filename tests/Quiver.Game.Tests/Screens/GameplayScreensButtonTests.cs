/*
 * Checks what the pause, complete and failed screens do when their buttons or the pause control
 * are pressed. Each test builds the real gameplay scene through the fixture, brings up a screen by
 * a click, a win or the failure flag, and presses a button at its middle. Buttons that leave the
 * level are checked in two stages: right after the click the loading panel shows and a scene load
 * is pending, and one frame later the new scene is active. Progress is read back from Prefs, under
 * the same keys the game uses.
 */
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens;

/// <summary>The screens' buttons, pressed with the pointer: pause and resume, restart, next and home.</summary>
public sealed class GameplayScreensButtonTests
{
    [Fact]
    public void PausingLeavesTheTimeScaleAndTheClockRunning()
    {
        using var f = new GameplayScreensFixture();
        f.Host.RunFrames(130); // the level clock starts two seconds in
        GameplayScreensFixture.KeepTheRigOffTheTimeScale();
        Time.timeScale = 0.5f;
        // Taken after the time scale is halved, as the mark the clock must fall below while the
        // pause screen is open.
        float clock = f.Manager.CurrentTime;

        f.Click(ScreensBuilder.PauseButton);
        Assert.True(GameplayScreensFixture.Showing(f.Screens.PasuePanel));
        Assert.Equal(0.5f, Time.timeScale);
        f.Host.RunFrames(10);
        // The clock counts down, so going on means a lower value than before.
        Assert.True(f.Manager.CurrentTime < clock - 0.1f, $"the level clock goes on behind the pause screen ({clock} then {f.Manager.CurrentTime}, {f.Manager.IsTimeStared})");

        f.Click(ScreensBuilder.ResumeButton);
        Assert.False(GameplayScreensFixture.Showing(f.Screens.PasuePanel));
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void ThePauseControlOpensAndClosesThePauseScreen()
    {
        using var f = new GameplayScreensFixture();
        // Press holds the control for one frame and lets go for the next, so the second call
        // counts as a new press and not as one long hold.
        f.Press("Pause");
        Assert.True(GameplayScreensFixture.Showing(f.Screens.PasuePanel));
        f.Press("Pause");
        Assert.False(GameplayScreensFixture.Showing(f.Screens.PasuePanel));
    }

    [Fact]
    public void ThePauseControlDoesNothingOverAResult()
    {
        using var f = new GameplayScreensFixture();
        f.Win();
        f.Press("Pause");
        Assert.False(GameplayScreensFixture.Showing(f.Screens.PasuePanel));
    }

    [Fact]
    public void ThePauseScreenCoversTheHud()
    {
        using var f = new GameplayScreensFixture();
        f.Click(ScreensBuilder.PauseButton);
        // A second press where the pause button is lands on the pause screen, not on the HUD below it.
        var pause = GameObject.Find(ScreensBuilder.PauseButton)!.GetComponent<UiRect>()!.GetScreenRect();
        var hit = f.Engine.Ui.Raycast(pause.X + pause.Width / 2f, pause.Y + pause.Height / 2f);
        Assert.NotNull(hit);
        // The hit may be the panel itself or a piece on it; what matters is that it belongs to the
        // pause screen.
        Assert.True(hit.transform.IsChildOf(f.Screens.PasuePanel!.transform), $"the press lands on {hit}");
    }

    /// <summary>
    /// Level indexes run from 0 to 49. From 10, Next stores 11 and plays 11; from the last, 49, it
    /// stores 50, and the reloaded scene plays 49 and writes 49 back.
    /// </summary>
    [Theory]
    [InlineData(10, 11, 11)]
    [InlineData(0, 1, 1)]
    [InlineData(49, 50, 49)]
    public void NextStoresTheFollowingLevelAndPlaysIt(int level, int stored, int played)
    {
        using var f = new GameplayScreensFixture(storedLevel: level);
        // Held so that the reloaded scene can be told from this one; the instance must be a
        // different object after the load.
        var before = f.Screens;
        f.Win();
        f.Click(ScreensBuilder.NextButton);
        Assert.True(GameplayScreensFixture.Showing(f.Screens.LoadingPanel));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(stored, Prefs.GetInt("CurrentLevel", -1));
        // The click only asks for the load. The scene changes in the next frame, so the pending
        // load has to be read before that frame runs.
        Assert.Equal(SceneIndex.Gameplay, f.Engine.Scenes.PendingLoad?.SceneIndex);

        f.Host.RunFrame();
        Assert.Null(f.Engine.Scenes.PendingLoad);
        Assert.NotSame(before, GamePlayUIManager.instance);
        Assert.Equal(played, GameManager.instance!.CurrentLevel);
        Assert.Equal(played, Prefs.GetInt("CurrentLevel", -1));
        Assert.False(GameplayScreensFixture.Showing(GamePlayUIManager.instance!.GameComletePanel));
    }

    [Fact]
    public void WhileTheNextLevelLoadsTheOverlayTakesThePointer()
    {
        using var f = new GameplayScreensFixture(storedLevel: 4);
        f.Win();
        // Measured before the click, so that the raycast below repeats the very spot just pressed.
        var next = GameObject.Find(ScreensBuilder.NextButton)!.GetComponent<UiRect>()!.GetScreenRect();
        f.Click(ScreensBuilder.NextButton);
        var hit = f.Engine.Ui.Raycast(next.X + next.Width / 2f, next.Y + next.Height / 2f);
        Assert.NotNull(hit);
        Assert.True(hit.transform.IsChildOf(f.Screens.LoadingPanel!.transform), $"the press lands on {hit}");
    }

    [Theory]
    [InlineData("pause", ScreensBuilder.PauseRestartButton)]
    [InlineData("complete", ScreensBuilder.CompleteRestartButton)]
    [InlineData("failed", ScreensBuilder.FailedRestartButton)]
    public void RestartPlaysTheSameLevelAgainAtFullSpeed(string screen, string button)
    {
        // Any level but the first will do here: a restart that fell back to level 0 would then
        // fail the checks.
        using var f = new GameplayScreensFixture(storedLevel: 12);
        var before = f.Screens;
        ShowScreen(f, screen);
        f.Click(button);
        Assert.True(GameplayScreensFixture.Showing(f.Screens.LoadingPanel));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(SceneIndex.Gameplay, f.Engine.Scenes.PendingLoad?.SceneIndex);

        f.Host.RunFrame();
        Assert.NotSame(before, GamePlayUIManager.instance);
        Assert.Equal(12, GameManager.instance!.CurrentLevel);
        Assert.Equal(12, Prefs.GetInt("CurrentLevel", -1));
    }

    [Theory]
    [InlineData("pause", ScreensBuilder.PauseHomeButton)]
    [InlineData("complete", ScreensBuilder.CompleteHomeButton)]
    [InlineData("failed", ScreensBuilder.FailedHomeButton)]
    public void HomeLoadsTheMainMenuAtFullSpeed(string screen, string button)
    {
        using var f = new GameplayScreensFixture(storedLevel: 12, cash: 250);
        // The figures must be set before the screen is shown, because a win or a failure adds the
        // coins to the cash as it comes up.
        f.SetFigures(time: 5, points: 10, arrows: 2, coins: 50);
        ShowScreen(f, screen);
        f.Click(button);
        Assert.True(GameplayScreensFixture.Showing(f.Screens.LoadingPanel));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(SceneIndex.MainMenu, f.Engine.Scenes.PendingLoad?.SceneIndex);

        f.Host.RunFrame();
        Assert.Equal(SceneIndex.MainMenu, f.Engine.Scenes.ActiveSceneIndex);
        // The static reference may outlive the scene, so a destroyed controller counts as gone
        // just as null does.
        Assert.True(GameManager.instance is null || GameManager.instance.IsDestroyed, "the level is gone");
        // Pausing earns nothing, so the cash stays at 250; a win or a failure adds the 50 coins,
        // which makes 300.
        int cash = screen == "pause" ? 250 : 300;
        Assert.Equal(cash.ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find(MenuScene.CashLabel)!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Brings up one of the three screens by the route its name calls for, so that the button
    /// pressed next is showing.
    /// </summary>
    private static void ShowScreen(GameplayScreensFixture f, string screen)
    {
        switch (screen)
        {
            case "pause":
                f.Click(ScreensBuilder.PauseButton);
                break;
            case "complete":
                f.Win();
                break;
            case "failed":
                // The static flag stands in for a real failure, such as the clock running out. The
                // failed screen comes up after a wait, which 122 frames, about two seconds at 60 a
                // second, are enough to cover.
                GamePlayUIManager.IsFailed = true;
                f.Host.RunFrames(122);
                Assert.True(GameplayScreensFixture.Showing(f.Screens.GameFailedPanel));
                break;
        }
    }
}
