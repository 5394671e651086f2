namespace Quiver.Game.Shot.Bow.Catalogue;

/// <summary>
/// How one bow compares with the others of the catalogue, as the store's handling bars show it:
/// each figure runs from 0.2 for the catalogue's weakest to 1 for its best, so the starting bow
/// shows a little of each bar and the best bow fills them.
/// </summary>
/// <param name="DrawSpeed">How quickly it reaches a full draw.</param>
/// <param name="ArrowSpeed">How fast (and so how flat) a full draw sends its arrow.</param>
/// <param name="Steadiness">How little the wind moves its arrows.</param>
public readonly record struct BowRating(float DrawSpeed, float ArrowSpeed, float Steadiness)
{
    /// <summary>The least of a bar that shows for the weakest bow.</summary>
    public const float Least = 0.2f;

    public static BowRating Of(IReadOnlyList<BowEntry> bows, int index, float arrowMass)
    {
        var bow = bows[index].Handling;
        return new BowRating(
            Share(bows, b => -b.Handling.MaxHoldTime, -bow.MaxHoldTime),
            Share(bows, b => b.Handling.FullDrawSpeed(arrowMass), bow.FullDrawSpeed(arrowMass)),
            Share(bows, b => -b.Handling.WindDrift, -bow.WindDrift));
    }

    private static float Share(IReadOnlyList<BowEntry> bows, Func<BowEntry, float> figure, float value)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var b in bows)
        {
            float f = figure(b);
            min = MathF.Min(min, f);
            max = MathF.Max(max, f);
        }
        if (max - min < 1e-6f) return 1f;
        return Least + (1f - Least) * (value - min) / (max - min);
    }
}
