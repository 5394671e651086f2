using System.Numerics;

namespace Quiver.Desktop.UI;

/// <summary>
/// The share of a rectangle that a round gauge shows: a fan from the centre, starting straight up
/// and turning clockwise on the screen. The fan's edge follows the rectangle's border, so a full
/// gauge covers the whole rectangle; it is exact with one triangle per stretch between corners.
/// </summary>
public static class RadialFill
{
    /// <summary>At most one triangle per side of the rectangle plus the two partial ends.</summary>
    public const int MaxTriangles = 5;

    /// <summary>
    /// Writes the fan's triangles for <paramref name="fill"/> (0 to 1) into <paramref name="corners"/>
    /// (3 points each, screen coordinates with y down, wound as Raylib's 2D drawing wants); returns the triangle count.
    /// </summary>
    public static int Triangles(float x, float y, float width, float height, float fill, Span<Vector2> corners)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || width <= 0f || height <= 0f) return 0;
        var centre = new Vector2(x + width * 0.5f, y + height * 0.5f);
        float hw = width * 0.5f, hh = height * 0.5f;
        float end = MathF.Tau * fill;
        float corner = MathF.Atan2(hw, hh); // the top-right corner, measured clockwise from straight up

        Span<float> stops = stackalloc float[MaxTriangles + 1];
        int count = 0;
        stops[count++] = 0f;
        AddStop(stops, ref count, corner, end);
        AddStop(stops, ref count, MathF.PI - corner, end);
        AddStop(stops, ref count, MathF.PI + corner, end);
        AddStop(stops, ref count, MathF.Tau - corner, end);
        stops[count++] = end;

        int triangles = 0;
        for (int i = 0; i + 1 < count; i++)
        {
            var a = OnBorder(centre, hw, hh, stops[i]);
            var b = OnBorder(centre, hw, hh, stops[i + 1]);
            // Raylib's 2D front faces turn counter-clockwise on the screen; the sweep turns clockwise.
            corners[triangles * 3] = centre;
            corners[triangles * 3 + 1] = b;
            corners[triangles * 3 + 2] = a;
            triangles++;
        }
        return triangles;
    }

    private static void AddStop(Span<float> stops, ref int count, float angle, float end)
    {
        if (angle < end) stops[count++] = angle;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 OnBorder(Vector2 centre, float hw, float hh, float angle)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return centre + new Vector2(dx * t, dy * t);
    }
}
