/*
 * Checks when a preferences store writes its file and how it behaves when the write fails. A
 * change is held in memory until FlushIfChanged, the end-of-frame call, or an explicit Flush saves
 * it, and FileWrites counts the saves that succeeded. Each test gets its own TempFolder and an
 * in-memory log, both shared by the stores that Open creates. Failures are provoked by deleting
 * the folder or blocking the temporary file, and results are read back through a second store
 * opened on the same path.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Tests.Storage;

public sealed class PreferencesWriteTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call builds a new store on the same file, so values read from a later one must have
    /// come from disk and not from the memory of the first.
    /// </summary>
    private PreferencesStore Open() => new(_folder.PrefsFile, _log);

    [Fact]
    public void FramesWithoutAChangeWriteNothing()
    {
        using var host = new HeadlessHost(new EngineOptions { DataDir = _folder.Path, RethrowBehaviourErrors = true });
        // This one change is written by the first frame, which makes the count 1 before the idle
        // frames begin.
        Prefs.SetInt("Cash", 150);
        host.RunFrame();
        Assert.Equal(1, host.Engine.Prefs.FileWrites);

        // Were the store to rewrite every frame, the file would come back.
        File.Delete(_folder.PrefsFile);
        host.RunFrames(30);

        Assert.False(File.Exists(_folder.PrefsFile));
        Assert.Equal(1, host.Engine.Prefs.FileWrites);
    }

    [Fact]
    public void WritingTheSameValueAgainIsNoChange()
    {
        var store = Open();
        store.SetInt("Cash", 150);
        // NaN is not equal to itself under the == operator, so a store comparing that way would
        // see a change at every write of NaN.
        store.SetFloat("Music", float.NaN);
        store.SetString("Splash", "true");
        store.FlushIfChanged();

        store.SetInt("Cash", 150);
        store.SetFloat("Music", float.NaN);
        // The text has the same characters as before, so setting it must leave the store
        // unchanged.
        store.SetString("Splash", "tr" + "ue");
        store.FlushIfChanged();
        // Even the explicit flush writes nothing here, because the values already match the last
        // successful save.
        store.Flush();

        Assert.Equal(1, store.FileWrites);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    [InlineData("float sign")]
    public void EveryKindOfChangeIsWrittenAtTheEndOfItsFrame(string change)
    {
        var store = Open();
        store.SetInt("i", 1);
        store.SetFloat("f", 0f);
        store.SetString("s", "a");
        store.FlushIfChanged();

        switch (change)
        {
            case "int": store.SetInt("i", 2); break;
            case "float": store.SetFloat("f", 0.5f); break;
            case "string": store.SetString("s", "b"); break;
            // Negative zero equals zero under ==, yet its sign bit differs. The test expects this
            // to count as a change, so the comparison in the store has to look at the bits.
            default: store.SetFloat("f", -0f); break;
        }
        store.FlushIfChanged();

        Assert.Equal(2, store.FileWrites);
        var back = Open();
        Assert.Equal(store.GetInt("i", 0), back.GetInt("i", 0));
        // Comparing bits rather than values is what catches a lost sign: 0f and -0f would pass an
        // ordinary float comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(store.GetFloat("f", 9f)), BitConverter.SingleToInt32Bits(back.GetFloat("f", 9f)));
        Assert.Equal(store.GetString("s", ""), back.GetString("s", ""));
    }

    [Fact]
    public void TheEndOfFrameCheckAllocatesNothingWhenNothingChanged()
    {
        var store = Open();
        store.SetInt("Cash", 1);
        store.FlushIfChanged();
        // The second call takes the unchanged path once before measuring, so first-use costs are
        // less likely to be counted.
        store.FlushIfChanged();

        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                store.FlushIfChanged();
                // Reads are measured together with the flush: one key that is present and two that
                // are absent, so the default path is covered too.
                store.GetInt("Cash", 0);
                store.GetFloat("Music", 0.5f);
                store.HasKey("FirstTime");
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFailedWriteIsReportedOnceAndTheValuesStayInMemory()
    {
        var store = Open();
        // With its folder gone the store has nowhere to create the file, so each later write
        // fails.
        Directory.Delete(_folder.Path, recursive: true);

        store.SetInt("Cash", 200);
        store.FlushIfChanged();
        store.SetInt("Cash", 300);
        store.FlushIfChanged();
        // Three attempts have now failed, two from changes and one explicit, but the log must hold
        // a single line.
        store.Flush();

        Assert.Equal(300, store.GetInt("Cash", 100));
        Assert.Equal(0, store.FileWrites);
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith($"Could not save preferences to {_folder.PrefsFile}", line);
    }

    [Fact]
    public void AfterAFailedWriteTheStoreTriesAgainAtTheNextChangeNotEveryFrame()
    {
        var store = Open();
        Directory.Delete(_folder.Path, recursive: true);
        store.SetInt("Cash", 200);
        store.FlushIfChanged();

        Directory.CreateDirectory(_folder.Path);
        // The folder is usable again, but nothing has changed since the failure, so this call must
        // not try. Retrying here would mean a disk attempt in every frame while a disk stays
        // broken.
        store.FlushIfChanged();
        Assert.False(File.Exists(_folder.PrefsFile));

        store.SetInt("CurrentLevel", 4);
        store.FlushIfChanged();

        // The write caused by CurrentLevel saves the whole set of values, so the earlier Cash that
        // failed to save reaches the file as well.
        var back = Open();
        Assert.Equal(200, back.GetInt("Cash", 100));
        Assert.Equal(4, back.GetInt("CurrentLevel", 0));
    }

    [Fact]
    public void AnExplicitFlushRetriesAFailedWrite()
    {
        var store = Open();
        Directory.Delete(_folder.Path, recursive: true);
        store.SetInt("Cash", 200);
        store.FlushIfChanged();

        Directory.CreateDirectory(_folder.Path);
        // Unlike FlushIfChanged, an explicit flush tries again without a new change, provided the
        // last write failed.
        store.Flush();

        Assert.Equal(200, Open().GetInt("Cash", 100));
    }

    [Fact]
    public void AFailureAfterARecoveryIsReportedAgain()
    {
        var store = Open();
        Directory.Delete(_folder.Path, recursive: true);
        store.SetInt("Cash", 1);
        store.FlushIfChanged();
        Directory.CreateDirectory(_folder.Path);
        store.SetInt("Cash", 2);
        store.FlushIfChanged();
        Directory.Delete(_folder.Path, recursive: true);
        store.SetInt("Cash", 3);
        store.FlushIfChanged();

        // The sequence is fail, succeed, fail. The success in the middle re-arms the report,
        // giving two log lines and one counted write.
        Assert.Equal(2, _log.Lines.Count);
        Assert.Equal(1, store.FileWrites);
    }

    [Fact]
    public void AFailedWriteLeavesTheLastGoodFileInPlace()
    {
        var store = Open();
        store.SetInt("Cash", 200);
        store.FlushIfChanged();
        // A folder where the temporary file would go makes the next write fail before the rename.
        Directory.CreateDirectory(_folder.PrefsFile + AtomicFileWriter.TemporarySuffix);

        store.SetInt("Cash", 300);
        store.FlushIfChanged();

        // The new value went to the temporary file's path first, so the failure leaves the real
        // file with the earlier 200.
        Assert.Equal(200, Open().GetInt("Cash", 100));
        Assert.Single(_log.Lines, line => line.StartsWith("Could not save preferences", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoreWithoutAFileNeverTouchesTheDisk()
    {
        var store = new PreferencesStore(null, _log);
        store.SetInt("Cash", 5);
        store.FlushIfChanged();
        store.Flush();

        Assert.Equal(0, store.FileWrites);
        Assert.Equal(5, store.GetInt("Cash", 0));
        Assert.Empty(_folder.FileNames());
        Assert.Empty(_log.Lines);
    }
}
