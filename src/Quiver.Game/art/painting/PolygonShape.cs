/*
 * Measures signed distance to a polygon by testing every edge. The constructor keeps the corners
 * and folds them into a box once, and each distance query walks the corners in a single loop that
 * finds both the nearest edge and the side p is on. Star builds its corners and goes through the
 * same constructor.
 */
using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>A closed polygon through <see cref="Points"/> (any winding, convex or not, not crossing itself).</summary>
public readonly struct PolygonShape : IDistanceField
{
    private readonly Vector2[] _points;
    private readonly ShapeBounds _bounds;

    public PolygonShape(Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon has at least three corners.", nameof(points));
        // The array is kept, not copied: changing it later would move the edges but leave the box
        // below as it was.
        _points = points;
        var b = new ShapeBounds(points[0].X, points[0].Y, points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) b = b.Join(new ShapeBounds(points[i].X, points[i].Y, points[i].X, points[i].Y));
        _bounds = b;
    }

    public ReadOnlySpan<Vector2> Points => _points;

    public ShapeBounds Bounds => _bounds;

    public float Distance(Vector2 p)
    {
        var pts = _points;
        float best = (p - pts[0]).LengthSquared();
        bool inside = false;
        // j trails i and starts at the last corner, so the first pass handles the closing edge.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
        {
            var edge = pts[j] - pts[i];
            var w = p - pts[i];
            // Clamping keeps the nearest point on the edge itself: 0 is corner i, 1 is corner j.
            float t = Math.Clamp(Vector2.Dot(w, edge) / edge.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, (w - edge * t).LengthSquared());
            // Count the edges a ray to the right of p crosses: an odd count means inside.
            bool above = p.Y >= pts[i].Y, below = p.Y < pts[j].Y, left = edge.X * w.Y > edge.Y * w.X;
            if ((above && below && left) || (!above && !below && !left)) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    /// <summary>A star of <paramref name="tips"/> points, the first pointing straight up.</summary>
    public static PolygonShape Star(Vector2 centre, float outerRadius, float innerRadius, int tips = 5, float turnDegrees = 0f)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // With 5 tips and no turn, corner 0 lies at -90 degrees, which is up because y grows
            // downwards, and each corner adds 36.
            float angle = (turnDegrees - 90f) * MathF.PI / 180f + i * MathF.PI / tips;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return new PolygonShape(points);
    }
}
