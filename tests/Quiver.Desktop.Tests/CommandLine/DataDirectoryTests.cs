/*
 * Checks where the game's data folder lies by default and how it is made ready. The path tests
 * hand DefaultPath their own lookups for environment variables and system folders, so the result
 * depends on the case and not on the machine. The Prepare tests use real folders under a
 * TempFolder and read its answer: null for success, otherwise a text that explains the problem.
 */
using Quiver.Desktop.Storage;
using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.CommandLine;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// Null, empty and relative values of XDG_DATA_HOME give the same result: .local/share/quiver
    /// under HOME. Only the absolute path is used.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/a", "/data/xdg/quiver")]
    [InlineData(null, "/home/a", "/home/a/.local/share/quiver")]
    [InlineData("", "/home/a", "/home/a/.local/share/quiver")]
    [InlineData("relative/xdg", "/home/a", "/home/a/.local/share/quiver")]
    public void DefaultFolderFollowsXdgDataHomeThenHome(string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

        Assert.Equal(expected, DataDirectory.DefaultPath(Env));
    }

    [Theory]
    [InlineData(true, "/data/xdg", @"C:\Users\a\AppData\Roaming", "Quiver")]
    [InlineData(true, null, @"C:\Users\a\AppData\Roaming", "Quiver")]
    [InlineData(false, null, "/home/a", ".local/share/quiver")]
    public void OnWindowsTheFolderIsUnderTheUsersApplicationDataWhateverXdgSays(bool windows, string? xdg, string folder, string expectedBelow)
    {
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : null;
        // Asking for the wrong system folder yields a path under /wrong/ that names it, so the
        // failed comparison shows which one was asked for.
        string Special(Environment.SpecialFolder which) => which switch
        {
            Environment.SpecialFolder.ApplicationData when windows => folder,
            Environment.SpecialFolder.UserProfile when !windows => folder,
            _ => "/wrong/" + which,
        };

        Assert.Equal(Path.Combine(folder, expectedBelow), DataDirectory.DefaultPath(Env, windows, Special));
    }

    [Fact]
    public void PrepareCreatesNestedFoldersAndLeavesNoProbeBehind()
    {
        using var temp = new TempFolder();
        string dir = Path.Combine(temp.Path, "a", "b", "quiver");

        Assert.Null(DataDirectory.Prepare(dir));
        Assert.True(Directory.Exists(dir));
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void PrepareExplainsAFolderThatIsReallyAFile()
    {
        using var temp = new TempFolder();
        string file = temp.File("taken");
        File.WriteAllText(file, "not a folder");

        // The parent is a regular file, so no folder can be created below it.
        string? problem = DataDirectory.Prepare(Path.Combine(file, "quiver"));

        Assert.NotNull(problem);
        Assert.Contains(file, problem);
    }
}
