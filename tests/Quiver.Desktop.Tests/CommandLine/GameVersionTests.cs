using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Quiver.Desktop.Tests.Support;
using Quiver.Platform.Services;

namespace Quiver.Desktop.Tests.CommandLine;

/// <summary>
/// The one version of Directory.Build.props reaches everything that names it: the version option,
/// the log's first line and every analytics event of the run.
/// </summary>
public sealed class GameVersionTests
{
    /// <summary>The version as the repository sets it.</summary>
    private static string SetVersion()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (!File.Exists(props)) continue;
            var match = Regex.Match(File.ReadAllText(props), "<Version>([^<]+)</Version>");
            Assert.True(match.Success, "Directory.Build.props sets no <Version>.");
            return match.Groups[1].Value;
        }
        throw new InvalidOperationException("Directory.Build.props was not found above the tests.");
    }

    [Fact]
    public void TheVersionOptionPrintsTheSetVersionAlone()
    {
        var run = QuiverProgram.Run("--version");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(SetVersion(), run.Output.Trim());
    }

    [Fact]
    public void TheLogsFirstLineAndEveryAnalyticsEventNameTheVersion()
    {
        using var temp = new TempFolder();
        string version = SetVersion();

        // The main menu's screen event comes a few hundred frames in, after the splash.
        var run = QuiverProgram.Run("--headless", "--frames", "400", "--usage-data", "on", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        string first = File.ReadLines(temp.File("log.txt")).First();
        Assert.Equal($"Quiver {version} ({RuntimeInformation.RuntimeIdentifier})", first);
        Assert.StartsWith(first + Environment.NewLine, run.Output, StringComparison.Ordinal);
        var events = AnalyticsFile.Read(temp.File(AnalyticsFile.FileName));
        Assert.NotEmpty(events);
        Assert.All(events, e => Assert.Equal(version, e.Version));
    }
}
