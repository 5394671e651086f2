using System.Runtime.Loader;
using Quiver.Game.Content.Levels.Tables;

namespace Quiver.Difficulty;

/// <summary>The level table built into the game under measurement (which may be another build than the one this program links).</summary>
public static class GameLevels
{
    public static IReadOnlyList<LevelRow> Load(string game)
    {
        string assembly = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(game))!, "Quiver.Game.dll");
        var context = new AssemblyLoadContext("measured game", isCollectible: true);
        try
        {
            using var stream = context.LoadFromAssemblyPath(assembly).GetManifestResourceStream(LevelTable.ResourceName)
                ?? throw new InvalidOperationException($"{assembly} holds no level table.");
            return LevelTable.Parse(stream);
        }
        finally
        {
            context.Unload();
        }
    }
}
