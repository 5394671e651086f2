using Quiver.Game.Content.Scenes;
using Quiver.Game.Screens.Bests;
using Quiver.Game.Screens.LevelMaps;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens;

/// <summary>The stars a win earns, the bests kept per level, and where they show: the complete screen and the level map.</summary>
public sealed class StarsAndBestsTests
{
    // A level of 12 arrows and a limit of 60.
    [Theory]
    [InlineData(false, 11, 5, 0)]    // lost: no stars, however it went
    [InlineData(true, 0, 59, 1)]     // the last arrow, the last second
    [InlineData(true, 3, 20, 1)]     // few arrows left (a quarter), quick
    [InlineData(true, 4, 59, 2)]     // a third left, slow
    [InlineData(true, 5, 30, 2)]     // under half left, quick
    [InlineData(true, 6, 31, 2)]     // half left, but outside half the time
    [InlineData(true, 6, 30, 3)]     // half left, inside half the time
    [InlineData(true, 11, 3, 3)]     // many left, very quick
    public void TheStarsOfAResultFollowTheArrowsLeftAndTheTime(bool won, int arrowsLeft, int secondsUsed, int expected)
    {
        Assert.Equal(expected, StarRule.Stars(won, arrowsLeft, 12, secondsUsed, 60));
    }

    [Theory]
    [InlineData(0, "☆☆☆")]
    [InlineData(2, "★★☆")]
    [InlineData(3, "★★★")]
    public void TheStarRowFillsOneStarPerStarEarned(int stars, string row) => Assert.Equal(row, StarRule.Row(stars));

    // First win, then a replay: what stays stored, and whether the replay counts as a new best.
    [Theory]
    [InlineData(3, 60, 4, 1, 40, 9, 3, 60, 4, false)]   // worse in everything: nothing lowered
    [InlineData(1, 60, 4, 2, 40, 9, 2, 60, 4, true)]    // more stars only
    [InlineData(3, 60, 4, 3, 61, 9, 3, 61, 4, true)]    // more points only
    [InlineData(3, 60, 4, 3, 20, 3, 3, 60, 3, true)]    // fewer arrows only
    [InlineData(2, 60, 4, 2, 60, 4, 2, 60, 4, false)]   // the same again is no new best
    public void AReplayRaisesABestButNeverLowersOne(int stars1, int points1, int arrows1, int stars2, int points2, int arrows2,
        int bestStars, int bestPoints, int fewestArrows, bool newBest)
    {
        using var host = new HeadlessHost();
        Assert.False(LevelBests.RecordWin(7, stars1, points1, arrows1), "a first win beats nothing");
        Assert.Equal(newBest, LevelBests.RecordWin(7, stars2, points2, arrows2));
        Assert.Equal((bestStars, bestPoints, fewestArrows), (LevelBests.Stars(7), LevelBests.Points(7), LevelBests.FewestArrows(7)));
        Assert.Equal(bestStars, Prefs.GetInt("BestStars7", -1));
        Assert.Equal(bestPoints, Prefs.GetInt("BestPoints7", -1));
        Assert.Equal(fewestArrows, Prefs.GetInt("FewestArrows7", -1));
        Assert.False(LevelBests.IsWon(8), "other levels are untouched");
    }

    [Fact]
    public void TheCompleteScreenSaysNewBestWhenTheWinBeatsTheStoredBests()
    {
        using var f = new GameplayScreensFixture(storedLevel: 6);
        LevelBests.RecordWin(6, 1, 20, 5);
        // Five arrows in the fixture's levels: one used leaves four, inside the long time limit.
        f.SetFigures(time: 23, points: 45, arrows: 1, coins: 225);
        f.Win();
        var bests = f.Screens.Bests!;
        Assert.Equal("★★★", bests.TextStars!.text);
        Assert.True(GameplayScreensFixture.Showing(bests.NewBest), "New best! shows");
        Assert.Equal(ResultBests.NewBestText, bests.NewBest!.GetComponent<Text>()!.text);
        Assert.Equal("Best: 45", bests.TextBestPoints!.text);
        Assert.Equal("Arrows: 1", bests.TextFewestArrows!.text);
        Assert.Equal((3, 45, 1), (LevelBests.Stars(6), LevelBests.Points(6), LevelBests.FewestArrows(6)));
    }

    [Theory]
    [InlineData(true, 3)]    // worse than the stored bests
    [InlineData(false, 3)]   // the level's first win
    public void TheCompleteScreenSaysNothingNewWithoutABeatenBest(bool wonBefore, int arrowsUsed)
    {
        using var f = new GameplayScreensFixture(storedLevel: 6);
        if (wonBefore) LevelBests.RecordWin(6, 3, 60, 1);
        f.SetFigures(time: 23, points: 30, arrows: arrowsUsed, coins: 150);
        f.Win();
        var bests = f.Screens.Bests!;
        Assert.Equal("★★☆", bests.TextStars!.text);
        Assert.False(GameplayScreensFixture.Showing(bests.NewBest));
        Assert.Equal(wonBefore ? "Best: 60" : "Best: 30", bests.TextBestPoints!.text);
        Assert.Equal(wonBefore ? 3 : 2, LevelBests.Stars(6));
    }

    [Fact]
    public void TheLevelMapShowsTheBestsUnderEachWonLevelAndNothingUnderTheOthers()
    {
        using var f = new MenuFixture(unlocked: 5);
        LevelBests.RecordWin(0, 3, 52, 3);
        LevelBests.RecordWin(3, 2, 45, 6);
        f.Click(MenuScene.PlayButton);
        var map = MenuFixture.Panel(MenuScene.LevelSelectionPanel).GetComponent<LevelMapBests>()!;
        Assert.Equal(50, map.StarRows.Length);
        Assert.Equal(("★★★", "52 / 3"), (map.StarRows[0].text, map.BestLines[0].text));
        Assert.Equal(("★★☆", "45 / 6"), (map.StarRows[3].text, map.BestLines[3].text));
        Assert.Equal(("", ""), (map.StarRows[1].text, map.BestLines[1].text));
        Assert.Equal(("", ""), (map.StarRows[49].text, map.BestLines[49].text));
        // Each row sits right under its own button.
        var button = MenuFixture.Panel(MenuScene.LevelSelectionPanel).GetComponent<LevelManager>()!.LevelButtons[3].GetComponent<UiRect>()!.GetScreenRect();
        var stars = map.StarRows[3].GetComponent<UiRect>()!.GetScreenRect();
        Assert.Equal(button.Bottom, stars.Y, 1);
        Assert.Equal(button.X, stars.X, 1);
    }
}
