/*
 * Turns the level list embedded in the assembly into rows that are checked before a caller sees
 * them. Load opens the resource and hands it to Parse, which deserializes it, compares the row
 * count with the game's and runs Check on each row. The first broken rule throws, so a caller gets
 * the complete list or an exception.
 */
using System.Text.Json;

namespace Quiver.Game.Content.Levels.Tables;

/// <summary>The fifty levels' rows, read from the levels.json built into the game.</summary>
public static class LevelTable
{
    public const string ResourceName = "Quiver.Game.content.levels.json";

    /// <summary>
    /// CreatureTable checks its theme names against this list too. The match is exact, so "Snow" is
    /// refused.
    /// </summary>
    public static readonly string[] Themes = { "meadow", "desert", "snow", "forest", "dusk", "castle" };

    /// <summary>Reads and checks the built-in table; a broken table is a build fault and says exactly what is wrong.</summary>
    public static IReadOnlyList<LevelRow> Load()
    {
        using var stream = typeof(LevelTable).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The level table {ResourceName} is not built into the game.");
        return Parse(stream);
    }

    public static IReadOnlyList<LevelRow> Parse(Stream json)
    {
        var file = JsonSerializer.Deserialize(json, ContentJson.Default.LevelFile)
            ?? throw new InvalidDataException("The level table is empty.");
        var rows = file.levels ?? throw new InvalidDataException("The level table has no \"levels\" list.");
        if (rows.Count != Level.GameManager.LevelCount)
            throw new InvalidDataException($"The level table has {rows.Count} levels; the game has {Level.GameManager.LevelCount}.");
        for (int i = 0; i < rows.Count; i++) Check(i, rows[i]);
        return rows;
    }

    private static void Check(int index, LevelRow row)
    {
        // Index is zero-based here: "Level 0" is the one the player reads as level 1.
        void Fail(string what) => throw new InvalidDataException($"Level {index}: {what}.");
        if (row.TimeLimit <= 0) Fail("the time limit must be above 0");
        if (row.Arrows <= 0) Fail("it needs at least one arrow");
        if (row.TargetPoints <= 0) Fail("the points to reach must be above 0");
        if (row.Targets < 1) Fail("it needs at least one target");
        bool multi = Level.LevelRules.IsMultiTargetLevel(index);
        // The > binds tighter than the !=, so this fails when rule and row disagree: a
        // multi-target level with 1 target, or a single-target level with 3.
        if (multi != row.Targets > 1) Fail(multi ? "a level of several targets lists only one" : "a level of one target lists several");
        // A wind level may still have 0 wind; on other levels only 0 passes.
        if (row.Wind < 0f || (!Level.LevelRules.IsWindLevel(index) && row.Wind != 0f)) Fail("wind blows only from level 20 on, and is never negative");
        if (row.Distance <= 0f) Fail("the target distance must be above 0");
        if (Array.IndexOf(Themes, row.Theme) < 0) Fail($"unknown theme \"{row.Theme}\"");
    }
}
