/*
 * Starts the program through QuiverProgram.Run and judges it from outside, by its exit code, its
 * two output streams and the files it leaves. Here 2 answers a command line that is refused, 1 a
 * data folder or display that cannot be used, and 0 a run that finished. Runs that get as far as
 * needing a data folder are pointed into a TempFolder, mostly by --data-dir and once by the
 * environment, so they leave the user's own folder alone.
 */
using System.Text.Json;
using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.CommandLine;

/// <summary>The built program, started as a player would start it, without a window.</summary>
public sealed class ProgramExitTests
{
    /// <summary>
    /// The last row joins two options that are each valid but cannot go together. The others are an
    /// unknown name and two values out of range.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--level 99", "--level")]
    [InlineData("--headless --screenshot out.png", "--screenshot")]
    public void BadOptionsExitTwoWithAMessage(string line, string named)
    {
        var run = QuiverProgram.Run(line.Split(' '));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Quiver: ", run.Error);
        Assert.Contains(named, run.Error);
        // The refusal goes to standard error alone, and nothing else is printed before it.
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void AFileStandingWhereTheDataFolderShouldBeExitsOne()
    {
        using var temp = new TempFolder();
        string file = temp.File("occupied");
        File.WriteAllText(file, "x");

        // The data folder is placed below an ordinary file, so it cannot be created. The error
        // must name that file so the player can find what is in the way.
        var run = QuiverProgram.Run("--headless", "--frames", "1", "--data-dir", Path.Combine(file, "data"));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("data folder", run.Error);
        Assert.Contains(file, run.Error);
    }

    // A display that is set but does not answer (an X forwarding gone, a virtual display stopped) used to
    // crash the process inside the window library; each case now exits 1 with the reason and the way round it.
    [Theory]
    [InlineData(null, null, "no display is set")]
    [InlineData(":9871", null, "the display :9871 does not answer")]
    [InlineData(null, "wayland-0", "only a Wayland display is set")]
    public void AWindowWithoutADisplayExitsOneAndPointsToHeadless(string? display, string? wayland, string reason)
    {
        using var temp = new TempFolder();
        // Both variables are set in every case, so the display of the machine running the tests
        // does not decide the outcome. The first row relies on a null value leaving its variable
        // unset.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var run = QuiverProgram.Run(new[] { "--frames", "1", "--data-dir", temp.Path }, environment);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(reason, run.Error);
        Assert.Contains("--headless", run.Error);
    }

    [Fact]
    public void HeadlessStatsPrintOneJsonLineOfFigures()
    {
        using var temp = new TempFolder();

        var run = QuiverProgram.Run("--headless", "--frames", "30", "--stats", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The figures share standard output with other lines, so they are found by how their line
        // starts. Trimming the entries also removes a Windows carriage return.
        var json = Assert.Single(lines, l => l.StartsWith("{\"frames\"", StringComparison.Ordinal));
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        Assert.Equal(30, root.GetProperty("frames").GetInt32());
        Assert.True(root.GetProperty("seconds").GetDouble() > 0);
        Assert.True(root.GetProperty("fps").GetDouble() > 0);
        Assert.True(root.GetProperty("bytesPerFrame").GetDouble() >= 0);
        // The shift is worked out before the comparison, so the peak must be above 1048576 bytes.
        Assert.True(root.GetProperty("peakMemoryBytes").GetInt64() > 1 << 20);
        // The properties are listed in the order they were written, so a name that is added,
        // dropped or moved fails the comparison below.
        var names = new List<string>();
        foreach (var property in root.EnumerateObject()) names.Add(property.Name);
        Assert.Equal(new[] { "frames", "seconds", "fps", "bytesPerFrame", "playBytesPerFrame", "peakMemoryBytes", "cpuMsPerFrame", "measuredFrames", "frameMs", "updateMs", "drawMs" }, names);
        // Thirty frames never reach a level's arming, so headless no frame is timed.
        Assert.Equal(0, root.GetProperty("measuredFrames").GetInt32());
    }

    [Fact]
    public void TheLogGoesToTheDataFolderNamedByXdgDataHome()
    {
        using var temp = new TempFolder();
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = temp.Path };

        // No --data-dir is passed, which leaves the choice to XDG_DATA_HOME; the program adds its
        // own "quiver" folder beneath it.
        var run = QuiverProgram.Run(new[] { "--headless", "--frames", "3" }, env);

        Assert.True(run.ExitCode == 0, run.ToString());
        string log = Path.Combine(temp.Path, "quiver", "log.txt");
        Assert.True(File.Exists(log), run.ToString());
        Assert.Contains("loaded", File.ReadAllText(log));
    }

    [Fact]
    public void WithoutStatsNoFiguresArePrinted()
    {
        using var temp = new TempFolder();

        var run = QuiverProgram.Run("--headless", "--frames", "5", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        // This is one of the property names in the figures line, so finding it would mean the line
        // was printed.
        Assert.DoesNotContain("bytesPerFrame", run.Output);
    }
}
