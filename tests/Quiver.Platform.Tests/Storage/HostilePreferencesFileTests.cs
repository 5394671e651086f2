/*
 * Checks that PreferencesStore survives a prefs.json it cannot read: the constructor moves the
 * thing aside, logs one line and serves defaults, and a later flush writes a regular file under
 * the old name. The constructor does the reading, so it is the call that runs under a time limit.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Tests.Storage;

/// <summary>prefs.json replaced by something no game writes: the store starts from defaults at once and keeps the file aside.</summary>
public sealed class HostilePreferencesFileTests : IDisposable
{
    private static readonly DateTimeOffset Moment = new(2031, 3, 5, 14, 7, 9, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose()
    {
        HostileFile.ReleaseWaitingReaders(_folder.Path);
        _folder.Dispose();
    }

    private string AsidePath => _folder.PrefsFile + ".corrupt-20310305T140709Z";

    [Theory]
    [InlineData(HostileFile.NamedPipe)]
    [InlineData(HostileFile.Folder)]
    [InlineData(HostileFile.LinkToZeroDevice)]
    [InlineData(HostileFile.LinkToNothing)]
    [InlineData(HostileFile.InvalidUtf8)]
    [InlineData(HostileFile.Huge)]
    public void TheStoreStartsFromDefaultsMovesTheThingAsideAndWritesAFreshFile(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        HostileFile.Make(kind, _folder.PrefsFile);

        var store = HostileFile.WithinSeconds(() => new PreferencesStore(_folder.PrefsFile, _log, new FixedClock(Moment)), "opening the store");

        Assert.Equal(100, store.GetInt("Cash", 100));
        // The kind differs from case to case, so only presence is checked; a link to nothing still
        // counts as present, because Of looks at the link itself.
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(AsidePath));
        Assert.Equal(new[] { $"Preferences file was unreadable and was moved to {AsidePath}; starting from defaults" }, _log.Lines);
        store.SetInt("Cash", 140);
        store.FlushIfChanged();
        Assert.Equal(FileKind.Regular, FileKinds.Of(_folder.PrefsFile));
        // A second store with a default of 0 can only get 140 from the file on disk.
        Assert.Equal(140, new PreferencesStore(_folder.PrefsFile, GameLog.InMemory()).GetInt("Cash", 0));
    }
}
