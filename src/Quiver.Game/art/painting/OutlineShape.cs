using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>A band <see cref="HalfWidth"/> pixels either side of a shape's edge: a ring round a circle, a frame round a box.</summary>
public readonly record struct OutlineShape<T>(T Inner, float HalfWidth) : IDistanceField where T : struct, IDistanceField
{
    public float Distance(Vector2 p) => MathF.Abs(Inner.Distance(p)) - HalfWidth;

    public ShapeBounds Bounds => Inner.Bounds.Grow(HalfWidth);
}
