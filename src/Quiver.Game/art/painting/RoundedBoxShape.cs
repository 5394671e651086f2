/*
 * Folds the plane into one quadrant, so one corner's distance serves all four.
 */
using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>An upright box with corners rounded by <see cref="CornerRadius"/>.</summary>
public readonly record struct RoundedBoxShape(Vector2 Centre, Vector2 HalfSize, float CornerRadius) : IDistanceField
{
    public float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - Centre) - HalfSize + new Vector2(CornerRadius);
        var outside = Vector2.Max(q, Vector2.Zero);
        // At most one of the first two terms is nonzero: the length outside the inner box, the
        // negative maximum within it.
        return outside.Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - CornerRadius;
    }

    public ShapeBounds Bounds => ShapeBounds.Around(Centre, HalfSize.X, HalfSize.Y);
}
