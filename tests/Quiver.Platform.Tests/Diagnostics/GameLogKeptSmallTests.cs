/*
 * Runs GameLog against real files in a temporary folder and reads them back once the log is
 * closed. The logs are disposed before their files are checked, because closing is also what
 * writes out a repeat count still pending. Where the console matters, string writers take the
 * place of standard output and standard error and are compared with the file.
 */
using System.Text;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Tests.Storage;

namespace Quiver.Platform.Tests.Diagnostics;

/// <summary>The log stays small: the file turns over at its cap with one older file kept, and a line met every frame is written once with a count.</summary>
public sealed class GameLogKeptSmallTests : IDisposable
{
    private const long Cap = 4096;

    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Takes the folder's path, so it runs while the folder is still there.
        HostileFile.ReleaseWaitingReaders(_folder.Path);
        _folder.Dispose();
    }

    private string LogPath => Path.Combine(_folder.Path, "log.txt");

    private string OlderPath => Path.Combine(_folder.Path, "log.1.txt");

    [Fact]
    public void TheFileTurnsOverAtItsCapKeepingOneOlderFileAndEveryLineWhole()
    {
        using (var log = new GameLog(LogPath, null, null, Cap))
            for (int i = 0; i < 1000; i++) log.Write($"line {i:D4} of the game's log");

        // A thousand lines fill the file several times over, so finding just two files shows that
        // each turn replaces the older one.
        Assert.Equal(new[] { "log.1.txt", "log.txt" }, _folder.FileNames());
        Assert.InRange(new FileInfo(LogPath).Length, 1, Cap);
        // Each line is 28 bytes with a one-byte line end, so a full file holds 146 lines, or 4,088
        // bytes. The 64 bytes of slack cover the space too short for another whole line.
        Assert.InRange(new FileInfo(OlderPath).Length, Cap - 64, Cap);
        string[] newer = File.ReadAllLines(LogPath), older = File.ReadAllLines(OlderPath);
        Assert.Equal("line 0999 of the game's log", newer[^1]);
        // The older file ends where the newer one starts: no line lost at the turn, none cut.
        Assert.Equal(int.Parse(older[^1][5..9], System.Globalization.CultureInfo.InvariantCulture) + 1, int.Parse(newer[0][5..9], System.Globalization.CultureInfo.InvariantCulture));
        Assert.All(older, l => Assert.Matches("^line [0-9]{4} of the game's log$", l));
    }

    [Fact]
    public void ALogAlreadyPastItsCapTurnsOverAtStart()
    {
        File.WriteAllText(LogPath, new string('x', (int)Cap * 3) + "\n");
        File.WriteAllText(OlderPath, "the run before last\n");

        using (var log = new GameLog(LogPath, null, null, Cap)) log.Write("a new run");

        Assert.Equal(new[] { "a new run" }, File.ReadAllLines(LogPath));
        // All 12,289 bytes (3 × 4,096 and the line end) moved across: the oversized file is set
        // aside whole, not trimmed, and replaces what the older file held.
        Assert.Equal(Cap * 3 + 1, new FileInfo(OlderPath).Length);
    }

    [Fact]
    public void ALineMetEveryFrameIsWrittenOnceAndItsCountWhenSomethingElseIsSaid()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        using (var log = new GameLog(LogPath, stdout, stderr, Cap))
        {
            log.Write("Loading scene 2 (Gameplay)");
            // The first of the 1,235 is written at once and the other 1,234 are only counted,
            // until the different line below brings out the note.
            for (int i = 0; i < 1235; i++) log.Error("Exception Generated the same fault");
            log.Write("Autoplay level 0: won");
            // What is remembered is every line as it came.
            Assert.Equal(GameLog.RememberedLines, log.Lines.Count);
            // The last entry is the Autoplay line, so the note would stand here if memory were
            // folded as the file is.
            Assert.Equal("Exception Generated the same fault", log.Lines[^2]);
        }

        string[] expected =
        {
            "Loading scene 2 (Gameplay)",
            "Exception Generated the same fault",
            "… (repeated 1,234 times)",
            "Autoplay level 0: won",
        };
        Assert.Equal(expected, File.ReadAllLines(LogPath, Encoding.UTF8));
        Assert.Equal(expected, Lines(stdout));
        // Standard error gets only what came through Error, with its note, while standard output
        // gets everything.
        Assert.Equal(new[] { "Exception Generated the same fault", "… (repeated 1,234 times)" }, Lines(stderr));
    }

    [Fact]
    public void ARunThatNeverEndsIsCountedAtTheCapAndAtTheClose()
    {
        // The expected notes below are worked out from this limit, so a change to it fails here
        // first.
        Assert.Equal(10_000, LineRepeats.MaxCount);
        // One line is written and 20,007 repeats follow: two notes of 10,000 come out as the count
        // reaches its limit, and the last 7 when the log is disposed.
        using (var log = new GameLog(LogPath, null, null, Cap))
            for (int i = 0; i < 1 + 20_007; i++) log.Write("Remote config file was unreadable");

        Assert.Equal(new[]
        {
            "Remote config file was unreadable",
            "… (repeated 10,000 times)",
            "… (repeated 10,000 times)",
            "… (repeated 7 times)",
        }, File.ReadAllLines(LogPath, Encoding.UTF8));
    }

    /// <summary>
    /// The number in a note leaves out the line already written: four alike lines are one line and
    /// "repeated 3 times". One or two repeats stay as plain lines.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "enter", "enter", "Level 0 complete with 19 points" })]
    [InlineData(3, new[] { "enter", "enter", "enter", "Level 0 complete with 19 points" })]
    [InlineData(4, new[] { "enter", "… (repeated 3 times)", "Level 0 complete with 19 points" })]
    public void TwoOrThreeAlikeLinesAreWrittenAsTheyCameAndMoreAsANote(int times, string[] written)
    {
        using (var log = new GameLog(LogPath, null, null, Cap))
        {
            for (int i = 0; i < times; i++) log.Write("enter");
            log.Write("Level 0 complete with 19 points");
        }

        Assert.Equal(written, File.ReadAllLines(LogPath, Encoding.UTF8));
    }

    [Fact]
    public void RepeatsStillCountedWhenTheLogClosesAreWritten()
    {
        // No different line follows, so only the dispose can bring out the 49 repeats.
        using (var log = new GameLog(LogPath, null, null, Cap))
            for (int i = 0; i < 50; i++) log.Error("Could not save preferences");

        Assert.Equal(new[] { "Could not save preferences", "… (repeated 49 times)" }, File.ReadAllLines(LogPath, Encoding.UTF8));
    }

    [Fact]
    public void ALogFileThatIsANamedPipeIsRefusedWithoutWaitingForAReader()
    {
        if (OperatingSystem.IsWindows()) return;
        HostileFile.MakeNamedPipe(LogPath);
        var stderr = new StringWriter();

        // Opening a pipe to write can block until someone opens it to read, so the constructor
        // runs under WithinSeconds and not directly.
        var log = HostileFile.WithinSeconds(() => new GameLog(LogPath, null, stderr, Cap), "opening the log");
        // A log whose file was refused must still take a line and close without throwing.
        log.Write("a line");
        log.Dispose();

        Assert.Contains("is a named pipe", log.FileProblem);
        Assert.StartsWith("The log file " + LogPath + " cannot be opened", stderr.ToString());
    }

    /// <summary>
    /// Trimming removes the carriage return that a Windows line end leaves behind after the split.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
