/*
 * Does the box arithmetic with which shapes report the area they cover, each operation returning a
 * new box.
 */
using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>An upright box in pixels, y growing downwards.</summary>
public readonly record struct ShapeBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static ShapeBounds Around(Vector2 centre, float halfWidth, float halfHeight) =>
        new(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight);

    /// <summary>
    /// A negative amount shrinks the box; past half its size, the minimum ends up above the
    /// maximum.
    /// </summary>
    public ShapeBounds Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public ShapeBounds Move(Vector2 by) => new(MinX + by.X, MinY + by.Y, MaxX + by.X, MaxY + by.Y);

    public ShapeBounds Join(ShapeBounds other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>How far <paramref name="p"/> lies outside the box; 0 inside it.</summary>
    public float DistanceOutside(Vector2 p)
    {
        // At most one difference is positive in an ordered box: from 10 to 20, x = 23 gives 3 and
        // x = 15 gives 0.
        float dx = MathF.Max(MathF.Max(MinX - p.X, p.X - MaxX), 0f);
        float dy = MathF.Max(MathF.Max(MinY - p.Y, p.Y - MaxY), 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
