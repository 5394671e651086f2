using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>An upright ellipse. Its distance is close to true near the edge, which is all a smooth edge needs.</summary>
public readonly record struct EllipseShape(Vector2 Centre, float RadiusX, float RadiusY) : IDistanceField
{
    public float Distance(Vector2 p)
    {
        var q = (p - Centre) / new Vector2(RadiusX, RadiusY);
        float k = q.Length();
        if (k <= 0f) return -MathF.Min(RadiusX, RadiusY);
        // The scaled radius divided by the gradient's length: a first-order distance to the edge.
        var gradient = q / (k * new Vector2(RadiusX, RadiusY));
        return (k - 1f) / gradient.Length();
    }

    public ShapeBounds Bounds => ShapeBounds.Around(Centre, RadiusX, RadiusY);
}
