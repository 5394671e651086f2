/*
 * Measures that writing a line to the game log allocates nothing once the log is warm, for a file,
 * a standard output writer and both together. A writer over a real file takes the place of
 * standard output.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Tests.Storage;

namespace Quiver.Platform.Tests.Diagnostics;

[Collection(RunsAlone.Name)]
public sealed class GameLogAllocationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // A level logs a line when it moves to its next target; play allocates nothing, so neither may the line.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void WritingALineAllocatesNothing(bool toFile, bool toStandardOutput)
    {
        using var stdoutStream = new FileStream(Path.Combine(_folder.Path, "stdout.txt"), FileMode.Create, FileAccess.Write);
        using var stdout = new StreamWriter(stdoutStream) { AutoFlush = true };
        using var log = new GameLog(toFile ? Path.Combine(_folder.Path, "log.txt") : null, toStandardOutput ? stdout : null, null);
        string[] lines = { "Level 25: target 2 of 3", "Level 25: target 3 of 3" };
        // Warms the log up with the second line, so that the first measured write is the other
        // one. The lines then alternate and none equals the line before it, which would be counted
        // as a repeat instead of written.
        log.Write(lines[1]);
        int next = 0;

        long bytes = AllocationMeter.SteadyBytes(() => log.Write(lines[next++ % 2]));

        Assert.Equal(0, bytes);
    }
}
