/*
 * Checks how FontLocator picks a regular and a bold font from a folder tree. Each test lays out
 * files by relative path in a temporary folder, runs a search over it and compares the file names
 * found. The files are empty, so the choice is proved to rest on names and places, not on font
 * data.
 */
using Quiver.Desktop.Tests.Support;
using Quiver.Desktop.UI;

namespace Quiver.Desktop.Tests.UI;

public sealed class FontLocatorTests
{
    private static void Put(TempFolder temp, string relative)
    {
        string path = Path.Combine(temp.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "");
    }

    /// <summary>
    /// The listed order shows that preference decides, not creation order: Noto is written first in
    /// the first row, yet Liberation wins. A family with one face gives it for both roles, even
    /// when that face is the bold one, as in the third row.
    /// </summary>
    [Theory]
    [InlineData("noto/NotoSans-Regular.ttf|liberation/LiberationSans-Regular.ttf|liberation/LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf")]
    [InlineData("a/b/c/dejavu/DejaVuSans.ttf|noto/NotoSans-Regular.ttf", "DejaVuSans.ttf", "DejaVuSans.ttf")]
    [InlineData("dejavu/DejaVuSans-Bold.ttf|noto/NotoSans-Regular.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Bold.ttf")]
    [InlineData("noto/NotoSans-Regular.ttf|noto/NotoSans-Bold.ttf|other/Comic.ttf", "NotoSans-Regular.ttf", "NotoSans-Bold.ttf")]
    [InlineData("arial.ttf|arialbd.ttf|segoeui.ttf|segoeuib.ttf", "segoeui.ttf", "segoeuib.ttf")]
    [InlineData("ARIAL.TTF|ARIALBD.TTF", "ARIAL.TTF", "ARIALBD.TTF")]
    [InlineData("arial.ttf|truetype/dejavu/DejaVuSans.ttf", "DejaVuSans.ttf", "DejaVuSans.ttf")]
    public void FamiliesAreTriedInOrderOfPreferenceAtAnyDepth(string files, string regular, string bold)
    {
        using var temp = new TempFolder();
        foreach (var f in files.Split('|')) Put(temp, f);

        var found = FontLocator.Find(temp.Path);

        Assert.Equal(regular, Path.GetFileName(found.Regular));
        Assert.Equal(bold, Path.GetFileName(found.Bold));
        Assert.StartsWith(temp.Path, found.Regular);
    }

    /// <summary>
    /// Here Segoe UI and Arial beat DejaVu, while the general search above ranks DejaVu over Arial.
    /// Without either, DejaVu still wins over Liberation.
    /// </summary>
    [Theory]
    [InlineData("arial.ttf|arialbd.ttf|segoeui.ttf|segoeuib.ttf|DejaVuSans.ttf", "segoeui.ttf", "segoeuib.ttf")]
    [InlineData("DejaVuSans.ttf|ARIAL.TTF|ARIALBD.TTF", "ARIAL.TTF", "ARIALBD.TTF")]
    [InlineData("LiberationSans-Regular.ttf|DejaVuSans.ttf", "DejaVuSans.ttf", "DejaVuSans.ttf")]
    public void OnWindowsSegoeUiThenArialComeFirst(string files, string regular, string bold)
    {
        using var temp = new TempFolder();
        foreach (var f in files.Split('|')) Put(temp, f);

        var found = FontLocator.FindOnWindows(temp.Path);

        Assert.Equal(regular, Path.GetFileName(found.Regular));
        Assert.Equal(bold, Path.GetFileName(found.Bold));
    }

    [Theory]
    [InlineData("C:/Windows/Fonts", "D:/Win", "C:/Windows/Fonts")] // as the system names it
    [InlineData("", "D:/Win", "D:/Win/Fonts")]                     // else under %WINDIR%
    [InlineData(null, null, "")]                                   // nothing known: nothing searched
    public void TheWindowsFontsFolderIsTheSystemsElseUnderWindir(string? systemFonts, string? windir, string expected)
    {
        // The environment lookup is passed in, so the rows don't depend on the machine's own
        // WINDIR.
        string folder = FontLocator.WindowsFontsFolder(systemFonts, name => name == "WINDIR" ? windir : null);

        Assert.Equal(expected, folder.Replace(Path.DirectorySeparatorChar, '/'));
        // Only the last row gets here: an empty folder name must give no fonts rather than throw.
        if (folder.Length == 0) Assert.Equal(FontFiles.None, FontLocator.FindOnWindows(folder));
    }

    [Fact]
    public void NoKnownFamilyFindsNothing()
    {
        using var temp = new TempFolder();
        Put(temp, "x/Other.ttf");

        Assert.Equal(FontFiles.None, FontLocator.Find(temp.Path));
        // A folder that doesn't exist gives the same empty result as one without a known family.
        Assert.Equal(FontFiles.None, FontLocator.Find(Path.Combine(temp.Path, "missing")));
    }
}
