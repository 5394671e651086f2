/*
 * Tests the desktop entry at three depths: the quoting of one argument, the text of a whole entry,
 * and the files that a real run writes. The first two call DesktopEntry directly and touch no
 * disk. The last two start the program through QuiverProgram with a folder inside a TempFolder,
 * then judge it by its exit code, its files and its error text.
 */
using Quiver.Desktop.Install;
using Quiver.Desktop.Tests.Support;
using Quiver.Game.Art.Pictures;

namespace Quiver.Desktop.Tests.CommandLine;

/// <summary>The desktop entry that puts the game in a Linux desktop's menu, and the option that writes it.</summary>
public sealed class DesktopEntryTests
{
    /// <summary>
    /// A plain path passes unchanged. A space or an apostrophe only brings the surrounding quotes,
    /// while a dollar sign, a double quote or a backslash also gets a backslash before it. An empty
    /// argument becomes a pair of quotes, as it would otherwise vanish from the command.
    /// </summary>
    [Theory]
    [InlineData("/opt/quiver/Quiver", "/opt/quiver/Quiver")]
    [InlineData("/home/a b/Quiver", "\"/home/a b/Quiver\"")]
    [InlineData("/games/it's/Quiver", "\"/games/it's/Quiver\"")]
    [InlineData("/games/$HOME/Quiver", "\"/games/\\$HOME/Quiver\"")]
    [InlineData("/games/\"q\"/Quiver", "\"/games/\\\"q\\\"/Quiver\"")]
    [InlineData("/games/back\\slash", "\"/games/back\\\\slash\"")]
    [InlineData("", "\"\"")]
    public void ArgumentsWithReservedCharactersAreQuotedAndEscaped(string argument, string expected)
    {
        Assert.Equal(expected, DesktopEntry.QuoteArgument(argument));
    }

    [Fact]
    public void TheEntryStartsTheCommandWithItsIconAndDoublesPercentAndBackslash()
    {
        string text = DesktopEntry.Text(new[] { "/usr/bin/dotnet", "/home/a b/100%/Quiver.dll" }, "/home/a b/quiver.png");
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Type=Application", lines);
        Assert.Contains("Name=Quiver", lines);
        Assert.Contains("Terminal=false", lines);
        // A percent sign starts a field code in an Exec line, so 100% must be written as 100%%.
        // The icon's path is not a command and stays unquoted, space included.
        Assert.Contains("Exec=/usr/bin/dotnet \"/home/a b/100%%/Quiver.dll\"", lines);
        Assert.Contains("Icon=/home/a b/quiver.png", lines);
        Assert.Single(lines, l => l.StartsWith("Categories=", StringComparison.Ordinal) && l.Contains("Game;"));
        // A backslash inside a quoted argument is doubled once for the quoting and once more for the file.
        Assert.Contains("Exec=\"C:\\\\\\\\q\\\\\\\\Quiver\"", DesktopEntry.Text(new[] { "C:\\q\\Quiver" }, "i.png"));
    }

    [Fact]
    public void TheOptionWritesAnEntryThatStartsThisProgramAndTheIconBesideIt()
    {
        using var temp = new TempFolder();
        // Neither folder exists yet, so the option has to create both levels, and the space tests
        // an awkward path.
        string dir = Path.Combine(temp.Path, "menu entries", "new");

        var run = QuiverProgram.Run("--write-desktop-entry", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = File.ReadAllLines(Path.Combine(dir, DesktopEntry.FileName));
        string iconPath = Path.Combine(dir, DesktopEntry.IconFileName);
        Assert.Contains("Icon=" + iconPath, lines);
        // The tests start the program through the .NET host, so the entry does the same.
        string exec = Assert.Single(lines, l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.EndsWith(" " + DesktopEntry.QuoteArgument(QuiverProgram.AssemblyPath), exec);
        // Takes the text from after "Exec=" to the first space, which is the host's path as long
        // as that path has no space and so needs no quotes.
        Assert.True(File.Exists(exec["Exec=".Length..exec.IndexOf(' ')]), exec);

        // The icon is painted again here and compared pixel by pixel with the saved one; PNG loses
        // nothing, so any difference is a real one.
        var icon = IconPainter.Paint();
        var saved = PngDecoder.Read(iconPath);
        Assert.Equal((icon.Width, icon.Height), (saved.Width, saved.Height));
        Assert.Equal(icon.Pixels, saved.Rgba);
    }

    [Fact]
    public void AFolderThatCannotBeMadeExitsOneAndSaysWhere()
    {
        using var temp = new TempFolder();
        string file = temp.File("occupied");
        // An ordinary file now stands where a parent folder is needed, so creating "entries" below
        // it fails whatever rights the user has.
        File.WriteAllText(file, "x");

        var run = QuiverProgram.Run("--write-desktop-entry", Path.Combine(file, "entries"));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("desktop entry", run.Error);
        Assert.Contains(file, run.Error);
    }
}
