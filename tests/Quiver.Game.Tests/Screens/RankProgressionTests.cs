/*
 * Wins levels in the gameplay scene and checks how the two saved rank counters move and what the
 * complete screen shows. Five completions make one rank: the bar and the current title show the
 * state before the step, while the saved values already hold the state after it. The counters are
 * seeded after the fixture is built but before the win, which is when they are read. A loss must
 * leave them alone.
 */
using Quiver.Game.Screens;
using Quiver.Platform;

namespace Quiver.Game.Tests.Screens;

/// <summary>The rank counters on the complete screen: the bar, the title held before the level, the rank-up panel and what is stored.</summary>
public sealed class RankProgressionTests
{
    /// <summary>
    /// With rank 0 and 4 levels counted, the win fills the bar to 5/5, keeps the title Learner,
    /// announces ProLearner and stores rank 1 with 0 levels. Past the top title the stored rank
    /// goes on rising, 10 to 11 to 12, while both texts stay Boss.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0.2f, "Learner", null, 0, 1)]
    [InlineData(0, 3, 0.8f, "Learner", null, 0, 4)]
    [InlineData(0, 4, 1f, "Learner", "ProLearner", 1, 0)]
    [InlineData(3, 2, 0.6f, "Moderate", null, 3, 3)]
    [InlineData(8, 4, 1f, "Master", "Boss", 9, 0)]
    [InlineData(9, 4, 1f, "Boss", "Boss", 10, 0)]
    [InlineData(10, 4, 1f, "Boss", "Boss", 11, 0)]
    [InlineData(11, 4, 1f, "Boss", "Boss", 12, 0)]
    [InlineData(12, 3, 0.8f, "Boss", null, 12, 4)]
    public void ACompletionCountsOneLevelTowardsTheNextTitle(int? rank, int? towardsNext, float fill, string title, string? rankUp,
        int storedRank, int storedTowardsNext)
    {
        using var f = new GameplayScreensFixture();
        if (rank is not null) Prefs.SetInt("CurrentRank", rank.Value);
        if (towardsNext is not null) Prefs.SetInt("Level_CurrentRank", towardsNext.Value);
        // Blanked first, so that a win without a rank-up can be seen to leave the text alone.
        f.Screens.TextUpRank!.text = "";

        f.Win();

        Assert.Equal(fill, f.Screens.RankFillImage!.fillAmount, 3);
        Assert.Equal(title, f.Screens.TextCurrentRank!.text);
        Assert.Equal(rankUp is not null, GameplayScreensFixture.Showing(f.Screens.RankPanel));
        Assert.Equal(rankUp ?? "", f.Screens.TextUpRank.text);
        Assert.Equal(storedRank, Prefs.GetInt("CurrentRank", 0));
        Assert.Equal(storedTowardsNext, Prefs.GetInt("Level_CurrentRank", -1));
        // The screen's own counters must agree with the saved ones after the step.
        Assert.Equal(storedRank, f.Screens.CurrentRank);
        Assert.Equal(storedTowardsNext, f.Screens.RankCarrier);
    }

    [Fact]
    public void TheFifthCompletionInARowStepsUpOnce()
    {
        using var f = new GameplayScreensFixture();
        for (int won = 1; won <= 5; won++)
        {
            // Each win leaves the scene nearly frozen; the next one is played at full speed again.
            Time.timeScale = 1f;
            f.Win();
            // The fifth win must show a full bar and not the 0 that is stored by then.
            Assert.Equal(won / 5f, f.Screens.RankFillImage!.fillAmount, 3);
            Assert.Equal("Learner", f.Screens.TextCurrentRank!.text);
            Assert.Equal(won == 5, GameplayScreensFixture.Showing(f.Screens.RankPanel));
        }
        Assert.Equal("ProLearner", f.Screens.TextUpRank!.text);
        Assert.Equal(1, Prefs.GetInt("CurrentRank", -1));
        Assert.Equal(0, Prefs.GetInt("Level_CurrentRank", -1));

        Time.timeScale = 1f;
        f.Win();
        // The new title appears as the current one a win later, with the bar starting again at one
        // level in five.
        Assert.Equal("ProLearner", f.Screens.TextCurrentRank!.text);
        Assert.Equal(0.2f, f.Screens.RankFillImage!.fillAmount, 3);
    }

