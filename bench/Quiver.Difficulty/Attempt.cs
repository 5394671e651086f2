namespace Quiver.Difficulty;

/// <summary>One level played once: won or not, the points on the last target, the arrows and the frames it took.</summary>
public sealed record Attempt(Player Player, int Level, int Seed, bool Won, int Points, int Arrows, int Frames)
{
    /// <summary>Seconds from the start of play (two seconds after the level loads) to the result.</summary>
    public double Seconds => Math.Max(0, Frames - 120) / 60.0;
}
