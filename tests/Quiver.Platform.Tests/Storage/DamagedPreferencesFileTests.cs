/*
 * Checks what the preferences store does when its file cannot be parsed as one JSON object: the
 * file is renamed with a UTC time stamp, a line is logged, and the store begins empty. Each test
 * writes damaged text to the path first and then opens a store over it, since it is opening that
 * triggers the move. A fixed clock makes the new name predictable.
 */
using System.Text;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Tests.Storage;

public sealed class DamagedPreferencesFileTests : IDisposable
{
    private static readonly DateTimeOffset Moment = new(2031, 3, 5, 14, 7, 9, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose() => _folder.Dispose();

    private PreferencesStore Open(DateTimeOffset now) => new(_folder.PrefsFile, _log, new FixedClock(now));

    /// <summary>
    /// The stamp is Moment written as yyyyMMdd, T, HHmmss and Z; change the two together.
    /// </summary>
    private string AsidePath => _folder.PrefsFile + ".corrupt-20310305T140709Z";

    /// <summary>
    /// Some of these are valid JSON, such as [] and null, but the root must be an object; others
    /// fail on a missing brace, a trailing comma or text after the object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"int\":{\"Cash\":1}")]
    [InlineData("{\"int\":{\"Cash\":1}} trailing")]
    [InlineData("[]")]
    [InlineData("\"int\"")]
    [InlineData("{\"int\":{\"Cash\":1,}}")]
    [InlineData("{\"int\":{\"Cash\":1}}{}")]
    [InlineData("null")]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsFromDefaults(string contents)
    {
        // Writing without a byte order mark keeps the empty case at zero bytes.
        File.WriteAllText(_folder.PrefsFile, contents, new UTF8Encoding(false));

        var store = Open(Moment);

        Assert.Equal(100, store.GetInt("Cash", 100));
        Assert.False(store.HasKey("Cash"));
        Assert.False(File.Exists(_folder.PrefsFile));
        Assert.Equal(contents, File.ReadAllText(AsidePath));
        Assert.Contains(
            $"Preferences file was unreadable and was moved to {AsidePath}; starting from defaults",
            _log.Lines);
    }

    [Fact]
    public void AFileCutShortAfterGoodValuesLendsNoneOfThem()
    {
        // The int section is complete before the cut, so a reader that stored values as it went
        // would wrongly keep Cash and CurrentLevel.
        File.WriteAllText(_folder.PrefsFile, "{\"int\":{\"Cash\":900,\"CurrentLevel\":30},\"float\":{\"Music\":0.5");

        var store = Open(Moment);

        Assert.False(store.HasKey("Cash"));
        Assert.False(store.HasKey("CurrentLevel"));
    }

    [Fact]
    public void TheNextWriteStartsAFreshFileAndLeavesTheDamagedOneAlone()
    {
        File.WriteAllText(_folder.PrefsFile, "{oops");
        var store = Open(Moment);

        store.SetInt("Cash", 120);
        store.FlushIfChanged();

        Assert.Equal("{oops", File.ReadAllText(AsidePath));
        Assert.Equal(120, new PreferencesStore(_folder.PrefsFile, GameLog.InMemory()).GetInt("Cash", 0));
    }

    [Fact]
    public void ASecondDamagedFileInTheSameSecondDoesNotOverwriteTheFirst()
    {
        File.WriteAllText(_folder.PrefsFile, "first");
        Open(Moment);
        File.WriteAllText(_folder.PrefsFile, "second");
        // Both moves get the same stamp, so the second name takes the suffix -2 instead of
        // replacing the first file.
        Open(Moment);

        Assert.Equal("first", File.ReadAllText(AsidePath));
        Assert.Equal("second", File.ReadAllText(AsidePath + "-2"));
        Assert.Contains($"Preferences file was unreadable and was moved to {AsidePath}-2; starting from defaults", _log.Lines);
    }

    [Fact]
    public void TheAsideNameCarriesTheUtcTime()
    {
        // 15:07:09 at an offset of +1 hour is 14:07:09 UTC, the time expected in the name.
        var inBerlin = new DateTimeOffset(2031, 3, 5, 15, 7, 9, TimeSpan.FromHours(1));

        Assert.Equal("/d/prefs.json.corrupt-20310305T140709Z", DamagedFileMover.AsideName("/d/prefs.json", inBerlin));
    }

    [Fact]
    public void AMissingFileIsNoFaultAndLeavesNothingBehind()
    {
        var store = Open(Moment);

        Assert.False(store.HasKey("Cash"));
        Assert.Empty(_log.Lines);
        Assert.Empty(_folder.FileNames());
    }
}
