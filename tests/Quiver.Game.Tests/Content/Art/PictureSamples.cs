using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Content.Art;

/// <summary>Measurements taken from pictures by the art tests.</summary>
internal static class PictureSamples
{
    public static float Alpha(Picture picture, int x, int y) => picture.Pixels[(y * picture.Width + x) * 4 + 3] / 255f;

    /// <summary>The share of pixels that are more opaque than not.</summary>
    public static double OpaqueShare(Picture picture)
    {
        int opaque = 0;
        for (int i = 3; i < picture.Pixels.Length; i += 4)
            if (picture.Pixels[i] > 127) opaque++;
        return opaque / (double)(picture.Width * picture.Height);
    }

    /// <summary>The share of pixels whose colour or opacity differs noticeably between two pictures of one size.</summary>
    public static double DifferingShare(Picture a, Picture b)
    {
        int differ = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            for (int c = 0; c < 4; c++)
            {
                if (Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]) > 24)
                {
                    differ++;
                    break;
                }
            }
        }
        return differ / (double)(a.Width * a.Height);
    }

    public static float Luminance(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    public static Picture Named(IReadOnlyList<Picture> pictures, string name)
    {
        foreach (var picture in pictures)
            if (picture.Name == name) return picture;
        throw new KeyNotFoundException($"No picture is named {name}.");
    }
}
