using Quiver.Game.Level;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>The autoplay bot playing from the front door: the splash, the menus and the store on the way.</summary>
public sealed class FrontDoorAutoplayTests
{
    private readonly ITestOutputHelper _output;

    public FrontDoorAutoplayTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// From the splash, through the menus, as a player would: every level won in turn, a visit to
    /// the store after every fifth win, and the cash at the end exactly what the levels paid less
    /// what the bows cost.
    /// </summary>
    [Fact]
    public void TheFrontDoorRunWinsEveryLevelShopsOnTheWayAndItsCashAddsUp()
    {
        var run = AutoplayRun.Play(seed: 4, fromLevel: null);
        _output.WriteLine($"{run.Frames} frames in {run.Elapsed.TotalSeconds:0.00} s; bought {string.Join(", ", run.Purchases)}");
        _output.WriteLine(run.Table);

        Assert.True(run.Finished, run.Table);
        Assert.Equal("", run.Errors);
        Assert.Equal(GameManager.LevelCount, run.Results.Count);
        for (int i = 0; i < run.Results.Count; i++) Assert.True(run.Results[i].Level == i && run.Results[i].Won, $"Result {i} is {run.Results[i]}");
        Assert.True(run.Purchases.Count >= 3, $"Only {run.Purchases.Count} bows were bought.");
        for (int i = 1; i < run.Purchases.Count; i++) Assert.True(run.Purchases[i].Price > run.Purchases[i - 1].Price, "each visit buys a dearer bow");

        int points = 0;
        foreach (var r in run.Results) points += r.Points;
        int paid = 0;
        foreach (var (_, price) in run.Purchases) paid += (int)price;
        Assert.Equal(100 + GameManager.CoinsPerPoint * points - paid, run.Progress["Cash"]);
        Assert.Equal(GameManager.LevelCount, run.Progress["UnlockedLevels"]);
        Assert.Equal(10, run.Progress["CurrentRank"]);
        Assert.Equal(0, run.Progress["Level_CurrentRank"]);
        Assert.Equal(run.Purchases[^1].Bow, run.Progress["BowIndex"]);
    }
}
