namespace Quiver.Game.Core.Events;

/// <summary>
/// What a level's attempt came to, frozen when its result became known. The figures are the result
/// screens' (they count from the last revive, as the screens show them); the attempt's figures count
/// everything since the bow was first armed, revives included, against the level's own limits, for
/// the stars and the bests.
/// </summary>
/// <param name="Level">The level index.</param>
/// <param name="Won">The points were reached on every target.</param>
/// <param name="Points">The points scored (on the last target of a level of several).</param>
/// <param name="Coins">The cash the result pays.</param>
/// <param name="ArrowsUsed">Arrows shot since the last revive.</param>
/// <param name="TimeUsed">Clock units used since the last revive.</param>
/// <param name="AttemptArrows">Every arrow shot in the attempt.</param>
/// <param name="AttemptTime">All the clock units the attempt used.</param>
/// <param name="ArrowLimit">The level's own arrows, before any revive.</param>
/// <param name="TimeLimit">The level's own time limit, before any revive.</param>
/// <param name="Revives">The revives granted in the attempt.</param>
public readonly record struct LevelResult(int Level, bool Won, int Points, int Coins, int ArrowsUsed, int TimeUsed,
    int AttemptArrows, int AttemptTime, int ArrowLimit, int TimeLimit, int Revives);
