namespace Quiver.Game.Tests.Architecture;

/// <summary>
/// The game's folders depend one way. Top folders stand in layers, each using only those below it:
/// the named kit at the bottom (core), the painted art, the screens' building kit, then the
/// subsystems from the rig up to the screens, the scenes' content that builds them all into scenes,
/// and the game itself at the root. Inside a folder no two of its parts use each other both ways.
/// Only the controllers' hand-off points (<see cref="HandOffPoints"/>) may go against the layers.
/// </summary>
public sealed class FolderDependencyTests
{
    /// <summary>The top folders of the game, lowest first; the root ("") is the game as the hosts see it.</summary>
    public static readonly string[] Layers = { "core", "art", "ui", "rig", "shot", "level", "ads", "screens", "content", "" };

    private static FolderGraph Game() => FolderGraph.Of(typeof(QuiverGame).Assembly, "Quiver.Game", HandOffPoints.Contains);

    [Fact]
    public void NoTwoFoldersOfTheGameUseEachOtherBothWays()
    {
        var pairs = Game().TwoWayPairs();
        Assert.True(pairs.Count == 0, $"{pairs.Count} pairs of folders use each other both ways:\n" + string.Join('\n', pairs));
    }

    [Fact]
    public void EveryTopFolderUsesOnlyTheLayersBelowIt()
    {
        var upward = Game().UpwardUses(Layers);
        Assert.True(upward.Count == 0, $"{upward.Count} uses go up the layers:\n" + string.Join('\n', upward));
    }

    [Fact]
    public void EveryTopFolderHasItsLayer() => Assert.Equal(new SortedSet<string>(Layers, StringComparer.Ordinal), Game().TopFolders());

    /// <summary>The graph sees a use inside an operation's body as well as one in a signature: a planted pair of folders is caught.</summary>
    [Fact]
    public void APlantedPairOfFoldersThatUseEachOtherIsCaught()
    {
        var graph = FolderGraph.Of(typeof(FolderDependencyTests).Assembly, "Quiver.Game.Tests.Architecture.Planted");
        Assert.True(graph.Uses("left", "right"));
        Assert.True(graph.Uses("right", "left"));
        Assert.Single(graph.TwoWayPairs());
        Assert.Single(graph.UpwardUses(new[] { "left", "right", "" }));
    }

    /// <summary>Without the hand-off points the subsystems do use each other both ways: the points are real, and the graph reads them.</summary>
    [Fact]
    public void TheHandOffPointsAreWhatTheSubsystemsShareBothWays()
    {
        var all = FolderGraph.Of(typeof(QuiverGame).Assembly, "Quiver.Game");
        Assert.True(all.Uses("level", "screens") && all.Uses("screens", "level"), "the level raises the screens' result flags; the screens read its figures");
        Assert.True(all.Uses("shot", "level") && all.Uses("level", "shot"), "the arrow scores through the level; the level arms the bow");
    }

    /// <summary>A file's namespace is its folder's: Quiver.Game.Screens.HitMaps lives in src/Quiver.Game/screens/hitmaps.</summary>
    [Theory]
    [InlineData("src/Quiver.Game", "Quiver.Game")]
    [InlineData("src/Quiver.Autoplay", "Quiver.Autoplay")]
    public void EveryFileSaysTheNamespaceOfItsFolder(string project, string rootNamespace)
    {
        var root = Path.Combine(RepositoryRoot(), project);
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal)) continue;
            var folder = Path.GetDirectoryName(relative)!.Replace(Path.DirectorySeparatorChar, '.');
            var expected = folder.Length == 0 ? rootNamespace : rootNamespace + "." + folder;
            var declared = DeclaredNamespace(file);
            if (!string.Equals(declared, expected, StringComparison.OrdinalIgnoreCase)) wrong.Add($"{relative}: {declared} (folder says {expected})");
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    private static string? DeclaredNamespace(string file)
    {
        foreach (var line in File.ReadLines(file))
            if (line.StartsWith("namespace ", StringComparison.Ordinal)) return line["namespace ".Length..].TrimEnd(';', ' ');
        return null;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quiver.sln"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
