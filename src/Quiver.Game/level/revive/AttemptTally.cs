namespace Quiver.Game.Level.Revive;

/// <summary>
/// What one attempt at a level has used, revives included. A revive gives the level a new time limit
/// and a new number of arrows in place of its own, and the result figures count from those, so the
/// attempt's arrows and time from before each revive are kept here, beside the level's own limits,
/// for the stars and bests of a win.
/// </summary>
public sealed class AttemptTally
{
    /// <summary>The level's own arrows, before any revive replaced them.</summary>
    public int ArrowLimit { get; private set; }

    /// <summary>The level's own time limit, in clock units, before any revive replaced it.</summary>
    public int TimeLimit { get; private set; }

    /// <summary>Arrows shot before the last revive.</summary>
    public int ArrowsBeforeRevives { get; private set; }

    /// <summary>Clock units used before the last revive.</summary>
    public int TimeBeforeRevives { get; private set; }

    /// <summary>A new attempt at a level with these limits.</summary>
    public void Begin(int arrowLimit, int timeLimit)
    {
        ArrowLimit = arrowLimit;
        TimeLimit = timeLimit;
        ArrowsBeforeRevives = 0;
        TimeBeforeRevives = 0;
    }

    /// <summary>A revive is about to replace the limits: what was used under them so far is kept.</summary>
    public void Revived(int arrowsUsed, int timeUsed)
    {
        ArrowsBeforeRevives = Saturating(ArrowsBeforeRevives, Math.Max(0, arrowsUsed));
        TimeBeforeRevives = Saturating(TimeBeforeRevives, Math.Max(0, timeUsed));
    }

    /// <summary>Every arrow of the attempt, given those shot since the last revive.</summary>
    public int ArrowsUsed(int sinceRevive) => Saturating(ArrowsBeforeRevives, Math.Max(0, sinceRevive));

    /// <summary>All the time of the attempt, given the time used since the last revive.</summary>
    public int TimeUsed(int sinceRevive) => Saturating(TimeBeforeRevives, Math.Max(0, sinceRevive));

    private static int Saturating(int a, int b) => (int)Math.Min((long)a + b, int.MaxValue);
}
