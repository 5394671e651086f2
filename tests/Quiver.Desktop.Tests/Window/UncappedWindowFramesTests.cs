using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>Window frames held to no rate, or to a high one, allocate nothing once steady.</summary>
public sealed class UncappedWindowFramesTests
{
    [DisplayTheory]
    [InlineData("0")]
    [InlineData("1000")]
    public void UncappedAndFastWindowFramesInALevelAllocateNothingOnceSteady(string fps)
    {
        using var temp = new TempFolder();

        // In a level, without the bot: the frames are the level's own (clock, wind, props, particles, drawing), no shots.
        // Enough frames that the steady part, after the level's three seconds of set-up, holds hundreds of them.
        var run = QuiverProgram.Run("--level", "25", "--fps", fps, "--frames", "2400", "--stats", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var stats = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("{\"frames\":2400,", StringComparison.Ordinal));
        using var doc = System.Text.Json.JsonDocument.Parse(stats);
        Assert.True(doc.RootElement.GetProperty("bytesPerFrame").GetDouble() < 2, stats);
    }
}
