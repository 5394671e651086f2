/*
 * Runs the whole game with something unusable in place of log.txt or prefs.json and expects it to
 * play on regardless. The situation text of each case selects a branch in Prepare, which sets up
 * the data folder before the program starts. The run must still win level 0 and exit with zero,
 * and its error output must say early on what was wrong.
 */
using System.Diagnostics;
using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.CommandLine;

/// <summary>Things in the data folder where the log and the preferences should be that no game would write there.</summary>
public sealed class HostileDataFilesTests
{
    [Theory]
    [InlineData("log.txt is a folder", "The log file", "cannot be opened")]
    [InlineData("log.txt is read-only", "The log file", "the log goes")]
    [InlineData("log.txt is on a full disk", "The log file could not be written", "No space left on device")]
    [InlineData("prefs.json is a folder", "Preferences file was unreadable and was moved to", "prefs.json.corrupt-")]
    [InlineData("prefs.json is a named pipe", "Preferences file was unreadable and was moved to", "prefs.json.corrupt-")]
    public void TheGameStartsPlaysALevelAndExitsZeroSayingWhatWasWrong(string situation, string says, string alsoSays)
    {
        using var temp = new TempFolder();
        // This has to come before Prepare, which is marked as unsupported on Windows.
        if (OperatingSystem.IsWindows()) return; // named pipes, /dev/full and file modes are of Linux
        Prepare(situation, temp);

        var run = QuiverProgram.Run("--headless", "--autoplay", "--level", "0", "--frames", "1200", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Autoplay level 0: won", run.Output);
        // The message has to be among the first three lines of the error output, not somewhere
        // after the level was played.
        var firstLines = string.Join('\n', run.Error.Split('\n').Take(3));
        Assert.Contains(says, firstLines);
        Assert.Contains(alsoSays, firstLines);
        // For the log cases the complaint may appear only once, however many log writes fail
        // during the run.
        if (situation.StartsWith("log", StringComparison.Ordinal))
            Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("The log file", StringComparison.Ordinal));
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Prepare(string situation, TempFolder temp)
    {
        string log = temp.File("log.txt"), prefs = temp.File("prefs.json");
        switch (situation)
        {
            case "log.txt is a folder": Directory.CreateDirectory(log); break;
            case "log.txt is read-only":
                // The file must exist before its mode can be set.
                File.WriteAllText(log, "");
                File.SetUnixFileMode(log, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                // The superuser writes through file modes; a kernel file no one may write stands in for it then.
                if (CanWrite(log))
                {
                    File.Delete(log);
                    File.CreateSymbolicLink(log, "/proc/version");
                }
                break;
            // /dev/full can be opened but refuses each write for lack of space, so this case fails
            // at writing, not at opening.
            case "log.txt is on a full disk": File.CreateSymbolicLink(log, "/dev/full"); break;
            case "prefs.json is a folder": Directory.CreateDirectory(prefs); break;
            case "prefs.json is a named pipe":
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { prefs }) { UseShellExecute = false })!)
                {
                    // The pipe must be in place before the game starts. Nothing ever writes to it,
                    // so a plain blocking open for reading would wait forever.
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            default: throw new ArgumentException(situation);
        }
    }

    /// <summary>
    /// Finds out by opening the file, since the mode bits alone do not tell what the superuser may
    /// do. Append mode leaves existing content alone, and failures other than denied access go on
    /// to the caller.
    /// </summary>
    private static bool CanWrite(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
