/*
 * Checks the rank corner and the rank panel in a small scene that the fixture builds after the
 * test has seeded the saved values. The two draw on different counts: the corner shows the saved
 * rank and the levels towards the next one, while the panel works in blocks of ten open levels and
 * uses the level last played for its pop-up. Opening the panel refreshes its badge, bar and
 * pop-up, but the block noted at its first start stays. The pop-up therefore depends on values
 * saved both before and between openings.
 */
using Quiver.Game.Art.Pictures;
using Quiver.Game.Screens.Rank;
using Quiver.Platform;

namespace Quiver.Game.Tests.Screens.Rank;

/// <summary>The rank corner and the rank panel of the main menu, pressed through their controls.</summary>
public sealed class RankPanelTests
{
    /// <summary>
    /// Ranks off either end are held to the ladder: 12 still reads Boss and -1 reads Learner, the
    /// same as a missing value.
    /// </summary>
    [Theory]
    [InlineData(null, "Learner")]
    [InlineData(0, "Learner")]
    [InlineData(3, "Moderate")]
    [InlineData(9, "Boss")]
    [InlineData(12, "Boss")]
    [InlineData(-1, "Learner")]
    public void TheCornerShowsTheSavedTitle(int? rank, string title)
    {
        using var f = new RankMenuFixture(() =>
        {
            // A null row leaves the value unsaved, so that the default is tested and not a stored
            // 0.
            if (rank is not null) Prefs.SetInt("CurrentRank", rank.Value);
        });
        Assert.Equal(title, f.Corner.TextRankMainMenu!.text);
    }

    [Fact]
    public void TheMenuTitleIsTheOneSavedWhenTheMenuStarts()
    {
        using var f = new RankMenuFixture(() => Prefs.SetInt("CurrentRank", 5));
        // The rank is changed after the menu has started. The corner reads it once, so it keeps
        // the title of rank 5 through the frames that follow.
        Prefs.SetInt("CurrentRank", 6);
        f.Host.RunFrames(3);
        Assert.Equal("Mentor", f.Corner.TextRankMainMenu!.text);
    }

    /// <summary>
    /// Five levels make a step, so the fill is the count over five: 2 gives 0.4.
    /// </summary>
    [Theory]
    [InlineData(null, 0f)]
    [InlineData(2, 0.4f)]
    [InlineData(4, 0.8f)]
    public void TheCornerBarShowsTheLevelsTowardsTheNextTitle(int? towardsNext, float fill)
    {
        using var f = new RankMenuFixture(() =>
        {
            if (towardsNext is not null) Prefs.SetInt("Level_CurrentRank", towardsNext.Value);
        });
        var bar = GameObject.Find(RankCorner.BarFillName)!.GetComponent<Quiver.Platform.UI.Image>()!;
        Assert.Equal(fill, bar.fillAmount, 3);
    }

    /// <summary>
    /// The badge is the number of full tens plus one, at most 6, and the fill is the remainder over
    /// ten: 37 gives badge 4 and 0.7. From 50 on the bar stays full, so 60 gives 1 and not 0. A
    /// missing value fills 0.1, as one open level would, unlike a stored 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0.1f)]
    [InlineData(0, 1, 0f)]
    [InlineData(9, 1, 0.9f)]
    [InlineData(10, 2, 0f)]
    [InlineData(37, 4, 0.7f)]
    [InlineData(49, 5, 0.9f)]
    [InlineData(50, 6, 1f)]
    [InlineData(60, 6, 1f)]
    [InlineData(75, 6, 1f)]
    public void OpeningThePanelShowsTheBadgeOfTheRankBlock(int? unlocked, int badge, float fill)
    {
        using var f = new RankMenuFixture(() =>
        {
            if (unlocked is not null) Prefs.SetInt("UnlockedLevels", unlocked.Value);
        });
        f.OpenPanel();
        Assert.Same(RankMenuFixture.Pictures.RankBadge(badge), f.Shower.currentRank!.picture);
        Assert.Equal(fill, f.Shower.rankfillbar!.fillAmount, 3);
        Assert.Same(f.Shower, RankShower.instance);
    }

