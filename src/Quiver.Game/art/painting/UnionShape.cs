/*
 * Merges two shapes by taking the smaller distance at each point, inside one box that holds both
 * of theirs.
 */
using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>Both shapes together.</summary>
public readonly record struct UnionShape<TA, TB>(TA First, TB Second) : IDistanceField
    where TA : struct, IDistanceField
    where TB : struct, IDistanceField
{
    public float Distance(Vector2 p) => MathF.Min(First.Distance(p), Second.Distance(p));

    public ShapeBounds Bounds => First.Bounds.Join(Second.Bounds);
}