    [Fact]
    public void AReplayedLevelCountsLikeAnyOther()
    {
        // Level 2 lies well below the 10 unlocked, so winning it opens nothing new, yet the rank
        // count still goes from 2 to 3.
        using var f = new GameplayScreensFixture(storedLevel: 2, unlocked: 10);
        Prefs.SetInt("Level_CurrentRank", 2);

        f.Win();

        Assert.Equal(10, Prefs.GetInt("UnlockedLevels", -1));
        Assert.Equal(3, Prefs.GetInt("Level_CurrentRank", -1));
        Assert.Equal(0.6f, f.Screens.RankFillImage!.fillAmount, 3);
    }

    [Theory]
    [InlineData(0, "ProLearner")]
    [InlineData(1, "ProLearner")]
    [InlineData(3, "Boss")]
    public void ARankUpPastTheGivenNamesShowsTheLadderTitle(int names, string rankUp)
    {
        using var f = new GameplayScreensFixture();
        // The win raises rank 10 to 11, or 0 to 1. In each row the new rank lies past the end of
        // the names: index 1 in a list of one, or 11 in a list of three.
        Prefs.SetInt("CurrentRank", names == 3 ? 10 : 0);
        Prefs.SetInt("Level_CurrentRank", 4);
        // Fewer names than ranks: none at all, only the first, or three when the rank reaches 11.
        f.Screens.RankNames = names switch { 0 => Array.Empty<string>(), 1 => new[] { "Learner" }, _ => new[] { "a", "b", "c" } };

        f.Win();

        Assert.True(GameplayScreensFixture.Showing(f.Screens.RankPanel));
        Assert.Equal(rankUp, f.Screens.TextUpRank!.text);
    }

    [Fact]
    public void ABlankRankNameFallsBackToTheLadderTitle()
    {
        using var f = new GameplayScreensFixture();
        Prefs.SetInt("CurrentRank", 2);
        Prefs.SetInt("Level_CurrentRank", 4);
        // The win takes rank 2 to 3, so the blank entry is the one looked up, and the ladder's own
        // title for rank 3 is shown instead.
        f.Screens.RankNames[3] = "";

        f.Win();

        Assert.Equal("Moderate", f.Screens.TextUpRank!.text);
    }

    [Fact]
    public void TheCompleteScreenCarriesANameForEveryRankUpThroughPlay()
    {
        using var f = new GameplayScreensFixture();
        // Fifty levels at five a step make ten steps: names for ranks 0 to 10.
        Assert.Equal(11, f.Screens.RankNames.Length);
        // The index is the rank just reached, so entry 1 is the name shown by the first rank-up.
        Assert.Equal("ProLearner", f.Screens.RankNames[1]);
        Assert.Equal("Boss", f.Screens.RankNames[10]);
    }

    [Fact]
    public void ALossMovesNoRankCounter()
    {
        using var f = new GameplayScreensFixture();
        // Four levels are counted, so a loss wrongly taken as a completion would show at once: the
        // count would drop to 0 and the rank panel would open.
        Prefs.SetInt("Level_CurrentRank", 4);
        GamePlayUIManager.IsFailed = true;
        // The failed panel does not have to appear at once, so the frames are run before it is
        // looked for.
        f.Host.RunFrames(130);
        Assert.True(GameplayScreensFixture.Showing(f.Screens.GameFailedPanel));
        Assert.Equal(4, Prefs.GetInt("Level_CurrentRank", -1));
        Assert.False(GameplayScreensFixture.Showing(f.Screens.RankPanel));
    }
}
