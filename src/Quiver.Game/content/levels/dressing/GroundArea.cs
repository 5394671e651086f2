using System.Numerics;
using Quiver.Game.Level.Props;

namespace Quiver.Game.Content.Levels.Dressing;

/// <summary>
/// A stretch of ground to scatter props over: a band of bearings (degrees off the shooting
/// direction) and distances round the standing spot, or a box of x along the range and z across it.
/// </summary>
public readonly record struct GroundArea(bool Polar, float FromA, float ToA, float FromB, float ToB, bool BothSides)
{
    /// <summary>Bearings in degrees off the shooting direction (on a side picked for each prop when <paramref name="bothSides"/>), at distances from the spot.</summary>
    public static GroundArea Bearings(float minBearing, float maxBearing, float minDistance, float maxDistance, bool bothSides = true) =>
        new(true, minBearing, maxBearing, minDistance, maxDistance, bothSides);

    /// <summary>A box from <paramref name="fromX"/> to <paramref name="toX"/> along the range, <paramref name="halfWidth"/> either side.</summary>
    public static GroundArea Box(float fromX, float toX, float halfWidth) =>
        new(false, fromX, toX, -halfWidth, halfWidth, false);

    public Vector3 Sample(LayoutRandom random)
    {
        if (!Polar) return new Vector3(random.Range(FromA, ToA), 0f, random.Range(FromB, ToB));
        float bearing = random.Range(FromA, ToA);
        if (BothSides) bearing *= random.Sign();
        // Even over the area rather than bunched near the spot.
        float r = MathF.Sqrt(random.Range(FromB * FromB, ToB * ToB));
        return LayoutRandom.OnGround(bearing, r);
    }
}
