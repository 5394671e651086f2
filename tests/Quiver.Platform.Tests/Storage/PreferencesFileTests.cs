/*
 * Checks the preferences file as a round trip: values set in one store, flushed, and read by
 * another store opened over the same path. Because the second store has only the file to go by, a
 * match proves that the value reached the disk. Other tests pin the exact JSON text, accept files
 * written by hand, or go through the static Prefs with a headless host to show when saving
 * happens.
 */
using System.Text;
using System.Text.Json;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Tests.Storage;

public sealed class PreferencesFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose() => _folder.Dispose();

    private PreferencesStore Open() => new(_folder.PrefsFile, _log);

    [Fact]
    public void ValuesSurviveIntoANewStoreOverTheSameFile()
    {
        var first = Open();
        first.SetInt("CurrentLevel", 12);
        first.SetFloat("Music", 0.75f);
        first.SetString("Splash", "true");
        // Quotes, a line break and non-ASCII letters need escaping or proper encoding, so a slip
        // in either would change this string.
        first.SetString("Greeting", "Grüße, \"archer\"\n\u00e9\u4e2d");
        first.FlushIfChanged();

        var second = Open();

        Assert.Equal(12, second.GetInt("CurrentLevel", 0));
        Assert.Equal(0.75f, second.GetFloat("Music", 0f));
        Assert.Equal("true", second.GetString("Splash", ""));
        Assert.Equal("Grüße, \"archer\"\n\u00e9\u4e2d", second.GetString("Greeting", ""));
        Assert.False(second.HasKey("Cash"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void TheFileHoldsTheThreeSectionsAndNothingElse()
    {
        var store = Open();
        store.SetInt("Cash", 250);
        store.SetInt("ItemUnlocked10", 1);
        store.SetFloat("Sound", 0.5f);
        store.SetString("Banner", "true");
        store.Flush();

        // Pins the exact text: sections in the order int, float, string, and no white space.
        Assert.Equal(
            "{\"int\":{\"Cash\":250,\"ItemUnlocked10\":1},\"float\":{\"Sound\":0.5},\"string\":{\"Banner\":\"true\"}}",
            File.ReadAllText(_folder.PrefsFile, Encoding.UTF8));
        // Nothing else may remain in the folder after a flush, such as a temporary file.
        Assert.Equal(new[] { "prefs.json" }, _folder.FileNames());
    }

    [Fact]
    public void EmptySectionsAreStillWritten()
    {
        var store = Open();
        store.SetFloat("Music", 1f);
        store.Flush();

        Assert.Equal("{\"int\":{},\"float\":{\"Music\":1},\"string\":{}}", File.ReadAllText(_folder.PrefsFile));
    }

    /// <summary>
    /// Patterns are given as bits because negative zero equals zero when compared as a float, so a
    /// lost sign would go unnoticed. The unchecked casts are needed for constants above
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0x3DCCCCCD)] // 0.1
    [InlineData(0x3EAAAAAB)] // 1/3
    [InlineData(0x00000001)] // the smallest subnormal
    [InlineData(0x007FFFFF)] // the largest subnormal
    [InlineData(0x7F7FFFFF)] // the largest float
    [InlineData(unchecked((int)0xFF7FFFFF))] // the most negative float
    [InlineData(unchecked((int)0x80000000))] // negative zero
    [InlineData(0x4B800001)] // 16777218, past the last consecutive integer
    [InlineData(0x3F7FFFFF)] // just below 1
    public void FloatsReadBackBitForBit(int bits)
    {
        float value = BitConverter.Int32BitsToSingle(bits);
        var store = Open();
        store.SetFloat("f", value);
        store.Flush();

        // The fallback 12345 matches none of the rows, so a value missing from the file cannot
        // pass by chance.
        float back = Open().GetFloat("f", 12345f);

        Assert.Equal(bits, BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void NaNAndInfinitiesAreKeptAsNamedValuesInValidJson()
    {
        // JSON has no number form for these three, so they are stored as strings and must be
        // turned back into floats on reading.
        var store = Open();
        store.SetFloat("nan", float.NaN);
        store.SetFloat("up", float.PositiveInfinity);
        store.SetFloat("down", float.NegativeInfinity);
        store.Flush();

        using (var document = JsonDocument.Parse(File.ReadAllBytes(_folder.PrefsFile)))
        {
            var floats = document.RootElement.GetProperty("float");
            Assert.Equal("NaN", floats.GetProperty("nan").GetString());
            Assert.Equal("Infinity", floats.GetProperty("up").GetString());
            Assert.Equal("-Infinity", floats.GetProperty("down").GetString());
        }
        var back = Open();
        Assert.True(float.IsNaN(back.GetFloat("nan", 0f)));
        Assert.Equal(float.PositiveInfinity, back.GetFloat("up", 0f));
        Assert.Equal(float.NegativeInfinity, back.GetFloat("down", 0f));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Covers missing sections, a leading byte order mark, loose spacing, another section order and
    /// the largest int. The empty object holds no Cash, so that row expects the fallback of 100.
    /// </summary>
    [Theory]
    [InlineData("{}", "Cash", 100)]
    [InlineData("{\"int\":{\"Cash\":5}}", "Cash", 5)]
    [InlineData("\uFEFF{\"int\":{\"Cash\":6},\"float\":{},\"string\":{}}", "Cash", 6)]
    [InlineData("{ \"string\" : {}, \"int\" : { \"Cash\" : -7 } }\n", "Cash", -7)]
    [InlineData("{\"int\":{\"Cash\":2147483647}}", "Cash", 2147483647)]
    public void FilesOfTheRightShapeAreReadEvenWhenWrittenByHand(string contents, string key, int expected)
    {
        File.WriteAllText(_folder.PrefsFile, contents, new UTF8Encoding(false));

        var store = Open();

        Assert.Equal(expected, store.GetInt(key, 100));
        Assert.Empty(_log.Lines);
        Assert.Equal(new[] { "prefs.json" }, _folder.FileNames());
    }

    [Fact]
    public void AFloatWrittenAsAWholeNumberReadsAsThatFloat()
    {
        // 2.5e-1 is 0.25, which a float holds exactly, so plain equality is enough below.
        File.WriteAllText(_folder.PrefsFile, "{\"float\":{\"Music\":1,\"Sound\":2.5e-1}}");

        var store = Open();

        Assert.Equal(1f, store.GetFloat("Music", 0f));
        Assert.Equal(0.25f, store.GetFloat("Sound", 0f));
    }

    [Fact]
    public void ValuesSetDuringAFrameAreOnDiskWhenTheFrameEnds()
    {
        using var host = new HeadlessHost(new EngineOptions { DataDir = _folder.Path, RethrowBehaviourErrors = true });
        // A frame in which no value was set must not create the file.
        host.RunFrame();
        Assert.False(File.Exists(_folder.PrefsFile));

        Prefs.SetInt("CurrentLevel", 3);
        host.RunFrame();

        // The host is still open here, so a separate store is used to read what is on disk rather
        // than what is in memory.
        Assert.Equal(3, new PreferencesStore(_folder.PrefsFile, GameLog.InMemory()).GetInt("CurrentLevel", 0));
    }

    [Fact]
    public void ClosingTheHostSavesWhatTheLastFrameDidNot()
    {
        using (new HeadlessHost(new EngineOptions { DataDir = _folder.Path }))
        {
            // No frame runs in this block, so only disposing the host can have saved the value.
            Prefs.SetInt("Cash", 340);
        }

        Assert.Equal(340, new PreferencesStore(_folder.PrefsFile, GameLog.InMemory()).GetInt("Cash", 100));
    }
}
