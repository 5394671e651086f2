/*
 * Checks that DataFileGuard.Load returns true and leaves the file in place when the owner's
 * callback returns null, and returns false and moves the file aside when it cannot be read as text
 * within 1024 bytes or the callback returns a complaint. The tests work in a temporary folder with
 * an in-memory log and a clock fixed at one moment, so aside names and log lines can be compared
 * as literals. Reads of odd files run under a time limit, because a wrong open could block for
 * good.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Tests.Storage;

/// <summary>A data file that cannot serve is moved aside once, under a name of its own, with one line in the log.</summary>
public sealed class DataFileGuardTests : IDisposable
{
    private static readonly DateTimeOffset Moment = new(2031, 3, 5, 14, 7, 9, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose()
    {
        // This must come first: it lists the folder's entries, and a read that timed out may still
        // be blocked on a pipe there.
        HostileFile.ReleaseWaitingReaders(_folder.Path);
        _folder.Dispose();
    }

    private string DataFile => Path.Combine(_folder.Path, "data.json");

    private DataFileGuard Guard() => new("Data file", "going on without it", 1024, _log, new FixedClock(Moment), asError: false);

    [Theory]
    [InlineData(HostileFile.NamedPipe, FileKind.NamedPipe)]
    [InlineData(HostileFile.Folder, FileKind.Directory)]
    [InlineData(HostileFile.LinkToZeroDevice, FileKind.SymbolicLink)]
    [InlineData(HostileFile.InvalidUtf8, FileKind.Regular)]
    [InlineData(HostileFile.Huge, FileKind.Regular)]
    public void AnUnfitFileIsMovedAsideAsItIsWithOneLineAndTheNextLoadFindsNothing(string kind, FileKind movedAs)
    {
        if (OperatingSystem.IsWindows()) return;
        HostileFile.Make(kind, DataFile);
        string aside = DataFile + ".corrupt-20310305T140709Z";

        bool loaded = HostileFile.WithinSeconds(() => Guard().Load(DataFile, _ => null), "the load");

        Assert.False(loaded);
        Assert.Equal(FileKind.Missing, FileKinds.Of(DataFile));
        // The thing itself is renamed, so a link arrives as a link, not as the device it points
        // to.
        Assert.Equal(movedAs, FileKinds.Of(aside));
        Assert.Equal(new[] { $"Data file was unreadable and was moved to {aside}; going on without it" }, _log.Lines);
        // The name is free now, and a missing file also gives false but logs nothing, so the count
        // below stays at one.
        Assert.False(Guard().Load(DataFile, _ => null));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void WhatTheOwnerCannotMakeSenseOfIsMovedAsideAndWhatItTakesStays()
    {
        File.WriteAllText(DataFile, "{}");
        Assert.True(Guard().Load(DataFile, _ => null));
        Assert.True(File.Exists(DataFile));

        // The same file was accepted above; only the callback's answer differs.
        Assert.False(Guard().Load(DataFile, _ => "not what was wanted"));
        Assert.False(File.Exists(DataFile));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void EveryMoveWithinOneSecondFindsANameOfItsOwn()
    {
        // A headless run on a clock that starts at the same moment each time once ran out of names at the hundredth.
        var names = new HashSet<string>();
        for (int i = 0; i < 150; i++)
        {
            File.WriteAllText(DataFile, "damaged " + i);
            names.Add(DamagedFileMover.MoveAside(DataFile, Moment));
        }

        Assert.Equal(150, names.Count);
        Assert.Contains(DataFile + ".corrupt-20310305T140709Z", names);
        Assert.Contains(DataFile + ".corrupt-20310305T140709Z-150", names);
        // The first move takes the bare name and the 150th takes -150, which holds the text
        // written when i was 149.
        Assert.Equal("damaged 149", File.ReadAllText(DataFile + ".corrupt-20310305T140709Z-150"));
    }

    [Fact]
    public void AFileThatCannotBeMovedIsLeftWithOneLineThatSaysWhy()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The kernel's own files can be read but never renamed.
        const string kernelFile = "/proc/version";

        Assert.False(Guard().Load(kernelFile, _ => "not JSON"));

        var line = Assert.Single(_log.Lines);
        // The system's own reason stands between the brackets and varies, so only both ends are
        // compared.
        Assert.StartsWith($"Data file {kernelFile} was unreadable (not JSON) and could not be moved aside (", line);
        Assert.EndsWith("); going on without it", line);
        Assert.True(File.Exists(kernelFile));
    }
}
