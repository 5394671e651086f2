using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>A shape made fatter by <see cref="By"/> pixels all round (thinner when negative); corners come out rounded.</summary>
public readonly record struct GrownShape<T>(T Inner, float By) : IDistanceField where T : struct, IDistanceField
{
    public float Distance(Vector2 p) => Inner.Distance(p) - By;

    public ShapeBounds Bounds => Inner.Bounds.Grow(MathF.Max(By, 0f));
}
