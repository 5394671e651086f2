using Quiver.Game.Core.Events;

namespace Quiver.Game.Level;

/// <summary>A level's result as its controller leaves it, frozen into a record for the features that hear of it.</summary>
public static class LevelResults
{
    /// <summary>
    /// The result figures as they stand, and the attempt's arrows and time, revives included, against
    /// the level's own limits. An attempt never begun (the bow was never armed) counts against the
    /// level's tables instead.
    /// </summary>
    public static LevelResult Of(GameManager level, bool won)
    {
        var attempt = level.Attempt;
        int arrowLimit = attempt.ArrowLimit;
        int timeLimit = attempt.TimeLimit;
        if (arrowLimit <= 0 && timeLimit <= 0)
        {
            int row = level.CurrentLevel;
            arrowLimit = row >= 0 && row < level.LevelArrowsLimit.Length ? level.LevelArrowsLimit[row] : 0;
            timeLimit = row >= 0 && row < level.TimeLimitLevels.Length ? level.TimeLimitLevels[row] : 0;
        }
        return new LevelResult(level.CurrentLevel, won, level.F_PoinTaken, level.F_Coins, level.F_ArrowsConsume, level.F_TimeConsume,
            attempt.ArrowsUsed(level.F_ArrowsConsume), attempt.TimeUsed(level.F_TimeConsume), arrowLimit, timeLimit, level.ReviveIndex);
    }
}
