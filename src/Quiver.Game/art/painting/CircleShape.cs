/*
 * Gives a disc's signed distance and its bounds.
 */
using System.Numerics;

namespace Quiver.Game.Art.Painting;

public readonly record struct CircleShape(Vector2 Centre, float Radius) : IDistanceField
{
    /// <summary>
    /// Negative inside, down to -Radius at the centre.
    /// </summary>
    public float Distance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;

    public ShapeBounds Bounds => ShapeBounds.Around(Centre, Radius, Radius);
}
