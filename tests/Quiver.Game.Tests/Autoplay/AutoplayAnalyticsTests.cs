using Quiver.Platform.Services;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>What a player's visits and results send to analytics, from a bot that comes in by the front door.</summary>
public sealed class AutoplayAnalyticsTests
{
    [Fact]
    public void TenLevelsFromTheFrontDoorReportEveryScreenVisitAndEveryResultInOrder()
    {
        AnalyticsService? analytics = null;
        var run = AutoplayRun.Play(seed: 3, fromLevel: null, results: 10,
            beforeStart: _ => analytics = (AnalyticsService)ServicesSuite.ForHost.Analytics);
        Assert.Equal("", run.Errors);

        var events = new List<string>(analytics!.Events);
        var results = events.FindAll(e => e.StartsWith("USERHAS", StringComparison.Ordinal));
        var expected = new List<string>();
        foreach (var r in run.Results) expected.Add((r.Won ? "USERHASCOMPLETED" : "USERHASFAILED") + r.Level);
        Assert.Equal(expected, results);

        // Into the level map before the first level, and back to the store on the way home after the fifth win.
        int firstResult = events.FindIndex(e => e.StartsWith("USERHAS", StringComparison.Ordinal));
        Assert.Equal(new[] { "MainMenuPanel", "LevelSelectionPanel" }, events.GetRange(0, firstResult));
        int fifthWin = events.IndexOf(expected.FindAll(e => e.StartsWith("USERHASCOMPLETED", StringComparison.Ordinal))[4]);
        Assert.Equal(new[] { "MainMenuPanel", "Store", "LevelSelectionPanel" }, events.GetRange(fifthWin + 1, 3));
    }
}
