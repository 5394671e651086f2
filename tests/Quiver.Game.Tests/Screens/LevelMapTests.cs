/*
 * Plays the level map through the loaded main menu: a fixture stores the progress, opens the map
 * and presses its buttons with the pointer, and the tests then read the buttons, the saved values
 * and the pending scene load. Two numberings meet here: the buttons are labelled from 1, while the
 * stored level and the button array count from 0, so button 7 is stored level 6. The progress goes
 * in through the fixture's constructor, before the menu loads, and the manager is looked up once
 * the map is open. The skip is tested both by calling the reward directly and by pressing its
 * control, with and without ads.
 */
using Quiver.Game.Ads;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Screens.LevelMaps;
using Quiver.Game.Screens.Loading;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens;

/// <summary>The level map: which levels can be pressed, what a press does, and the rewarded skip that opens one more.</summary>
public sealed class LevelMapTests
{
    /// <summary>
    /// Hands back a live fixture, so the caller owns it and must dispose of it. The check inside
    /// makes a map that fails to open stop the test here, not at a later and less telling line.
    /// </summary>
    private static MenuFixture AtTheMap(int? unlocked = null, int? storedLevel = null)
    {
        var f = new MenuFixture(unlocked: unlocked, storedLevel: storedLevel);
        f.Click(MenuScene.PlayButton);
        Assert.True(MenuFixture.Showing(MenuScene.LevelSelectionPanel));
        return f;
    }

