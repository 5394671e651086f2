using Quiver.Desktop.Rendering;
using Quiver.Desktop.Tests.Support;
using Raylib_cs;

namespace Quiver.Desktop.Tests.Rendering;

/// <summary>A frame drawn into the multisampled picture reaches the window resolved: its edges blend.</summary>
[Collection(DrawingTurns.Name)]
public sealed class MultisampleTargetTests
{
    private const int W = RaylibWindowFixture.Width, H = RaylibWindowFixture.Height;

    private readonly RaylibWindowFixture _window;

    public MultisampleTargetTests(RaylibWindowFixture window) => _window = window;

    /// <summary>
    /// A white disc on black; with <paramref name="target"/> drawn into it at the size given and
    /// resolved. A smaller picture covers the window's bottom-left corner, so the disc is drawn there.
    /// </summary>
    private PngImage Disc(MultisampleTarget? target, int width = W, int height = H) => _window.Capture(() =>
    {
        Assert.Null(target?.Begin(width, height));
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawCircle(width / 2, H - height / 2, Math.Min(width, height) * 0.4f, Color.White);
        target?.Resolve();
    });

    /// <summary>Pixels inside the area drawn that are neither the disc's white nor the black around it.</summary>
    private static int Blended(PngImage picture, int width, int height)
    {
        int count = 0;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var p = picture.Pixel(x, y);
            if (p.R is > 8 and < 247) count++;
        }
        return count;
    }

    [DisplayTheory]
    [InlineData(2)]
    [InlineData(4)]
    public void AMultisampledFrameHasBlendedEdgesAndAtLeastTheSamplesAskedFor(int samples)
    {
        using var target = MultisampleTarget.Create(samples, W, H, out string? problem);
        Assert.True(target is not null, problem);

        var plain = Disc(null);
        var smooth = Disc(target);

        Assert.InRange(target.Samples, samples, 64);
        Assert.Equal(0, Blended(plain, W, H)); // without samples an edge pixel is in or out
        // A disc of radius 96 has an edge of about 600 pixels; most of them are partly covered.
        Assert.True(Blended(smooth, W, H) > 300, $"{Blended(smooth, W, H)} blended pixels with {target.Samples} samples");
        Assert.Equal(plain.Pixel(W / 2, H / 2), smooth.Pixel(W / 2, H / 2));
    }

    [DisplayFact]
    public void APictureOfAnotherSizeIsMadeAgainAndStillResolves()
    {
        using var target = MultisampleTarget.Create(4, W, H, out string? problem);
        Assert.True(target is not null, problem);
        Disc(target);

        const int w = W / 2, h = H / 2;
        var smaller = Disc(target, w, h);

        Assert.Equal((w, h), (target.Width, target.Height));
        Assert.True(target.Samples >= 4);
        Assert.True(Blended(smaller, W, H) > 150, $"{Blended(smaller, W, H)} blended pixels after the resize");
    }

    [DisplayFact]
    public void ADriverThatRefusesTheSamplesGivesNoPictureAndSaysWhy()
    {
        using var target = MultisampleTarget.Create(1024, W, H, out string? problem);

        Assert.Null(target);
        Assert.Contains("at most", problem);
    }
}
