using Quiver.Game.Content;
using Quiver.Game.Level;
using Quiver.Platform;

namespace Quiver.Game.Screens.Progress;

/// <summary>
/// The player's bests on each level, kept under keys of our own followed by the level index
/// (level 7 is index 6: "BestStars6"): the most stars, the most points and the fewest arrows of
/// any win. A win only ever raises a best; a worse replay leaves every best as it was.
/// </summary>
public static class LevelBests
{
    public const string StarsPrefix = "BestStars";
    public const string PointsPrefix = "BestPoints";
    public const string ArrowsPrefix = "FewestArrows";

    /// <summary>Keys by level, made once, so the level map reads them without building strings.</summary>
    private static readonly string[] StarsKeys = Keys(StarsPrefix);
    private static readonly string[] PointsKeys = Keys(PointsPrefix);
    private static readonly string[] ArrowsKeys = Keys(ArrowsPrefix);

    /// <summary>The best stars of a level, 0 while it has never been won.</summary>
    public static int Stars(int level) => Valid(level) ? Prefs.GetInt(StarsKeys[level], 0) : 0;

    public static int Points(int level) => Valid(level) ? Prefs.GetInt(PointsKeys[level], 0) : 0;

    /// <summary>The fewest arrows a win of the level took, 0 while it has never been won.</summary>
    public static int FewestArrows(int level) => Valid(level) ? Prefs.GetInt(ArrowsKeys[level], 0) : 0;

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
            Prefs.SetInt(StarsKeys[level], stars);
            better = true;
        }
        if (points > Points(level))
        {
            Prefs.SetInt(PointsKeys[level], points);
            better = true;
        }
        int fewest = FewestArrows(level);
        if (fewest == 0 || arrowsUsed < fewest)
        {
            Prefs.SetInt(ArrowsKeys[level], arrowsUsed);
            better = true;
        }
        return wonBefore && better;
    }

    private static bool Valid(int level) => level >= 0 && level < GameManager.LevelCount;

    private static string[] Keys(string prefix)
    {
        var keys = new string[GameManager.LevelCount];
        for (int i = 0; i < keys.Length; i++) keys[i] = prefix + NumberText.Of(i);
        return keys;
    }
}
