using Quiver.Game.Core.Progress;
using Quiver.Game.Level;
using Quiver.Platform;

namespace Quiver.Game.Screens.Bests;

/// <summary>
/// The player's bests on each level, kept under keys of our own followed by the level index
/// (level 7 is index 6: "BestStars6"): the most stars, the most points and the fewest arrows of
/// any win. A win only ever raises a best; a worse replay leaves every best as it was. Stars run
/// from 0 to 3, points and arrows from 0 up; a stored value outside that reads as the nearest one.
/// </summary>
public static class LevelBests
{
    public const string StarsPrefix = "BestStars";
    public const string PointsPrefix = "BestPoints";
    public const string ArrowsPrefix = "FewestArrows";

    /// <summary>Keys by level, made once, so the level map reads them without building strings.</summary>
    private static readonly IntKey[] StarsKeys = Keys(StarsPrefix, StarRule.MaximumStars);
    private static readonly IntKey[] PointsKeys = Keys(PointsPrefix, int.MaxValue);
    private static readonly IntKey[] ArrowsKeys = Keys(ArrowsPrefix, int.MaxValue);

    /// <summary>The best stars of a level, 0 while it has never been won.</summary>
    public static int Stars(int level) => Valid(level) ? StarsKeys[level].Read() : 0;

    public static int Points(int level) => Valid(level) ? PointsKeys[level].Read() : 0;

    /// <summary>The fewest arrows a win of the level took, 0 while it has never been won.</summary>
    public static int FewestArrows(int level) => Valid(level) ? ArrowsKeys[level].Read() : 0;

    public static bool IsWon(int level) => Stars(level) > 0;

    /// <summary>
    /// Records a win; returns true when it beat an earlier win of the level in stars, points or
    /// arrows (the first win of a level beats nothing, so it is not a "new best").
    /// </summary>
    public static bool RecordWin(int level, int stars, int points, int arrowsUsed)
    {
        if (!Valid(level)) return false;
        bool wonBefore = IsWon(level);
        stars = Math.Clamp(stars, 1, StarRule.MaximumStars);
        arrowsUsed = Math.Max(1, arrowsUsed);
        bool better = false;
        if (stars > Stars(level))
        {
            StarsKeys[level].Write(stars);
            better = true;
        }
        if (points > Points(level))
        {
            PointsKeys[level].Write(points);
            better = true;
        }
        int fewest = FewestArrows(level);
        if (fewest == 0 || arrowsUsed < fewest)
        {
            ArrowsKeys[level].Write(arrowsUsed);
            better = true;
        }
        return wonBefore && better;
    }

    private static bool Valid(int level) => level >= 0 && level < GameManager.LevelCount;

    private static IntKey[] Keys(string prefix, int maximum)
    {
        var keys = new IntKey[GameManager.LevelCount];
        for (int i = 0; i < keys.Length; i++) keys[i] = new IntKey(prefix + NumberText.Of(i), 0, 0, maximum);
        return keys;
    }
}
