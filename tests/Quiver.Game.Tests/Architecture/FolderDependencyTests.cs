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
}
