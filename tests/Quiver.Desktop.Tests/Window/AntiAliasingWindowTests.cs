using System.Text.RegularExpressions;
using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>The anti-aliasing asked for on the command line is the one the window's frames get.</summary>
public sealed partial class AntiAliasingWindowTests : IProgramRunTable, IClassFixture<ProgramRunsAhead<AntiAliasingWindowTests>>
{
    [GeneratedRegex(@"^Window: .*, anti-aliasing (?<name>\S+) \((?:multisampled, (?<samples>\d+) samples|not multisampled)\)$", RegexOptions.Multiline)]
    private static partial Regex WindowLine();

    /// <summary>The settings, and the samples each must get at least.</summary>
    private static readonly (string Setting, int Samples)[] Settings = { ("off", 0), ("2", 2), ("4", 4) };

    public static TheoryData<string, int> Rows
    {
        get
        {
            var rows = new TheoryData<string, int>();
            foreach (var (setting, samples) in Settings) rows.Add(setting, samples);
            return rows;
        }
    }

    /// <summary>
    /// Frames enough that the menu's steady part holds hundreds of them even on a busy machine, where
    /// the splash's four seconds take fewer frames: the runtime's one-off bytes late in start-up then
    /// stay far below the bound a frame, as anything made every frame would not.
    /// </summary>
    private const int Frames = 480;

    public static IEnumerable<(string Key, Func<string, string[]> Arguments)> Runs
    {
        get
        {
            foreach (var (setting, _) in Settings)
                yield return (setting, folder => new[] { "--msaa", setting, "--frames", Frames.ToString(), "--stats", "--screenshot", Path.Combine(folder, "shot.png"), "--data-dir", Path.Combine(folder, "data") });
        }
    }

    private readonly ProgramRunsAhead<AntiAliasingWindowTests> _runs;

    public AntiAliasingWindowTests(ProgramRunsAhead<AntiAliasingWindowTests> runs) => _runs = runs;

    [DisplayTheory]
    [MemberData(nameof(Rows))]
    public void TheWindowDrawsWithTheSamplesAskedForSavesTheShownPictureAndAllocatesNothingOnceSteady(string setting, int samples)
    {
        var (run, folder) = _runs.Of(setting);
        string shot = Path.Combine(folder, "shot.png");

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = WindowLine().Match(run.Output);
        Assert.True(line.Success, run.Output);
        Assert.Equal(setting, line.Groups["name"].Value);
        if (samples == 0) Assert.False(line.Groups["samples"].Success, line.Value);
        else Assert.InRange(int.Parse(line.Groups["samples"].Value), samples, 64); // a driver may round up to a count it has
        Assert.DoesNotContain("Anti-aliasing is off", run.Output);

        // The saved picture is the resolved one: the menu in full, not an empty or unfinished buffer.
        var image = PngDecoder.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 50, $"{image.DistinctColours()} colours");

        var stats = Assert.Single(run.Output.Split('\n'), l => l.StartsWith($"{{\"frames\":{Frames},", StringComparison.Ordinal));
        using var doc = System.Text.Json.JsonDocument.Parse(stats);
        Assert.True(doc.RootElement.GetProperty("bytesPerFrame").GetDouble() < 16, stats);
    }
}
