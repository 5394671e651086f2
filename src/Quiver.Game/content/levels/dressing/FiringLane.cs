
namespace Quiver.Game.Content.Levels.Dressing;

/// <summary>
/// The ground that scenery must keep clear of. Between the standing spot and each target runs a
/// corridor 3 m wide (wider by a moving target's slide), where nothing may stand at all; a face is
/// narrower than its corridor, so nothing outside it can hide any part of the face from the archer.
/// Inside the aim window in front of the backstops the field stays open: only low things (below
/// <see cref="LowHeight"/>) that arrows fly over, never trees or walls they would seem to pass
/// through. Beyond the backstops, and outside the window, anything goes.
/// </summary>
public sealed class FiringLane
{
    public const float EyeHeight = 1.6f;
    public const float CorridorHalfWidth = 1.5f;

    /// <summary>The tallest a prop may be where it stands inside the aim window, in front of the targets.</summary>
    public const float LowHeight = 1f;

    /// <summary>The tall-free wedge opens a little wider than the aim window.</summary>
    public const float WedgeHalfAngle = 34f;
    public const float WedgeMargin = 3f;

    /// <summary>Behind the archer, beyond this distance from the spot, the view never reaches and anything goes.</summary>
    public const float SpotClearance = 1.5f;

    private readonly TargetSpot[] _spots;
    private readonly float _wedgeSlope;

    public FiringLane(TargetSpot[] spots)
    {
        _spots = spots;
        _wedgeSlope = MathF.Tan(WedgeHalfAngle * (MathF.PI / 180f));
        float farthest = 0f;
        for (int i = 0; i < spots.Length; i++) farthest = MathF.Max(farthest, spots[i].Distance);
        Farthest = farthest;
    }

    /// <summary>The distance of the farthest target.</summary>
    public float Farthest { get; }

    /// <summary>Beyond this line along x every arrow has already met a backstop.</summary>
    public float BackstopLine => Farthest + 2f;

    /// <summary>Whether a prop of any height, standing within <paramref name="radius"/> of (x, z), keeps out of the way.</summary>
    public bool AllowsTall(float x, float z, float radius)
    {
        if (x - radius > BackstopLine) return true;
        if (x + radius < -SpotClearance) return true;
        float edge = WedgeMargin + MathF.Max(0f, x + radius) * _wedgeSlope;
        return MathF.Abs(z) - radius > edge;
    }

    /// <summary>Whether a prop lower than <see cref="LowHeight"/> may stand within <paramref name="radius"/> of (x, z).</summary>
    public bool AllowsLow(float x, float z, float radius)
    {
        for (int i = 0; i < _spots.Length; i++)
            if (InCorridor(_spots[i], x, z, radius)) return false;
        return true;
    }

    private static bool InCorridor(in TargetSpot spot, float x, float z, float radius)
    {
        float d = spot.Distance;
        if (x + radius < -SpotClearance || x - radius > d + 1.5f) return false;
        float t = Math.Clamp(x / d, 0f, 1f);
        float middle = spot.Centre.Z * t;
        float half = CorridorHalfWidth + spot.Amplitude * t + radius;
        // The corridor's middle drifts with x; allow for it across the prop's own width.
        half += MathF.Abs(spot.Centre.Z) / d * radius;
        return MathF.Abs(z - middle) < half;
    }
}
