/*
 * Opens the menu scene over seeded prefs and checks what it shows, then presses its buttons and
 * follows the result into the prefs, the queued scene load or the quit request. The prefs count
 * levels from 0 while captions and button names count from 1, so most numbers here differ by one.
 */
using Quiver.Game.Content.Scenes;
using Quiver.Game.Level;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens;

/// <summary>The plain main menu: cash, Play at the stored level, the open levels and Quit.</summary>
public sealed class GameplayScreensMenuTests
{
    /// <summary>
    /// An argument left null keeps its pref unset, which lets a test see what a new player gets.
    /// The caller disposes the fixture.
    /// </summary>
    private static GameplayScreensFixture AtTheMenu(int? storedLevel = null, int? unlocked = null, int? cash = null)
    {
        var f = new GameplayScreensFixture(storedLevel, unlocked, cash);
        f.Engine.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        f.Host.RunFrame();
        return f;
    }

    [Theory]
    [InlineData(null, "Cash: 100")]
    [InlineData(735, "Cash: 735")]
    public void TheMenuShowsTheCash(int? cash, string shown)
    {
        using var f = AtTheMenu(cash: cash);
        Assert.Equal(shown, GameObject.Find(MenuScene.CashLabel)!.GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The stored value is the highest open level counted from 0, so 6 opens seven buttons. A value
    /// past the end, such as 63, stops at fifty.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    [InlineData(49, 50)]
    [InlineData(63, 50)]
    public void TheLevelListHasAButtonForEveryOpenLevel(int? unlocked, int buttons)
    {
        using var f = AtTheMenu(unlocked: unlocked);
        for (int level = 1; level <= 50; level++)
            Assert.Equal(level <= buttons, GameObject.Find(MenuScene.LevelButtonPrefix + level) is not null);
    }

    [Fact]
    public void PlayLoadsTheGameplaySceneAtTheStoredLevel()
    {
        using var f = AtTheMenu(storedLevel: 17, unlocked: 20);
        Assert.Equal("Play level 18", GameObject.Find(MenuScene.PlayButton)!.GetComponentInChildren<Text>()!.text);
        f.Click(MenuScene.PlayButton);
        Assert.Equal(SceneIndex.Gameplay, f.Engine.Scenes.PendingLoad?.SceneIndex);
        f.Host.RunFrame();
        Assert.Equal(17, GameManager.instance!.CurrentLevel);
    }

    [Fact]
    public void ALevelButtonStoresItsLevelAndPlaysIt()
    {
        using var f = AtTheMenu(storedLevel: 17, unlocked: 20);
        f.Click(MenuScene.LevelButtonPrefix + 4);
        // The level is stored by the press itself, before the frame that loads the scene and reads
        // it.
        Assert.Equal(3, Prefs.GetInt("CurrentLevel", -1));
        Assert.True(GameObject.Find("LoadingPanel") is not null, "the loading overlay shows");
        f.Host.RunFrame();
        Assert.Equal(SceneIndex.Gameplay, f.Engine.Scenes.ActiveSceneIndex);
        Assert.Equal(3, GameManager.instance!.CurrentLevel);
    }

    [Fact]
    public void QuitAsksTheApplicationToEnd()
    {
        using var f = AtTheMenu();
        // Checked first, so that the request seen afterwards must come from the press.
        Assert.False(f.Engine.App.QuitRequested);
        f.Click(MenuScene.QuitButton);
        Assert.True(f.Engine.App.QuitRequested);
    }
}