    /// <summary>
    /// With n stored as unlocked, buttons 1 to n + 1 can be pressed, up to the last level: 6 gives
    /// 7, and 63 is held at 50. A missing value gives the same result as 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    [InlineData(49, 50)]
    [InlineData(63, 50)]
    public void ButtonsArePressableExactlyUpToTheHighestOpenLevel(int? unlocked, int pressable)
    {
        using var f = AtTheMap(unlocked);
        var manager = LevelManager.Instance!;
        Assert.Equal(GameManager.LevelCount, manager.LevelButtons.Length);
        for (int number = 1; number <= GameManager.LevelCount; number++)
        {
            var button = manager.LevelButtons[number - 1];
            // The array must be in label order, because the other tests find a level's button by
            // its position, number - 1.
            Assert.Same(MenuFixture.LevelButton(number), button);
            Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), button.GetComponentInChildren<Text>()!.text);
            bool open = number <= pressable;
            Assert.Equal(open, button.IsInteractable());
            Assert.True(button.gameObject.activeInHierarchy, "locked levels stay on the map");
            // Locked ones are greyed and carry the padlock.
            Assert.Equal(!open, button.transform.Find(LevelMap.PadlockName)!.gameObject.activeInHierarchy);
            Assert.Equal(open ? Palette.ButtonAway : Palette.Locked, button.GetComponent<Image>()!.color);
        }
    }

    /// <summary>
    /// Each row presses the first locked button: 0 unlocked leaves button 1 open, so 2 is locked,
    /// and 6 leaves 1 to 7 open, so 8 is.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(6, 8)]
    public void PressingALockedLevelDoesNothing(int unlocked, int locked)
    {
        using var f = AtTheMap(unlocked, storedLevel: 0);
        f.ClickIn(MenuScene.LevelSelectionPanel, LevelMap.LevelButtonPrefix + locked);
        // The default of -1 tells a missing value from the stored 0.
        Assert.Equal(0, Prefs.GetInt("CurrentLevel", -1));
        Assert.Null(f.Engine.Scenes.PendingLoad);
        Assert.True(MenuFixture.Showing(MenuScene.LevelSelectionPanel));
    }

    [Fact]
    public void TheButtonLabelledSevenStoresLevelSixAndTheGameplaySceneThenPlaysIt()
    {
        // Level 0 is stored first, so the 6 read below can come from nothing but the press.
        using var f = AtTheMap(unlocked: 6, storedLevel: 0);
        f.ClickIn(MenuScene.LevelSelectionPanel, LevelMap.LevelButtonPrefix + 7);

        Assert.Equal(6, Prefs.GetInt("CurrentLevel", -1));
        var loading = LevelManager.Instance!.LaodingPanel!;
        Assert.True(loading.activeInHierarchy, "the loading overlay shows");
        // The press leaves the load pending. The scene changes in the extra frame run below, which
        // is why the overlay can still be inspected here.
        Assert.Equal(SceneIndex.Gameplay, f.Engine.Scenes.PendingLoad?.SceneIndex);
        Assert.NotNull(loading.GetComponentInChildren<LoadingBar>());

        f.Game.Host.RunFrame();
        Assert.Equal(SceneIndex.Gameplay, f.Engine.Scenes.ActiveSceneIndex);
        Assert.Equal(6, GameManager.instance!.CurrentLevel);
    }

    /// <summary>
    /// From 6 the reward stores 7 and button 8 opens. From 49 it stores 50, but there is no button
    /// 51, so the highest pressable one stays 50.
    /// </summary>
    [Theory]
    [InlineData(6, 7, 8)]
    [InlineData(49, 50, 50)]
    public void ARewardedSkipOpensOneMoreLevelOnTheMapAtOnce(int before, int after, int highestPressable)
    {
        using var f = AtTheMap(before, storedLevel: 3);
        // The log already holds lines from the start-up, so its length is noted to find the two
        // that the reward adds.
        int logged = f.Engine.Log.Lines.Count;

        LevelManager.Instance!.RewardSkipNextLevels();

        Assert.Equal(after, Prefs.GetInt("UnlockedLevels", -1));
        Assert.Equal(after, LevelManager.Instance.unlockedLevels);
        var lines = f.Engine.Log.Lines;
        Assert.Equal("unlock Levels = " + before, lines[logged]);
        // The two messages are matched exactly and differ in the space after the equals sign.
        Assert.Equal("unlock Levels =" + after, lines[logged + 1]);
        for (int number = 1; number <= GameManager.LevelCount; number++)
            Assert.Equal(number <= highestPressable, LevelManager.Instance.LevelButtons[number - 1].IsInteractable());
        // The buttons open within the call itself, as the loop above shows; the padlocks are
        // looked at after one more frame.
        f.Game.Host.RunFrame();
        // With 8 open, button 9 must still have its padlock. With 50 open, Math.Min falls back to
        // button 50, which must have none, so the expected value turns false.
        Assert.Equal(highestPressable < 50, MenuFixture.LevelButton(Math.Min(highestPressable + 1, 50)).transform.Find(LevelMap.PadlockName)!.gameObject.activeSelf);
        Assert.False(MenuFixture.LevelButton(highestPressable).transform.Find(LevelMap.PadlockName)!.gameObject.activeSelf, "the new level loses its padlock");
        // Only the level opens: the next level to play and the scene stay as they were.
        Assert.Equal(3, Prefs.GetInt("CurrentLevel", -1));
        Assert.Null(f.Engine.Scenes.PendingLoad);
        Assert.True(MenuFixture.Showing(MenuScene.LevelSelectionPanel));
    }

    [Fact]
    public void TheOpenOneMoreLevelControlAsksForARewardedVideoForPurposeOne()
    {
        // Two unlocked levels are stored, so a reward given too early would show up as 3.
        using var f = AtTheMap(unlocked: 2);
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        f.Game.Host.RunFrame();

        f.ClickIn(MenuScene.LevelSelectionPanel, LevelMap.SkipButton);

        Assert.Equal(1, ads.Option);
        // No video plays before the ads are in, so nothing opens.
        Assert.Equal(2, Prefs.GetInt("UnlockedLevels", -1));
    }

    [Fact]
    public void TheOpenOneMoreLevelControlPlaysAVideoAndOpensTheLevelWhenItEnds()
    {
        // The test steps through the loading and the length of the video by running frames, with a
        // virtual clock handed to the fixture.
        using var f = new MenuFixture(unlocked: 2, clock: new Quiver.Platform.Hosting.VirtualClock());
        f.Menu.OpenLevelSelection(MenuFixture.Panel(MenuScene.LevelSelectionPanel));
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        ads.CreateAndLoadRewardedAd(Quiver.Platform.Services.Ads.AdIds.TestRewarded);
        // These frames let the requested video finish loading; a press before that would play
        // nothing.
        f.Game.Host.RunFrames(30);

        f.ClickIn(MenuScene.LevelSelectionPanel, LevelMap.SkipButton);
        Assert.True(f.Engine.Ads.Screen.IsCovered);
        // Enough frames for the video to run to its end, since the reward is checked straight
        // afterwards.
        f.Game.Host.RunFrames(302);

        Assert.Equal(3, Prefs.GetInt("UnlockedLevels", -1));
        // The purpose goes back to 0 once the reward has been given.
        Assert.Equal(0, ads.Option);
        Assert.True(MenuFixture.LevelButton(4).interactable);
        Assert.True(MenuFixture.Showing(MenuScene.LevelSelectionPanel));
    }

    [Fact]
    public void WithoutTheAdsTheOpenOneMoreLevelControlDoesNothing()
    {
        using var f = AtTheMap(unlocked: 2);
        f.ClickIn(MenuScene.LevelSelectionPanel, LevelMap.SkipButton);
        Assert.Equal(2, Prefs.GetInt("UnlockedLevels", -1));
        // The log is searched too, so an error that was caught and merely logged would still fail
        // the test.
        Assert.DoesNotContain(f.Engine.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTestSwitchOpensTheTestLevelsInsteadOfTheStoredOnes()
    {
        using var f = new MenuFixture(unlocked: 1);
        var panel = MenuFixture.Panel(MenuScene.LevelSelectionPanel);
        var manager = panel.GetComponent<LevelManager>()!;
        // The switch and its number are set while the map is still hidden, because the manager
        // takes up its level count when the map is shown.
        manager.isUnlockAllTest = true;
        manager.testLevels = 30;
        f.Click(MenuScene.PlayButton);

        Assert.Equal(30, manager.unlockedLevels);
        // Index 30 is button 31, the last one open with 30 unlocked; index 31 is the first locked
        // one.
        Assert.True(manager.LevelButtons[30].IsInteractable());
        Assert.False(manager.LevelButtons[31].IsInteractable());
        Assert.Equal(1, Prefs.GetInt("UnlockedLevels", -1));
    }

    [Fact]
    public void TheMapIsPublishedWhenFirstShownAndBackReturnsToTheMenu()
    {
        using var f = new MenuFixture();
        // The static reference can outlive an earlier test's scene, so a destroyed manager counts
        // as none.
        Assert.True(LevelManager.Instance is null || LevelManager.Instance.IsDestroyed);
        f.Click(MenuScene.PlayButton);
        Assert.Same(MenuFixture.Panel(MenuScene.LevelSelectionPanel).GetComponent<LevelManager>(), LevelManager.Instance);
        f.Back(MenuScene.LevelSelectionPanel);
        Assert.False(MenuFixture.Showing(MenuScene.LevelSelectionPanel));
        Assert.True(GameObject.Find(MenuScene.PlayButton) is not null);
    }
}
