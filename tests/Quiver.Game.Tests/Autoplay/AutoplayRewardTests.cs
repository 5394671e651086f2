/*
 * Plays one seeded run per ad setting in which the bot loses the first attempt of every tenth
 * level, then checks that run in two passes. The first pass walks the result screens against the
 * level numbers; the second cuts out the log between each loss and the win after it and compares
 * the ad and revive lines found there. The second pass leans on the first, which has already shown
 * that each loss is followed by a win.
 */
using Quiver.Game.Level;
using Quiver.Platform.Services.Ads;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>The bot failing the first attempt of every tenth level on purpose: revived by a video where one fills, restarted where none does.</summary>
public sealed class AutoplayRewardTests
{
    private readonly ITestOutputHelper _output;

    public AutoplayRewardTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(AdFill.Fill, true)]
    [InlineData(AdFill.None, false)]
    public void EveryTenthLevelFailsOnceAndIsThenWonRevivedWhereAVideoFillsAndRestartedWhereNoneDoes(AdFill fill, bool revived)
    {
        var run = AutoplayRun.Play(seed: 1, fill: fill, failEvery: 10);
        _output.WriteLine($"{run.Frames} frames in {run.Elapsed.TotalSeconds:0.00} s");
        _output.WriteLine(run.Table);

        Assert.True(run.Finished, run.Table);
        Assert.Equal("", run.Errors);
        // One extra row per planned loss: five tenth levels make five, which holds for 50 to 59
        // levels.
        Assert.Equal(GameManager.LevelCount + 5, run.Results.Count);
        int row = 0;
        for (int level = 0; level < GameManager.LevelCount; level++)
        {
            // Levels count from zero, so 9, 19 and so on take two rows. Level 9 fills rows 9 and
            // 10, and level 10 is then row 11.
            if ((level + 1) % 10 == 0)
            {
                Assert.True(run.Results[row].Level == level && !run.Results[row].Won, $"Result {row} is {run.Results[row]}:\n{run.Table}");
                row++;
            }
            Assert.True(run.Results[row].Level == level && run.Results[row].Won, $"Result {row} is {run.Results[row]}:\n{run.Table}");
            row++;
        }

        for (int level = 9; level < GameManager.LevelCount; level += 10)
        {
            int lost = IndexOf(run.Lines, $"Autoplay level {level}: lost", 0);
            int won = IndexOf(run.Lines, $"Autoplay level {level}: won", lost);
            var between = run.Lines.Skip(lost + 1).Take(won - lost - 1).Where(IsRewardLine).ToArray();
            string[] expected = revived
                ? new[] { "HandleRewardedAdOpening event received", $"Level {level} revived", "HandleRewardedAdClosed event received", $"Autoplay level {level}: revived with 6 arrows", "HandleRewardedAdLoaded event received" }
                : new[] { "HandleRewardedAdFailedToLoad event received with message: No fill." };
            Assert.Equal(expected.Length, between.Length);
            for (int i = 0; i < expected.Length; i++) Assert.StartsWith(expected[i], between[i]);
        }
    }

    private static bool IsRewardLine(string line) =>
        line.StartsWith("HandleRewarded", StringComparison.Ordinal) || line.Contains("revived", StringComparison.Ordinal);

    private static int IndexOf(IReadOnlyList<string> lines, string start, int from)
    {
        for (int i = from; i < lines.Count; i++)
            if (lines[i].StartsWith(start, StringComparison.Ordinal)) return i;
        // Throwing here keeps a missing line from turning into a bad index for the slice.
        throw new Xunit.Sdk.XunitException($"No line starts with '{start}' after line {from}.");
    }
}
