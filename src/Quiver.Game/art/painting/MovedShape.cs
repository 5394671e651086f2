using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>A shape shifted by <see cref="Offset"/> pixels, as a drop shadow is.</summary>
public readonly record struct MovedShape<T>(T Inner, Vector2 Offset) : IDistanceField where T : struct, IDistanceField
{
    public float Distance(Vector2 p) => Inner.Distance(p - Offset);

    public ShapeBounds Bounds => Inner.Bounds.Move(Offset);
}
