/*
 * Stateless helpers that blend, step, compare angles and normalise; the angle difference builds on
 * Rotations.Wrap360.
 */
using System.Numerics;

namespace Quiver.Platform.Maths;

/// <summary>The small scalar and vector helpers behaviours reach for every frame.</summary>
public static class MathsKit
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        // Returning the target within one step prevents overshoot: 0.9 towards 1 by 0.25 gives 1,
        // not 1.15.
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        float distance = delta.Length();
        // The second test avoids dividing by a near-zero distance when maxDistance is smaller
        // still, or negative.
        if (distance <= maxDistance || distance < 1e-9f) return target;
        return current + delta / distance * maxDistance;
    }

    /// <summary>Wraps an angle in degrees into (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Rotations.Wrap360(target - current);
        // From 10 to 350, 340 becomes -20, the shorter way round; exactly 180 stays positive.
        return d > 180f ? d - 360f : d;
    }

    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float len = v.Length();
        // Lengths up to 1e-9 give zero, where dividing could yield NaN.
        return len > 1e-9f ? v / len : Vector3.Zero;
    }
}
