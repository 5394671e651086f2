/*
 * Checks how the preferences store copes with content it does not expect but need not discard. A
 * value or section of the wrong kind is logged and skipped, unknown sections and keys are carried
 * through a rewrite, and only a path that is not a regular file is moved aside like a damaged one.
 * The tests plant the content, open a store with a fixed clock, and then look at the values, the
 * log and the folder.
 */
using System.Diagnostics;
using System.Text.Json;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Tests.Storage;

/// <summary>A file written by a newer game, or something that is not a file at all, where the preferences should be.</summary>
public sealed class NewerPreferencesFileTests : IDisposable
{
    private static readonly DateTimeOffset Moment = new(2031, 3, 5, 14, 7, 9, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose() => _folder.Dispose();

    private PreferencesStore Open() => new(_folder.PrefsFile, _log, new FixedClock(Moment));

    private string AsidePath => _folder.PrefsFile + ".corrupt-20310305T140709Z";

    [Theory]
    [InlineData("""{"int":{"Keep":4,"Cash":1.5}}""", "int \"Cash\" is not a 32-bit integer")]
    [InlineData("""{"int":{"Cash":"1","Keep":4}}""", "int \"Cash\" is not a 32-bit integer")]
    [InlineData("""{"int":{"Keep":4,"Cash":4294967296}}""", "int \"Cash\" is not a 32-bit integer")]
    [InlineData("""{"int":{"Keep":4},"float":{"Cash":"loud"}}""", "float \"Cash\" is not a single-precision number")]
    [InlineData("""{"float":{"Cash":true},"int":{"Keep":4}}""", "float \"Cash\" is not a single-precision number")]
    [InlineData("""{"int":{"Keep":4},"float":{"Cash":1e50}}""", "float \"Cash\" is not a single-precision number")]
    [InlineData("""{"string":{"Cash":1},"int":{"Keep":4}}""", "string \"Cash\" is not a string")]
    [InlineData("""{"int":{"Keep":4},"string":{"Cash":null}}""", "string \"Cash\" is not a string")]
    [InlineData("""{"int":{"Keep":4},"string":{"Cash":"\uD800"}}""", "string \"Cash\" is not valid text")]
    [InlineData("""{"float":[],"int":{"Keep":4}}""", "section \"float\" is not an object")]
    [InlineData("""{"int":{"Keep":4},"string":null}""", "section \"string\" is not an object")]
    public void AValueOfTheWrongKindIsLoggedAndLeftOutAndTheRestIsRead(string contents, string leftOut)
    {
        File.WriteAllText(_folder.PrefsFile, contents);

        var store = Open();

        Assert.Equal(4, store.GetInt("Keep", 0));
        Assert.False(store.HasKey("Cash"));
        Assert.Contains("Preferences value left out: " + leftOut, _log.Lines);
        // One bad value does not make the whole file unreadable, so it stays where it is.
        Assert.True(File.Exists(_folder.PrefsFile));
        Assert.False(File.Exists(AsidePath));
    }

    [Fact]
    public void SectionsAndKeysTheGameDoesNotKnowSurviveARewrite()
    {
        // Repeats the parts of the file below that the store has no use for. They are compared as
        // raw text, so the spacing must match what the store writes.
        const string future = """{"flags":[1,{"deep":"x"}],"bool":{"Fancy":true,"Other":false}}""";
        File.WriteAllText(_folder.PrefsFile,
            """{"int":{"Cash":5,"FutureCount":3},"bool":{"Fancy":true,"Other":false},"string":{"FutureName":"Sky"},"flags":[1,{"deep":"x"}]}""");
        var store = Open();

        store.SetInt("Cash", 9);
        store.SetFloat("Music", 0.5f);
        store.FlushIfChanged();

        using var written = JsonDocument.Parse(File.ReadAllText(_folder.PrefsFile));
        var root = written.RootElement;
        Assert.Equal(9, root.GetProperty("int").GetProperty("Cash").GetInt32());
        // An unknown key inside a known section must survive next to the changed Cash.
        Assert.Equal(3, root.GetProperty("int").GetProperty("FutureCount").GetInt32());
        Assert.Equal("Sky", root.GetProperty("string").GetProperty("FutureName").GetString());
        using var expected = JsonDocument.Parse(future);
        foreach (var section in expected.RootElement.EnumerateObject())
            Assert.Equal(section.Value.GetRawText(), root.GetProperty(section.Name).GetRawText());
        Assert.Empty(_log.Lines);
        // And once more, read by this game again and rewritten.
        var again = new PreferencesStore(_folder.PrefsFile, GameLog.InMemory());
        // A changed value gives the flush something to write; without it the second rewrite would
        // not be tested.
        again.SetInt("Cash", 10);
        again.FlushIfChanged();
        using var twice = JsonDocument.Parse(File.ReadAllText(_folder.PrefsFile));
        Assert.Equal(root.GetProperty("flags").GetRawText(), twice.RootElement.GetProperty("flags").GetRawText());
        Assert.Equal(root.GetProperty("bool").GetRawText(), twice.RootElement.GetProperty("bool").GetRawText());
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void SomethingThatIsNotARegularFileIsUnreadableAndNeverWaitedOn(string kind)
    {
        if (kind == "folder") Directory.CreateDirectory(_folder.PrefsFile);
        else MakePipe(_folder.PrefsFile);

        // An ordinary open for reading on a named pipe blocks until a writer appears, and none
        // ever does here, so a store that simply opened the path would hang the test.
        var store = Open();

        Assert.Equal(100, store.GetInt("Cash", 100));
        Assert.Contains($"Preferences file was unreadable and was moved to {AsidePath}; starting from defaults", _log.Lines);
        // The move keeps the kind of the thing: a folder is still a folder under the new name, and
        // File.Exists is also true for a pipe.
        Assert.True(kind == "folder" ? Directory.Exists(AsidePath) : File.Exists(AsidePath));
        // Moving the obstacle away has freed the path, so saving must now create a regular file
        // there.
        store.SetInt("Cash", 7);
        store.FlushIfChanged();
        Assert.Equal(7, new PreferencesStore(_folder.PrefsFile, GameLog.InMemory()).GetInt("Cash", 0));
    }

    private static void MakePipe(string path)
    {
        // Relies on the Unix mkfifo command; passing the path as a list item spares it any
        // quoting.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