    /// <summary>
    /// The block itself has no top at 6 as the badge has: 75 gives 8. Negative input still gives
    /// block 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(49, 5)]
    [InlineData(50, 6)]
    [InlineData(60, 7)]
    [InlineData(75, 8)]
    [InlineData(-3, 1)]
    public void RankBlocksCountTensOfOpenLevels(int unlocked, int block) => Assert.Equal(block, RankBlocks.Of(unlocked));

    /// <summary>
    /// The noted number is one less than the block, with the block held at nine: 19 is block 2 and
    /// notes 1, while 95 would be block 10, is held at 9 and notes 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(19, 1)]
    [InlineData(49, 4)]
    [InlineData(50, 5)]
    [InlineData(75, 7)]
    [InlineData(95, 8)]
    public void TheStartingBlockIsNotedOnceCappedAtNine(int unlocked, int oldrank)
    {
        using var f = new RankMenuFixture(() => Prefs.SetInt("UnlockedLevels", unlocked));
        f.OpenPanel();
        Assert.Equal(oldrank, f.Shower.oldrank);
    }

    [Fact]
    public void TheBadgesStandInBlockOrderWithTheLastForEveryBlockPastIt()
    {
        using var f = new RankMenuFixture();
        f.OpenPanel();
        var pictures = RankMenuFixture.Pictures;
        // The block number is used directly as the index, so six badges need seven entries.
        Assert.Equal(7, f.Shower.rankSprites.Length);
        for (int block = 1; block <= 6; block++)
        {
            Assert.Same(pictures.RankBadge(block), f.Shower.rankSprites[block]);
            var inRow = GameObject.Find(RankPanel.BadgePrefix + block)?.GetComponent<Quiver.Platform.UI.Image>();
            // A badge missing from the row gives null here and fails the comparison.
            Assert.Same(pictures.RankBadge(block), inRow?.picture);
        }
    }

    // The level last played, the open levels when the panel first starts, whether the sound settings have started once.
    [Theory]
    [InlineData(19, 19, false, true, RankPanel.RewardText, true)]
    [InlineData(19, 9, true, true, RankPanel.RewardText, true)]
    [InlineData(30, 35, true, true, RankPanel.RewardText, true)]
    [InlineData(18, 18, false, false, RankPanel.RewardText, false)]
    [InlineData(9, 9, false, true, RankShower.HalfwayText, false)]
    [InlineData(9, 9, true, false, RankPanel.RewardText, false)]
    [InlineData(10, 10, false, false, RankPanel.RewardText, false)]
    [InlineData(null, 0, false, false, RankPanel.RewardText, false)]
    public void TheRewardPopUpOpensWhenItIsDue(int? level, int unlocked, bool soundSetUp, bool popUp, string text, bool prizeClaimed)
    {
        using var f = new RankMenuFixture(() =>
        {
            if (level is not null) Prefs.SetInt("CurrentLevel", level.Value);
            Prefs.SetInt("UnlockedLevels", unlocked);
            // This saved mark decides the halfway message: level 9 opens it while the mark is
            // missing and not once it is set.
            if (soundSetUp) Prefs.SetInt("FirstTime", 1);
        });
        f.OpenPanel();
        Assert.Equal(popUp, f.PopUpShowing);
        // The text is checked even when the pop-up is closed, because the halfway case is the one
        // that replaces it.
        Assert.Equal(text, f.Shower.RewardPopupsaying!.text);
        // The reward saves an unclaimed prize as 0. The halfway message opens the same pop-up but
        // must save none, so the key itself is looked for.
        Assert.Equal(prizeClaimed, Prefs.HasKey("PrizeClaimed"));
        if (prizeClaimed) Assert.Equal(0, Prefs.GetInt("PrizeClaimed", -1));
    }

