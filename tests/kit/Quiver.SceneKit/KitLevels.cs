using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Level;

namespace Quiver.SceneKit;

/// <summary>Small, regular level tables for the tests, so every figure a test reads can be predicted.</summary>
public static class KitLevels
{
    /// <summary>
    /// <paramref name="count"/> levels alike (fifty by default, as the game has): the same time, arrows,
    /// points, distance and theme each, the targets the level's index asks for (the multi-target
    /// levels <paramref name="targetsOnMultiLevels"/> of them) and a wind from level 20 on.
    /// </summary>
    public static LevelRow[] Regular(int count = GameManager.LevelCount, int timeLimit = 60, int arrows = 5, int points = 20,
        int targetsOnMultiLevels = 3, float wind = 1.5f, float distance = 20f, string theme = "meadow")
    {
        var rows = new LevelRow[count];
        for (int i = 0; i < count; i++)
        {
            rows[i] = new LevelRow
            {
                TimeLimit = timeLimit,
                Arrows = arrows,
                TargetPoints = points,
                Targets = LevelRules.IsMultiTargetLevel(i) ? targetsOnMultiLevels : 1,
                Wind = LevelRules.IsWindLevel(i) ? wind : 0f,
                Distance = distance,
                Theme = theme,
            };
        }
        return rows;
    }
}
