using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>A stroke from <see cref="Start"/> to <see cref="End"/> with round ends; a dot when the two meet.</summary>
public readonly record struct CapsuleShape(Vector2 Start, Vector2 End, float Radius) : IDistanceField
{
    public float Distance(Vector2 p) => SegmentDistance(p, Start, End) - Radius;

    public ShapeBounds Bounds =>
        new ShapeBounds(MathF.Min(Start.X, End.X), MathF.Min(Start.Y, End.Y), MathF.Max(Start.X, End.X), MathF.Max(Start.Y, End.Y)).Grow(Radius);

    /// <summary>The distance from <paramref name="p"/> to the nearest point of the segment a–b.</summary>
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
