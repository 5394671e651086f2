using System.Text.Json;

namespace Quiver.Game.Content.Levels.Tables;

/// <summary>
/// Which levels have a creature wandering about, read from the creatures.json built into the game:
/// the levels listed there get the creature of their theme, if the theme has one.
/// </summary>
public sealed class CreatureTable
{
    public const string ResourceName = "Quiver.Game.content.creatures.json";

    private readonly Dictionary<string, CreatureKind> _kinds;
    private readonly HashSet<int> _levels;

    private CreatureTable(Dictionary<string, CreatureKind> kinds, HashSet<int> levels)
    {
        _kinds = kinds;
        _levels = levels;
    }

    /// <summary>The creature of level <paramref name="levelIndex"/> with theme <paramref name="theme"/>; None for most.</summary>
    public CreatureKind For(int levelIndex, string theme) =>
        _levels.Contains(levelIndex) && _kinds.TryGetValue(theme, out var kind) ? kind : CreatureKind.None;

    /// <summary>Reads the built-in table; a broken table is a build fault and says what is wrong.</summary>
    public static CreatureTable Load()
    {
        using var stream = typeof(CreatureTable).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The creature table {ResourceName} is not built into the game.");
        return Parse(stream);
    }

    public static CreatureTable Parse(Stream json)
    {
        var file = JsonSerializer.Deserialize(json, ContentJson.Default.CreatureFile) ?? throw new InvalidDataException("The creature table is empty.");
        var kinds = new Dictionary<string, CreatureKind>();
        foreach (var (theme, name) in file.kinds ?? new Dictionary<string, string>())
        {
            if (Array.IndexOf(LevelTable.Themes, theme) < 0) throw new InvalidDataException($"The creature table names an unknown theme \"{theme}\".");
            if (!Enum.TryParse<CreatureKind>(name, ignoreCase: true, out var kind) || kind == CreatureKind.None)
                throw new InvalidDataException($"The creature table names an unknown creature \"{name}\" for {theme}.");
            kinds[theme] = kind;
        }
        var levels = new HashSet<int>();
        foreach (int level in file.levels ?? new List<int>())
        {
            if (level < 0 || level >= Level.GameManager.LevelCount) throw new InvalidDataException($"The creature table lists level {level}, which the game does not have.");
            levels.Add(level);
        }
        return new CreatureTable(kinds, levels);
    }
}
