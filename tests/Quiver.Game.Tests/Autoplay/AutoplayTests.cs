/*
 * Plays the game once per seed through AutoplayRun.Play, then judges the finished run: its errors,
 * its count of results, and each result against its row of the level table. The figures go to the
 * test output before the first assertion, so a failing run still shows how it went.
 */
using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Level;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>The real game played by the autoplay bot on a headless host: every level won at the first try, whatever the seed.</summary>
public sealed class AutoplayTests
{
    private readonly ITestOutputHelper _output;

    public AutoplayTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheBotWinsEveryLevelInTurnAtTheFirstTry(int seed)
    {
        var run = AutoplayRun.Play(seed);
        _output.WriteLine($"seed {seed}: {run.Frames} frames in {run.Elapsed.TotalSeconds:0.00} s");
        _output.WriteLine(run.Table);

        Assert.True(run.Finished, $"The bot did not finish the last level within {run.Frames} frames:\n{run.Table}");
        Assert.Equal("", run.Errors);
        Assert.Equal(GameManager.LevelCount, run.Results.Count);
        var rows = LevelTable.Load();
        for (int i = 0; i < run.Results.Count; i++)
        {
            var result = run.Results[i];
            Assert.True(result.Level == i && result.Won, $"Result {i} is {result}:\n{run.Table}");
            // The line above has shown that result i is level i, so rows[i] is its row. Both ends
            // of the range are allowed.
            Assert.InRange(result.Arrows, 1, rows[i].Arrows);
            Assert.True(result.Points > 0, $"{result} scored nothing");
        }
    }
}
