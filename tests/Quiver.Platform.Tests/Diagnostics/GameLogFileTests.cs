/*
 * Checks GameLog with a file that fails and with one that works. String writers stand in for
 * standard output and standard error, so the test can read back what went to each, and every test
 * gets its own temporary folder.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Tests.Storage;

namespace Quiver.Platform.Tests.Diagnostics;

public sealed class GameLogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LogPath => Path.Combine(_folder.Path, "log.txt");

    [Theory]
    [InlineData("folder", "cannot be opened")]
    [InlineData("full disk", "could not be written")]
    public void ALogFileThatFailsGivesOneLineOnStandardErrorAndTheLogGoesOnToStandardOutput(string kind, string says)
    {
        // A directory at the log's path makes opening fail. On Linux, /dev/full opens but refuses
        // writes as if the disk were full, which leads to the other message.
        if (kind == "folder") Directory.CreateDirectory(LogPath);
        else File.CreateSymbolicLink(LogPath, "/dev/full");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        using (var log = new GameLog(LogPath, stdout, stderr))
        {
            for (int i = 0; i < 3; i++) log.Write("line " + i);
            log.Error("an error");
            Assert.NotNull(log.FileProblem);
        }

        var errors = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One notice about the file however many lines follow, and then the error itself, which
        // goes to both outputs.
        Assert.Equal(2, errors.Length);
        Assert.Contains(says, errors[0]);
        Assert.Contains("standard output only", errors[0]);
        Assert.Equal("an error", errors[1].TrimEnd('\r'));
        Assert.Equal(new[] { "line 0", "line 1", "line 2", "an error" }, stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void AWritableLogFileGetsEveryLineAndNothingOnStandardError()
    {
        var stderr = new StringWriter();
        using (var log = new GameLog(LogPath, new StringWriter(), stderr))
        {
            log.Write("first");
            log.Write("second");
            Assert.Null(log.FileProblem);
        }

        // Read only after the using block has disposed the log, when its lines must be on disk.
        Assert.Equal(new[] { "first", "second" }, File.ReadAllLines(LogPath));
        Assert.Equal("", stderr.ToString());
    }
}