    [Fact]
    public void NoRewardWhileTheBlockIsTheOneNotedAtStart()
    {
        // Thirty open levels is block 4, while the number noted is 3. They differ, so level 25
        // brings up the reward on the first opening.
        using var f = new RankMenuFixture(() =>
        {
            Prefs.SetInt("CurrentLevel", 25);
            Prefs.SetInt("UnlockedLevels", 30);
        });
        f.OpenPanel();
        Assert.True(f.PopUpShowing);
        Assert.Equal(3, f.Shower.oldrank);
        f.Click(RankPanel.RewardCloseButton);
        f.Click(RankPanel.BackButton);

        // Twenty open levels is block 3, the block noted when the panel first started.
        Prefs.SetInt("UnlockedLevels", 20);
        // The level is still 25, so the block, now equal to the noted 3, is what holds the reward
        // back.
        f.OpenPanel();
        Assert.False(f.PopUpShowing);
        // The second opening must not note the block again; doing so would give 2 and bring the
        // pop-up back.
        Assert.Equal(3, f.Shower.oldrank);
    }

    [Fact]
    public void ThePopUpClosesAndBackClosesThePanel()
    {
        using var f = new RankMenuFixture(() => Prefs.SetInt("CurrentLevel", 20));
        f.OpenPanel();
        Assert.True(f.PopUpShowing);

        f.Click(RankPanel.RewardCloseButton);
        Assert.False(f.PopUpShowing);
        Assert.True(f.Panel.activeInHierarchy);

        f.Click(RankPanel.BackButton);
        // The counter shows that Back went through the close action given to the panel, and did so
        // once.
        Assert.Equal(1, f.Closes);
        Assert.False(f.Panel.activeInHierarchy);

        // Opening it again brings it up to date once more.
        f.OpenPanel();
        // Closing the pop-up does not mark it as seen: level 20 is still saved, so it is due
        // again.
        Assert.True(f.PopUpShowing);
    }

    [Fact]
    public void APopUpLeftOpenWhenThePanelClosedShowsAgainOnlyWhenDue()
    {
        using var f = new RankMenuFixture(() => Prefs.SetInt("CurrentLevel", 20));
        f.OpenPanel();
        Assert.True(f.PopUpShowing);
        // Closed from outside (as Esc does) with the pop-up still up.
        f.Panel.SetActive(false);
        f.Host.RunFrame();

        // Level 5 is too low for a reward. The pop-up was never closed itself, so unless opening
        // the panel switches it off, it would reappear along with the panel.
        Prefs.SetInt("CurrentLevel", 5);
        f.OpenPanel();
        Assert.False(f.PopUpShowing);
    }

    [Fact]
    public void ThePanelFollowsTheOpenLevelsEachTimeItOpens()
    {
        using var f = new RankMenuFixture(() => Prefs.SetInt("UnlockedLevels", 9));
        f.OpenPanel();
        Assert.Same(RankMenuFixture.Pictures.RankBadge(1), f.Shower.currentRank!.picture);
        f.Click(RankPanel.BackButton);

        // Going from 9 to 10 crosses into the next block: the badge moves from 1 to 2 and the bar
        // drops from 0.9 to 0.
        Prefs.SetInt("UnlockedLevels", 10);
        f.OpenPanel();
        Assert.Same(RankMenuFixture.Pictures.RankBadge(2), f.Shower.currentRank.picture);
        Assert.Equal(0f, f.Shower.rankfillbar!.fillAmount, 3);
    }

    /// <summary>
    /// The rows are the neighbours just outside the range, 0 and 7. Asking for such a badge throws
    /// instead of returning the nearest one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void OnlyBlocksOneToSixHaveABadge(int block) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new GamePictures().RankBadge(block));
}
