using System.Numerics;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// The camera glides' rotation blend: a normalised linear blend of two quaternions. The four
/// components are interpolated by the share and the result is normalised again, which is cheaper
/// than a spherical blend and, for the small per-frame shares of the glides, just as smooth.
/// </summary>
public static class RotationBlend
{
    /// <summary>
    /// Blends <paramref name="from"/> towards <paramref name="to"/> by <paramref name="share"/>
    /// (clamped to 0..1). A rotation and its negation are the same turn; the blend aims at the one
    /// on <paramref name="from"/>'s side so that it always takes the short way round.
    /// </summary>
    public static Quaternion Nlerp(Quaternion from, Quaternion to, float share)
    {
        float t = Math.Clamp(share, 0f, 1f);
        if (Quaternion.Dot(from, to) < 0f) to = Quaternion.Negate(to);
        var blended = new Quaternion(
            from.X + (to.X - from.X) * t,
            from.Y + (to.Y - from.Y) * t,
            from.Z + (to.Z - from.Z) * t,
            from.W + (to.W - from.W) * t);
        float lengthSquared = blended.LengthSquared();
        return lengthSquared > 1e-12f ? Quaternion.Normalize(blended) : Quaternion.Identity;
    }
}
