using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>
/// A shape told by its signed distance: negative inside, positive outside, in pixels. Shapes of
/// this kind grow, shrink, outline and blur for free, and their edges come out smooth.
/// </summary>
public interface IDistanceField
{
    /// <summary>The distance in pixels from <paramref name="p"/> to the shape's edge, below 0 inside.</summary>
    float Distance(Vector2 p);

    /// <summary>A box that holds every point of the shape.</summary>
    ShapeBounds Bounds { get; }
}
