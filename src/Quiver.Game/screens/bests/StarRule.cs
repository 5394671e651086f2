namespace Quiver.Game.Screens.Bests;

/// <summary>
/// How many stars a won level earns: one for the win; two when the points were reached with at
/// least a third of the level's arrows still in the quiver; three when at least half of them were
/// left and the level took no more than half of its time limit. A lost level earns none.
/// </summary>
public static class StarRule
{
    public const int MaximumStars = 3;

    /// <param name="won">The level was completed.</param>
    /// <param name="arrowsLeft">Arrows still unshot when the level was won.</param>
    /// <param name="arrowLimit">The level's arrows.</param>
    /// <param name="secondsUsed">Clock units used (the result's time figure).</param>
    /// <param name="timeLimit">The level's time limit in the same units.</param>
    public static int Stars(bool won, int arrowsLeft, int arrowLimit, int secondsUsed, int timeLimit)
    {
        if (!won) return 0;
        if (arrowLimit <= 0) return 1;
        bool halfLeft = 2 * arrowsLeft >= arrowLimit;
        bool quick = timeLimit > 0 && 2 * secondsUsed <= timeLimit;
        if (halfLeft && quick) return 3;
        return 3 * arrowsLeft >= arrowLimit ? 2 : 1;
    }

    /// <summary>The stars as a row of three: filled for those earned, hollow for the rest.</summary>
    public static string Row(int stars) => Math.Clamp(stars, 0, MaximumStars) switch
    {
        0 => "☆☆☆",
        1 => "★☆☆",
        2 => "★★☆",
        _ => "★★★",
    };
}
