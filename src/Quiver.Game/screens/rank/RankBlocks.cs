namespace Quiver.Game.Screens.Rank;

/// <summary>
/// The rank blocks of the rank panel: one badge for every ten levels open on the level map.
/// Fewer than ten open levels is block 1, 10 to 19 block 2, and so on; all fifty open is block 6.
/// </summary>
public static class RankBlocks
{
    /// <summary>The highest block that play alone reaches; rewarded skips may open levels past it.</summary>
    public const int LastThroughPlay = 6;

    /// <summary>The rank block of <paramref name="unlockedLevels"/> open levels (the saved "UnlockedLevels").</summary>
    public static int Of(int unlockedLevels) => unlockedLevels < 10 ? 1 : unlockedLevels / 10 + 1;

    /// <summary>
    /// How far into its block of ten levels <paramref name="unlockedLevels"/> lies, 0 to 1. Once
    /// every level is open there is nothing left to reach, and the bar stays full.
    /// </summary>
    public static float Progress(int unlockedLevels)
    {
        if (unlockedLevels >= (LastThroughPlay - 1) * 10) return 1f;
        if (unlockedLevels <= 0) return 0f;
        return unlockedLevels % 10 / 10f;
    }
}
