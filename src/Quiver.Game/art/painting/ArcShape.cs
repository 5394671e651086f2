using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>
/// A curved stroke along a circle of <see cref="Radius"/> about <see cref="Centre"/>, from
/// <see cref="StartDegrees"/> through <see cref="SweepDegrees"/> (positive turns clockwise on the
/// picture, since y grows downwards), with round ends.
/// </summary>
public readonly record struct ArcShape(Vector2 Centre, float Radius, float StartDegrees, float SweepDegrees, float HalfWidth) : IDistanceField
{
    public float Distance(Vector2 p)
    {
        float start = StartDegrees, sweep = SweepDegrees;
        if (sweep < 0f)
        {
            start += sweep;
            sweep = -sweep;
        }
        var offset = p - Centre;
        float angle = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI - start;
        angle -= 360f * MathF.Floor(angle / 360f);
        if (angle <= sweep) return MathF.Abs(offset.Length() - Radius) - HalfWidth;
        float toStart = Vector2.Distance(p, PointAt(start));
        float toEnd = Vector2.Distance(p, PointAt(start + sweep));
        return MathF.Min(toStart, toEnd) - HalfWidth;
    }

    public ShapeBounds Bounds => ShapeBounds.Around(Centre, Radius + HalfWidth, Radius + HalfWidth);

    /// <summary>The point of the circle at <paramref name="degrees"/>.</summary>
    public Vector2 PointAt(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
    }
}
