namespace Quiver.Desktop.Tests.Support;

/// <summary>A decoded picture: RGBA bytes, top row first.</summary>
public sealed class PngImage
{
    public PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The number of different colours; a blank picture has one.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgba.Length; i += 4) seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }

    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>The mean colour of the square of side 2r+1 around (x, y), clipped to the picture.</summary>
    public (double R, double G, double B) Mean(int x, int y, int r)
    {
        double sr = 0, sg = 0, sb = 0;
        int n = 0;
        for (int yy = Math.Max(0, y - r); yy <= Math.Min(Height - 1, y + r); yy++)
        for (int xx = Math.Max(0, x - r); xx <= Math.Min(Width - 1, x + r); xx++)
        {
            var p = Pixel(xx, yy);
            sr += p.R; sg += p.G; sb += p.B;
            n++;
        }
        return (sr / n, sg / n, sb / n);
    }

    /// <summary>How many pixels match <paramref name="test"/>, and where they are on average; optionally only between two rows.</summary>
    public (int Count, double MeanX, double MeanY) Find(Func<byte, byte, byte, bool> test, int fromRow = 0, int toRow = int.MaxValue)
    {
        int count = 0;
        double sx = 0, sy = 0;
        for (int y = Math.Max(0, fromRow); y < Math.Min(Height, toRow); y++)
        for (int x = 0; x < Width; x++)
        {
            var p = Pixel(x, y);
            if (!test(p.R, p.G, p.B)) continue;
            count++;
            sx += x;
            sy += y;
        }
        return count == 0 ? (0, double.NaN, double.NaN) : (count, sx / count, sy / count);
    }
}
