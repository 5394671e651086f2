using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>Window frames held to no rate, or to a high one, allocate nothing once steady.</summary>
public sealed class UncappedWindowFramesTests : IProgramRunTable, IClassFixture<ProgramRunsAhead<UncappedWindowFramesTests>>
{
    private static readonly string[] Rates = { "0", "1000" };

    public static TheoryData<string> Rows => new(Rates);

    // In a level, without the bot: the frames are the level's own (clock, wind, props, particles, drawing), no shots.
    // Enough frames that the steady part, after the level's three seconds of set-up, holds hundreds of them.
    public static IEnumerable<(string Key, Func<string, string[]> Arguments)> Runs
    {
        get
        {
            foreach (string fps in Rates)
                yield return (fps, folder => new[] { "--level", "25", "--fps", fps, "--frames", "2400", "--stats", "--data-dir", folder });
        }
    }

    private readonly ProgramRunsAhead<UncappedWindowFramesTests> _runs;

    public UncappedWindowFramesTests(ProgramRunsAhead<UncappedWindowFramesTests> runs) => _runs = runs;

    [DisplayTheory]
    [MemberData(nameof(Rows))]
    public void UncappedAndFastWindowFramesInALevelAllocateNothingOnceSteady(string fps)
    {
        var (run, _) = _runs.Of(fps);

        Assert.True(run.ExitCode == 0, run.ToString());
        var stats = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("{\"frames\":2400,", StringComparison.Ordinal));
        using var doc = System.Text.Json.JsonDocument.Parse(stats);
        Assert.True(doc.RootElement.GetProperty("bytesPerFrame").GetDouble() < 2, stats);
    }
}
