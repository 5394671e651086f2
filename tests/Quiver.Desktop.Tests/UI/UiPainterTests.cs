/*
 * Paints hand-made draw lists with UiPainter in the fixture's window and checks the pixels read
 * back. A test adds commands to its own list, calls Paint to get an image, then probes points
 * inside and outside the expected shape. Others check text measurement, the choice of font,
 * texture reuse and allocation. The window comes from the fixture, while the painter, its font and
 * the list belong to one test instance and are released in Dispose.
 */
using Quiver.Desktop.Tests.Support;
using Quiver.Desktop.UI;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;
using Raylib_cs;
using Color = Quiver.Platform.Color;

namespace Quiver.Desktop.Tests.UI;

/// <summary>The screens' draw list painted in this process's window and read back.</summary>
[Collection(DrawingTurns.Name)]
public sealed class UiPainterTests : IDisposable
{
    private readonly RaylibWindowFixture _window;
    private readonly UiPainter? _painter;
    private readonly UiDrawList _list = new();

    public UiPainterTests(RaylibWindowFixture window)
    {
        _window = window;
        // Without an open window the painter stays null, so only tests that run with a display may
        // use it.
        if (window.IsOpen) _painter = new UiPainter(TextFont.Load(FontLocator.Find().Regular));
    }

