using System.Text.RegularExpressions;
using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>The anti-aliasing asked for on the command line is the one the window's frames get.</summary>
public sealed partial class AntiAliasingWindowTests
{
    [GeneratedRegex(@"^Window: .*, anti-aliasing (?<name>\S+) \((?:multisampled, (?<samples>\d+) samples|not multisampled)\)$", RegexOptions.Multiline)]
    private static partial Regex WindowLine();

    [DisplayTheory]
    [InlineData("off", 0)]
    [InlineData("2", 2)]
    [InlineData("4", 4)]
    public void TheWindowDrawsWithTheSamplesAskedForSavesTheShownPictureAndAllocatesNothingOnceSteady(string setting, int samples)
    {
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");

        var run = QuiverProgram.Run("--msaa", setting, "--frames", "240", "--stats", "--screenshot", shot, "--data-dir", temp.File("data"));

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

        var stats = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("{\"frames\":240,", StringComparison.Ordinal));
        using var doc = System.Text.Json.JsonDocument.Parse(stats);
        Assert.True(doc.RootElement.GetProperty("bytesPerFrame").GetDouble() < 16, stats);
    }
}
