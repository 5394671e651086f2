using Quiver.Desktop.Storage;
using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.CommandLine;

public sealed class DataDirectoryTests
{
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

        string? problem = DataDirectory.Prepare(Path.Combine(file, "quiver"));

        Assert.NotNull(problem);
        Assert.Contains(file, problem);
    }
}
