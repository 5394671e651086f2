/*
 * Checks the sentence that tells the player what a level asks. Handmade rows pin the exact wording
 * for one or several targets, still or moving, with and without wind. The second test starts the
 * whole game and compares the texts held by the GameManager with the level table, which catches a
 * text and a row that have drifted apart.
 */
using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Level;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Content;

public sealed class LevelInstructionTests
{
    /// <summary>
    /// Two numbers differ from the row on purpose: the level is the index plus one, and the seconds
    /// exceed the time limit, so 45 is shown as 50 and 115 as 127.
    /// </summary>
    [Theory]
    [InlineData(0, 45, 5, 18, 1, 0f, false, "Level 1. Score 18 points with 5 arrows in 50 seconds.")]
    [InlineData(9, 90, 13, 21, 3, 0f, false, "Level 10. Score 21 points on each of 3 targets with 13 arrows in 100 seconds.")]
    [InlineData(23, 50, 6, 27, 1, 0.09f, true, "Level 24. Score 27 points with 6 arrows in 55 seconds. The target moves. Wind 0.09 pushes your arrows sideways.")]
    [InlineData(48, 115, 16, 19, 3, 0.2f, true, "Level 49. Score 19 points on each of 3 targets with 16 arrows in 127 seconds. The targets move. Wind 0.2 pushes your arrows sideways.")]
    public void TheInstructionStatesTheRowsNumbers(int index, int time, int arrows, int points, int targets, float wind, bool moving, string expected)
    {
        var row = new LevelRow { TimeLimit = time, Arrows = arrows, TargetPoints = points, Targets = targets, Wind = wind, Moving = moving, Distance = 20f };
        Assert.Equal(expected, LevelInstruction.For(index, row));
    }

    [Fact]
    public void EveryLevelShowsTheInstructionMadeFromItsOwnRow()
    {
        var rows = LevelTable.Load();
        using var host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, Seed = 1, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });
        host.Start(new QuiverGame(new GameStart { Level = 12 }));
        var m = GameManager.instance!;
        for (int i = 0; i < rows.Count; i++)
        {
            string text = m.LevelsInstructions[i];
            Assert.Equal(LevelInstruction.For(i, rows[i]), text);
            Assert.Contains($"Score {rows[i].TargetPoints} points", text);
            Assert.Contains($"with {rows[i].Arrows} arrows", text);
            Assert.Equal(rows[i].Targets > 1, text.Contains($"each of {rows[i].Targets} targets"));
            // Invariant culture keeps the decimal point, as in "Wind 0.09", on machines that write
            // a comma. Without wind the word must be missing.
            Assert.Equal(rows[i].Wind > 0f, text.Contains("Wind " + rows[i].Wind.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        // The game was started with Level = 12, a zero-based index, so the text on screen is entry
        // 12.
        Assert.Equal(m.LevelsInstructions[12], m.TextInstruction!.text);
    }
}
