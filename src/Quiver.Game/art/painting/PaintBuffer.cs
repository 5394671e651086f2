using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Painting;

/// <summary>
/// A canvas of colour for painting the game's pictures: shapes are laid over one another with
/// smooth edges (or soft ones, for shadows and glows), then the result becomes a <see cref="Picture"/>.
/// Colours are kept with their opacity already multiplied in, so layers blend without fringes.
/// </summary>
public sealed class PaintBuffer
{
    private readonly float[] _rgba;

    public PaintBuffer(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs at least one pixel.");
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Lays <paramref name="shape"/> over the canvas in <paramref name="paint"/>. The edge fades over
    /// <paramref name="edge"/> pixels: about 1 for a crisp smooth edge, more for a soft shadow or glow.
    /// </summary>
    public void Fill<TShape, TPaint>(in TShape shape, in TPaint paint, float edge = 1f)
        where TShape : struct, IDistanceField
        where TPaint : struct, IPaint
    {
        if (!(edge > 0f)) throw new ArgumentOutOfRangeException(nameof(edge), edge, "An edge is wider than 0 pixels.");
        var bounds = shape.Bounds.Grow(edge + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.MinX));
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.MinY));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bounds.MaxX));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bounds.MaxY));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Coverage(shape.Distance(p), edge);
                if (coverage <= 0f) continue;
                Blend(x, y, paint.At(p), coverage);
            }
        }
    }

    /// <summary>The colour of a pixel, opacity not multiplied in.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _rgba[i + 3];
        if (a <= 0f) return Color.Clear;
        return new Color(_rgba[i] / a, _rgba[i + 1] / a, _rgba[i + 2] / a, a);
    }

    /// <summary>Flips the canvas left to right.</summary>
    public void MirrorHorizontally()
    {
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width * 4;
            for (int left = 0, right = Width - 1; left < right; left++, right--)
            {
                for (int c = 0; c < 4; c++)
                    (_rgba[row + left * 4 + c], _rgba[row + right * 4 + c]) = (_rgba[row + right * 4 + c], _rgba[row + left * 4 + c]);
            }
        }
    }

    /// <summary>The canvas as a picture the host can show.</summary>
    public Picture ToPicture(string name)
    {
        var picture = new Picture(name, Width, Height);
        var bytes = picture.Pixels;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = Math.Clamp(_rgba[i + 3], 0f, 1f);
            if (a <= 0f) continue;
            bytes[i] = ToByte(_rgba[i] / a);
            bytes[i + 1] = ToByte(_rgba[i + 1] / a);
            bytes[i + 2] = ToByte(_rgba[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        picture.MarkChanged();
        return picture;
    }

    // 1 well inside, 0 well outside, easing across the edge.
    private static float Coverage(float distance, float edge)
    {
        float t = Math.Clamp(0.5f - distance / edge, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        float a = Math.Clamp(color.a, 0f, 1f) * coverage;
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        float keep = 1f - a;
        _rgba[i] = color.r * a + _rgba[i] * keep;
        _rgba[i + 1] = color.g * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = color.b * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
