/*
 * Runs the gameplay screens frame by frame and checks what a win or a loss leaves on screen, in
 * the saved values and on the clock. A test opens a fixture, sets the level's figures, gives the
 * verdict through the static IsComplete or IsFailed flag or the fixture's Win, and then reads
 * panels, texts and Prefs. The delay before a result counts game time, 60 frames to the second at
 * time scale 1, so frame counts stop just short of it and then step just past it. Figures go in
 * before the verdict, and a shown result leaves Time.timeScale at ResultTimeScale for whatever
 * runs next.
 */
using Quiver.Game.Screens;
using Quiver.Platform;
using Quiver.Platform.Diagnostics;

namespace Quiver.Game.Tests.Screens;

/// <summary>How the screens turn the level's verdict into the result: when, what is shown, what is paid and opened.</summary>
public sealed class GameplayScreensResultTests
{
    [Fact]
    public void SceneStartHidesTheScreensAndRunsAtFullSpeed()
    {
        using var f = new GameplayScreensFixture();
        Assert.Same(f.Screens, GamePlayUIManager.instance);
        Assert.False(GameplayScreensFixture.Showing(f.Screens.PasuePanel));
        Assert.False(GameplayScreensFixture.Showing(f.Screens.GameComletePanel));
        Assert.False(GameplayScreensFixture.Showing(f.Screens.GameFailedPanel));
        Assert.False(GameplayScreensFixture.Showing(f.Screens.LoadingPanel));
        Assert.True(GameplayScreensFixture.Showing(f.Screens.HudPanel));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void WatchingForAVerdictAllocatesNothing()
    {
        using var f = new GameplayScreensFixture();
        // Warm-up frames, so that one-time allocations at the start of the scene stay out of the
        // 300 measured ones.
        f.Host.RunFrames(200);
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => f.Host.RunFrames(300)));
        // With neither result up, the frames measured were plain watching and not the showing of a
        // screen.
        Assert.False(GameplayScreensFixture.Showing(f.Screens.GameComletePanel));
        Assert.False(GameplayScreensFixture.Showing(f.Screens.GameFailedPanel));
    }

    [Fact]
    public void WinAndLossInTheSameFrameShowOnlyTheCompleteScreenAndPayOnce()
    {
        using var f = new GameplayScreensFixture(storedLevel: 6);
        f.SetFigures(time: 14, points: 20, arrows: 3, coins: 100);
        GamePlayUIManager.IsComplete = true;
        GamePlayUIManager.IsFailed = true;
        f.Host.RunFrame();
        Assert.False(GamePlayUIManager.IsComplete, "the win is picked up on the next frame");
        Assert.False(GamePlayUIManager.IsFailed, "and the loss in the same frame");

        // One frame is already spent, so this stops at 58 of the 60 that make a second; the 4
        // after it reach 62.
        f.Host.RunFrames(57);
        Assert.False(GameplayScreensFixture.Showing(f.Screens.GameComletePanel), "not before a second has passed");
        f.Host.RunFrames(4);
        Assert.True(GameplayScreensFixture.Showing(f.Screens.GameComletePanel));
        // The fixture starts with 100 cash and the win adds 100 coins. Paying the loss as well
        // would give 300.
        Assert.Equal(200, Prefs.GetInt("Cash", -1));
        Assert.Equal(GamePlayUIManager.ResultTimeScale, Time.timeScale);

        // The loss waits one more second of game time, a hundred real seconds at the result's time scale.
        f.Host.RunFrames(100 * 60 + 60);
        // No coroutine is left, so the loss has finished waiting and the checks below cannot pass
        // just because it is still to come.
        Assert.Equal(0, f.Engine.Coroutines.RunningCount);
        Assert.False(GameplayScreensFixture.Showing(f.Screens.GameFailedPanel));
        Assert.Equal("-", f.Screens.Text_F_Coins!.text);
        Assert.Equal(200, Prefs.GetInt("Cash", -1));
    }

    /// <summary>
    /// The real frames are 2 s × 60 divided by the time scale: 120 at 1, 240 at 0.5, 480 at 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 120)]
    [InlineData(0.5f, 240)]
    [InlineData(0.25f, 480)]
    public void TheFailedScreenWaitsTwoSecondsOfGameTime(float timeScale, int realFrames)
    {
        using var f = new GameplayScreensFixture();
        // The frame count holds only while the scale set on the next line stays put for the whole
        // wait.
        GameplayScreensFixture.KeepTheRigOffTheTimeScale();
        Time.timeScale = timeScale;
        GamePlayUIManager.IsFailed = true;
        f.Host.RunFrames(realFrames - 2);
        Assert.False(GameplayScreensFixture.Showing(f.Screens.GameFailedPanel));
        f.Host.RunFrames(4);
        Assert.True(GameplayScreensFixture.Showing(f.Screens.GameFailedPanel));
        Assert.Equal(GamePlayUIManager.ResultTimeScale, Time.timeScale);
    }

    [Fact]
    public void TheCompleteScreenShowsTheFourFigures()
    {
        using var f = new GameplayScreensFixture(storedLevel: 6);
        f.SetFigures(time: 23, points: 45, arrows: 4, coins: 225);
        f.Win();
        Assert.Equal(new[] { "23", "45", "4", "225" },
            new[] { f.Screens.Text_C_TimeConsume!.text, f.Screens.Text_C_PoinTaken!.text, f.Screens.Text_C_ArrowsConsume!.text, f.Screens.Text_c_Coins!.text });
        // Stored levels count from 0, so stored level 6 is titled 7.
        Assert.Equal("Level 7", f.Screens.TextCompleteLevel!.text);
    }

    /// <summary>
    /// The outcome is the larger of the stored value and level + 1: winning level 1 with 3 unlocked
    /// keeps 3, while winning level 4 with 2 unlocked jumps to 5. Null gives the fixture no
    /// unlocked value.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(4, 3, 4)]
    [InlineData(3, 1, 3)]
    [InlineData(2, 4, 5)]
    [InlineData(null, 0, 1)]
    [InlineData(null, 7, 8)]
    public void WinningTheFurthestLevelOpensTheNextOne(int? unlocked, int level, int expected)
    {
        using var f = new GameplayScreensFixture(storedLevel: level, unlocked: unlocked);
        f.Win();
        Assert.Equal(expected, Prefs.GetInt("UnlockedLevels", -1));
    }

    [Fact]
    public void CompletingTwiceCreditsTwiceAndOpensTheNextLevelOnce()
    {
        using var f = new GameplayScreensFixture(storedLevel: 3, unlocked: 3, cash: 40);
        f.SetFigures(time: 10, points: 30, arrows: 3, coins: 150);
        f.Win();
        Assert.Equal(190, Prefs.GetInt("Cash", -1));
        Assert.Equal(4, Prefs.GetInt("UnlockedLevels", -1));

        // The first result left the clock slowed; at that scale the second win's delay would take
        // far more frames.
        Time.timeScale = 1f;
        f.Win();
        Assert.Equal(340, Prefs.GetInt("Cash", -1));
        // Level 3 won again still gives 3 + 1, so the second win pays another 150 but opens
        // nothing further.
        Assert.Equal(4, Prefs.GetInt("UnlockedLevels", -1));
    }

    /// <summary>
    /// Cash afterwards is the starting 100 plus the coins, so a loss with no coins leaves it at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(31, 12, 5, 60, 160)]
    [InlineData(0, 0, 0, 0, 100)]
    public void ALossPaysItsCoinsAndShowsItsFigures(int time, int points, int arrows, int coins, int cashAfter)
    {
        using var f = new GameplayScreensFixture(storedLevel: 2, unlocked: 2);
        f.SetFigures(time, points, arrows, coins);
        GamePlayUIManager.IsFailed = true;
        // Two seconds at full speed are 120 frames; the other 2 are margin for picking up the flag
        // and showing the panel.
        f.Host.RunFrames(122);
        Assert.True(GameplayScreensFixture.Showing(f.Screens.GameFailedPanel));
        Assert.Equal(cashAfter, Prefs.GetInt("Cash", -1));
        Assert.Equal(new[] { time.ToString(), points.ToString(), arrows.ToString(), coins.ToString() },
            new[] { f.Screens.Text_F_TimeConsume!.text, f.Screens.Text_F_PoinTaken!.text, f.Screens.Text_F_ArrowsConsume!.text, f.Screens.Text_F_Coins!.text });
        Assert.Equal("Level 3", f.Screens.TextFailedLevel!.text);
        Assert.Equal(2, Prefs.GetInt("UnlockedLevels", -1));
        Assert.False(Prefs.HasKey("Level_CurrentRank"), "a loss leaves the rank alone");
    }

    [Fact]
    public void ANegativeRankLeavesTheTitleAsItWas()
    {
        using var f = new GameplayScreensFixture();
        Prefs.SetInt("CurrentRank", -1);
        // A marker that no rank uses as its title, so any rewrite by the win would show.
        f.Screens.TextCurrentRank!.text = "before";
        f.Win();
        Assert.Equal("before", f.Screens.TextCurrentRank.text);
    }

    /// <summary>
    /// Counting from 0, level 49 is the fiftieth and last; 48 still has a level after it.
    /// </summary>
    [Theory]
    [InlineData(10, GamePlayUIManager.NextCaption, false)]
    [InlineData(48, GamePlayUIManager.NextCaption, false)]
    [InlineData(49, GamePlayUIManager.PlayAgainCaption, true)]
    public void AfterTheFinalLevelNextPlaysItAgain(int level, string caption, bool allComplete)
    {
        using var f = new GameplayScreensFixture(storedLevel: level);
        f.Win();
        Assert.Equal(caption, f.Screens.TextNextCaption!.text);
        Assert.Equal(allComplete, GameplayScreensFixture.Showing(f.Screens.AllLevelsCompleteNote));
    }
}
