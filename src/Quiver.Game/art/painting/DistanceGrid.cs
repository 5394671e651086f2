using System.Numerics;

namespace Quiver.Game.Art.Painting;

/// <summary>
/// A shape's distances worked out once at every pixel centre of a region and read back blended
/// between neighbours: painting a costly shape (a line of lettering) in several layers then costs
/// one evaluation per pixel instead of one per layer.
/// </summary>
public readonly struct DistanceGrid : IDistanceField
{
    private readonly float[] _values;
    private readonly int _x0, _y0, _width, _height;
    private readonly ShapeBounds _bounds;

    private DistanceGrid(float[] values, int x0, int y0, int width, int height, ShapeBounds bounds)
    {
        _values = values;
        _x0 = x0;
        _y0 = y0;
        _width = width;
        _height = height;
        _bounds = bounds;
    }

    /// <summary>Samples <paramref name="shape"/> over <paramref name="region"/>, kept within a canvas of the given size.</summary>
    public static DistanceGrid Bake<T>(in T shape, ShapeBounds region, int canvasWidth, int canvasHeight) where T : struct, IDistanceField
    {
        int x0 = Math.Clamp((int)MathF.Floor(region.MinX), 0, canvasWidth - 1);
        int y0 = Math.Clamp((int)MathF.Floor(region.MinY), 0, canvasHeight - 1);
        int x1 = Math.Clamp((int)MathF.Ceiling(region.MaxX), x0, canvasWidth - 1);
        int y1 = Math.Clamp((int)MathF.Ceiling(region.MaxY), y0, canvasHeight - 1);
        int width = x1 - x0 + 1, height = y1 - y0 + 1;
        var values = new float[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                values[y * width + x] = shape.Distance(new Vector2(x0 + x + 0.5f, y0 + y + 0.5f));
        return new DistanceGrid(values, x0, y0, width, height, shape.Bounds);
    }

    public ShapeBounds Bounds => _bounds;

    public float Distance(Vector2 p)
    {
        float gx = p.X - 0.5f - _x0, gy = p.Y - 0.5f - _y0;
        float cx = Math.Clamp(gx, 0f, _width - 1), cy = Math.Clamp(gy, 0f, _height - 1);
        int ix = Math.Min((int)cx, Math.Max(_width - 2, 0)), iy = Math.Min((int)cy, Math.Max(_height - 2, 0));
        int ix1 = Math.Min(ix + 1, _width - 1), iy1 = Math.Min(iy + 1, _height - 1);
        float tx = cx - ix, ty = cy - iy;
        float top = Lerp(_values[iy * _width + ix], _values[iy * _width + ix1], tx);
        float bottom = Lerp(_values[iy1 * _width + ix], _values[iy1 * _width + ix1], tx);
        // Beyond the sampled region, the shape is at least this much further away.
        float outside = MathF.Sqrt((gx - cx) * (gx - cx) + (gy - cy) * (gy - cy));
        return Lerp(top, bottom, ty) + outside;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
