namespace Quiver.Desktop.Tests.Support;

/// <summary>How two pictures of the same size differ: the pixels that are not the same, and the largest step in any channel.</summary>
public readonly record struct PixelDifference(int Differing, int Largest)
{
    public static PixelDifference Between(PngImage a, PngImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height) throw new ArgumentException("The pictures are not the same size.");
        int differing = 0, largest = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(a.Rgba[i] - b.Rgba[i]), Math.Max(Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]), Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2])));
            if (d == 0) continue;
            differing++;
            largest = Math.Max(largest, d);
        }
        return new PixelDifference(differing, largest);
    }
}
