using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>The first shape with the second taken out of it.</summary>
public readonly record struct CutShape<TKeep, TRemove>(TKeep Kept, TRemove Removed) : IDistanceField
    where TKeep : struct, IDistanceField
    where TRemove : struct, IDistanceField
{
    public float Distance(Vector2 p) => MathF.Max(Kept.Distance(p), -Removed.Distance(p));

    public ShapeBounds Bounds => Kept.Bounds;
}