    /// <summary>
    /// Clearing to black makes unpainted pixels read as zero. The list is not emptied, so painting
    /// again repeats the same commands.
    /// </summary>
    private PngImage Paint() => _window.Capture(() =>
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _painter!.Paint(_list);
    });

    /// <summary>
    /// One flat colour means that any edge seen in the result comes from the painter's cut, not
    /// from the picture.
    /// </summary>
    private static Picture Solid(Color c)
    {
        var p = new Picture("solid", 4, 4);
        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++) p.SetPixel(x, y, c);
        return p;
    }

    private void AddPicture(Picture picture, float x, float y, float w, float h, float fill, FillMethod method)
    {
        // Add returns a reference to the new entry, so these assignments fill the command inside
        // the list.
        ref var c = ref _list.Add();
        c.Kind = UiDrawKind.Picture;
        (c.X, c.Y, c.Width, c.Height) = (x, y, w, h);
        // White leaves the picture's own colours unchanged, which the pixel checks rely on.
        c.Color = Color.White;
        c.Picture = picture;
        c.Fill = fill;
        c.FillMethod = method;
    }

    private static bool Lit((byte R, byte G, byte B, byte A) p) => p.G > 200;

    [DisplayFact]
    public void RectanglesCoverExactlyTheirPlaceInTheirColour()
    {
        ref var c = ref _list.Add();
        c.Kind = UiDrawKind.Rect;
        (c.X, c.Y, c.Width, c.Height) = (20f, 10f, 60f, 30f);
        // The green half comes back as 128, since 0.5 × 255 = 127.5 is rounded up.
        c.Color = new Color(1f, 0.5f, 0f);

        var image = Paint();

        Assert.Equal((255, 128, 0), Rgb(image.Pixel(50, 25)));
        // The rectangle spans x 20 to 80 and y 10 to 40: this point is just inside its top left
        // corner, and the next two lie two pixels past its right and bottom edges.
        Assert.Equal((255, 128, 0), Rgb(image.Pixel(21, 11)));
        Assert.Equal((0, 0, 0), Rgb(image.Pixel(82, 25)));
        Assert.Equal((0, 0, 0), Rgb(image.Pixel(50, 42)));
    }

    [DisplayTheory]
    // fill, method, a point that shows the picture, a point that does not (in a 200x100 rectangle at 0,0)
    [InlineData(0.5f, FillMethod.Horizontal, 90, 50, 110, 50)]
    [InlineData(0.25f, FillMethod.Vertical, 100, 90, 100, 60)]
    [InlineData(1f, FillMethod.Horizontal, 195, 95, 205, 50)]
    [InlineData(0.25f, FillMethod.Radial360, 150, 25, 50, 25)]
    [InlineData(0.25f, FillMethod.Radial360, 110, 10, 150, 75)]
    [InlineData(0.75f, FillMethod.Radial360, 50, 75, 90, 10)]
    [InlineData(1f, FillMethod.Radial360, 5, 5, 205, 50)]
    public void FillAmountsCutThePicture(float fill, FillMethod method, int inX, int inY, int outX, int outY)
    {
        // Horizontal fill keeps the left part: 0.5 of 200 ends at x 100, so 90 shows and 110
        // doesn't. Vertical fill keeps the bottom: 0.25 of 100 leaves y 75 to 100. Radial fill
        // runs clockwise from the top, so 0.25 shows the upper right quarter and 0.75 leaves out
        // only the upper left.
        AddPicture(Solid(new Color(0f, 1f, 0f)), 0f, 0f, 200f, 100f, fill, method);

        var image = Paint();

        Assert.True(Lit(image.Pixel(inX, inY)), $"({inX},{inY}) should show the picture");
        Assert.False(Lit(image.Pixel(outX, outY)), $"({outX},{outY}) should not");
    }

    [DisplayFact]
    public void AnEmptyFillDrawsNothing()
    {
        AddPicture(Solid(new Color(0f, 1f, 0f)), 0f, 0f, 200f, 100f, 0f, FillMethod.Horizontal);

        // Any trace of green counts here, a stricter test than Lit, so a thin leftover sliver
        // would fail.
        Assert.Equal(0, Paint().Find((r, g, b) => g > 0).Count);
    }

    [DisplayFact]
    public void AChangedPictureIsUploadedAgain()
    {
        var picture = Solid(new Color(0f, 1f, 0f));
        AddPicture(picture, 0f, 0f, 100f, 100f, 1f, FillMethod.Horizontal);
        var first = Paint().Pixel(50, 50);

        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++) picture.SetPixel(x, y, new Color(0f, 0f, 1f));
        // The pixels are already blue here, but MarkChanged has not been called, so the green
        // texture must still be drawn.
        var unchanged = Paint().Pixel(50, 50);
        picture.MarkChanged();
        var changed = Paint().Pixel(50, 50);

        Assert.Equal((0, 255, 0), Rgb(first));
        Assert.Equal((0, 255, 0), Rgb(unchanged)); // the texture only follows a version change
        Assert.Equal((0, 0, 255), Rgb(changed));
        // The new upload must take the place of the old texture, not add a second one for the same
        // picture.
        Assert.Equal(1, _painter!.Textures.Count);
    }

    // One size drawn from each of the face's sizes, the last the screens' largest text in a 1920x1080 window.
    [DisplayTheory]
    [InlineData(20f, "[Quiver 123]")]
    [InlineData(32f, "[Quiver 123]")]
    [InlineData(78f, "[Qv 1]")]
    public void TextIsPaintedAsWideAsItMeasures(float size, string text)
    {
        // The slice leaves out the x pairs at both ends. A painter that ignored the start or the
        // length would put ink outside the measured width.
        string line = "xx" + text + "xx";
        ref var c = ref _list.Add();
        c.Kind = UiDrawKind.Text;
        (c.X, c.Y) = (10f, 40f);
        c.Color = new Color(1f, 1f, 1f);
        c.Text = line;
        (c.TextStart, c.TextLength) = (2, line.Length - 4);
        c.FontSize = size;

        var image = Paint();
        float width = _painter!.Font.Measure(line, 2, line.Length - 4, size);
        // If nothing is drawn, these starting values stay and fail the range checks below.
        int left = int.MaxValue, right = -1;
        for (int y = 0; y < image.Height; y++)
        for (int x = 0; x < image.Width; x++)
        {
            // Counts only pixels at least half bright, so faint smoothed edges don't widen the
            // text.
            if (image.Pixel(x, y).R < 128) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
        }

        Assert.True(width > size * 2, $"measured {width}");
        // The slack scales with the size, as a glyph's ink may start a little inside its advance:
        // at size 20 the first ink may lie from x 10 to 14.
        Assert.InRange(left, 10, 10 + size / 5);
        Assert.InRange(right, 10 + width - size / 4, 10 + width + 2);
    }

    [DisplayFact]
    public void MeasuringFollowsTheSliceAndTheSize()
    {
        var font = _painter!.Font;
        const string text = "Archery";

        float whole = font.Measure(text, 0, text.Length, 20f);
        float half = font.Measure(text, 0, 3, 20f);
        float bigger = font.Measure(text, 0, text.Length, 40f);

        Assert.True(half > 0 && half < whole);
        // Twice the size should give about twice the width; the tenth either way allows for widths
        // that don't scale exactly.
        Assert.InRange(bigger / whole, 1.8, 2.2);
        Assert.Equal(0f, font.Measure(text, 2, 0, 20f));
    }

    [DisplayFact]
    public void TheScreensUseTheSystemFontWhenOneIsInstalled()
    {
        var expected = FontLocator.Find().Regular;
        Assert.Equal(expected, _painter!.Font.Path);
        if (File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"))
            Assert.EndsWith("DejaVuSans.ttf", _painter.Font.Path);
    }

    [DisplayFact]
    public void PaintingTheScreensAllocatesNothing()
    {
        var picture = Solid(new Color(0f, 1f, 0f));
        const string text = "Score <color=orange>120</color>";
        for (int i = 0; i < 20; i++)
        {
            // Fills run from 0.3 to 0.87 and text sizes from 12 to 69, with changing methods and
            // slices, so that many paths through the painter are measured.
            AddPicture(picture, i * 10f, 0f, 40f, 40f, 0.3f + i * 0.03f, (FillMethod)(i % 3));
            ref var t = ref _list.Add();
            t.Kind = UiDrawKind.Text;
            (t.X, t.Y) = (i * 10f, 60f);
            t.Color = Color.White;
            t.Text = text;
            (t.TextStart, t.TextLength) = (i % 6, 6);
            t.FontSize = 12f + i * 3f;
        }
        // Painting once first keeps one-off work, such as the picture's upload, out of the
        // measurement.
        Paint();

        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                // Frames are driven directly, because Paint would also build an image and so
                // allocate.
                Raylib.BeginDrawing();
                _painter!.Paint(_list);
                _painter.Font.Measure(text, 0, text.Length, 18f);
                Raylib.EndDrawing();
            }
        });

        Assert.Equal(0, allocated);
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);

    public void Dispose()
    {
        // Nothing was created without a window; otherwise the font and the painter both need
        // releasing after each test.
        if (_painter is null) return;
        _painter.Font.Dispose();
        _painter.Dispose();
    }
}
