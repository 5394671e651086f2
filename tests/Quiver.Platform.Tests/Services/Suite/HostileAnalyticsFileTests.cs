/*
 * Puts a pipe, a folder or a device link where the analytics file belongs and logs four events
 * through a new AnalyticsService. The test then checks that the path holds a regular file with the
 * events in order, and that the obstacle sits beside it under a ".corrupt-" name. Each run has its
 * own temporary folder and in-memory log.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;
using Quiver.Platform.Storage;
using Quiver.Platform.Tests.Storage;

namespace Quiver.Platform.Tests.Services.Suite;

/// <summary>
/// analytics.jsonl replaced by something no game writes. The first event moves it aside (one line
/// in the log) and starts a new file; no event waits on it or fails on it again.
/// </summary>
public sealed class HostileAnalyticsFileTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("quiver-analytics-").FullName;
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose()
    {
        // Comes before the delete, while the moved pipe is still in the folder.
        HostileFile.ReleaseWaitingReaders(_dataDir);
        Directory.Delete(_dataDir, recursive: true);
    }

    private string FilePath => Path.Combine(_dataDir, AnalyticsFile.FileName);

    [Theory]
    [InlineData(HostileFile.NamedPipe, "a named pipe")]
    [InlineData(HostileFile.Folder, "a folder")]
    [InlineData(HostileFile.LinkToZeroDevice, "a device")]
    public void TheFirstEventMovesItAsideAndEveryEventLandsInANewFile(string kind, string what)
    {
        if (OperatingSystem.IsWindows()) return;
        HostileFile.Make(kind, FilePath);
        var analytics = new AnalyticsService(_dataDir, new VirtualClock(), _log);

        // Bounded in time because writing to a pipe that nobody reads can block; a hang becomes a
        // failed test.
        HostileFile.WithinSeconds(() =>
        {
            foreach (var name in new[] { "Store", "ExitPanel", "Store", "GamePausePanel" }) analytics.LogEvent(name);
            return true;
        }, "logging four events");

        Assert.Equal(FileKind.Regular, FileKinds.Of(FilePath));
        Assert.Equal(new[] { "Store", "ExitPanel", "Store", "GamePausePanel" }, AnalyticsFile.Read(FilePath).ConvertAll(e => e.Name));
        // Exactly one entry set aside shows that the three later events went to the new file
        // without another move.
        string aside = Assert.Single(Directory.GetFileSystemEntries(_dataDir, AnalyticsFile.FileName + ".corrupt-*"));
        Assert.Equal(new[] { $"Analytics file {FilePath} was {what} and was moved to {aside}; events go to a new file" }, _log.Lines);
    }
}
