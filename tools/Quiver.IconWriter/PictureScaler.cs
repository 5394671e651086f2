/*
 * Shrinks a picture to a square by visiting, for each target pixel, the source pixels beneath it,
 * summing their colours multiplied by opacity and dividing that opacity out again at the end.
 */
using Quiver.Platform.Rendering;

namespace Quiver.IconWriter;

/// <summary>Scales a picture down by averaging the pixels each smaller pixel covers, weighted by opacity so clear corners stay clean.</summary>
public static class PictureScaler
{
    public static Picture Down(Picture source, int size)
    {
        if (size > source.Width || size > source.Height) throw new ArgumentOutOfRangeException(nameof(size), "Only scales down.");
        var result = new Picture(source.Name, size, size);
        double stepX = (double)source.Width / size, stepY = (double)source.Height / size;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // The covered square may cut through source pixels. From 256 to 48 the step is 5.33,
            // so x = 1 covers 5.33 to 10.67: columns 5 to 10, the two outer ones weighing 0.67
            // each.
            double x0 = x * stepX, x1 = x0 + stepX, y0 = y * stepY, y1 = y0 + stepY;
            double r = 0, g = 0, b = 0, a = 0, area = 0;
            for (int sy = (int)y0; sy < Math.Ceiling(y1); sy++)
            for (int sx = (int)x0; sx < Math.Ceiling(x1); sx++)
            {
                // The part of the source pixel inside this pixel's square.
                double w = (Math.Min(sx + 1, x1) - Math.Max(sx, x0)) * (Math.Min(sy + 1, y1) - Math.Max(sy, y0));
                int i = (sy * source.Width + sx) * 4;
                double alpha = source.Pixels[i + 3] / 255.0;
                r += source.Pixels[i] * alpha * w;
                g += source.Pixels[i + 1] * alpha * w;
                b += source.Pixels[i + 2] * alpha * w;
                a += alpha * w;
                area += w;
            }
            int o = (y * size + x) * 4;
            // With no opacity there is no colour to recover, and dividing would be 0 / 0. One
            // opaque red and one clear pixel give red 255 / 1 = 255 and alpha 1 / 2 * 255, rounded
            // to 128.
            if (a > 0)
            {
                result.Pixels[o] = ToByte(r / a);
                result.Pixels[o + 1] = ToByte(g / a);
                result.Pixels[o + 2] = ToByte(b / a);
            }
            result.Pixels[o + 3] = ToByte(a / area * 255.0);
        }
        return result;
    }

    private static byte ToByte(double v) => (byte)Math.Clamp((int)Math.Round(v), 0, 255);
}
