using Quiver.Desktop.Tests.Support;

namespace Quiver.Desktop.Tests.Window;

/// <summary>The program's window host drawing the engine showcase: what a player would see in the saved picture.</summary>
[Collection(DrawingTurns.Name)]
public sealed class ShowcaseWindowTests : IClassFixture<ShowcaseShot>
{
    // The rows of the picture that show only the world, between the caption and the bottom controls.
    private const int SceneTop = 100, SceneBottom = 580;

    private readonly ShowcaseShot _shot;

    public ShowcaseWindowTests(ShowcaseShot shot) => _shot = shot;

    private PngImage Image
    {
        get
        {
            Assert.True(_shot.Problem is null, _shot.Problem);
            return Assert.IsType<PngImage>(_shot.Image);
        }
    }

    [DisplayFact]
    public void TheLastFrameIsSavedAsAWindowSizedPictureThatIsNotBlank()
    {
        var image = Image;

        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 8, $"only {image.DistinctColours()} colours");
    }

    [DisplayFact]
    public void TheScreensArePaintedOverTheWorld()
    {
        // The showcase's gauge is half full: its left half is its yellow-orange, its right half the dark back.
        var image = Image;
        var full = image.Mean(100, 660, 3);
        var empty = image.Mean(300, 660, 3);
        var caption = image.Find((r, g, b) => r > 240 && g > 240 && b > 240, 0, 80);

        Assert.True(full.R > 200 && full.G > 150 && full.B < 80, $"the filled gauge reads {full}");
        Assert.True(empty.R < 80 && empty.G < 100, $"the empty gauge reads {empty}");
        Assert.True(caption.Count > 200, $"only {caption.Count} white caption pixels");
    }

    [DisplayFact]
    public void TheTargetsGreenCentreIsInTheMiddleOfTheWindow()
    {
        var (r, g, b) = Image.Mean(640, 360, 3);

        Assert.True(g > r + 60 && g > b + 60, $"the centre reads ({r:0},{g:0},{b:0})");
    }

    [DisplayTheory]
    [InlineData(0, 0.1f, 0.8f, 0.2f)]     // Green, the centre
    [InlineData(1, 0.98f, 0.85f, 0.1f)]   // Yellow
    [InlineData(2, 0.9f, 0.15f, 0.12f)]   // Red
    [InlineData(3, 0.1f, 0.65f, 0.9f)]    // Cyan
    [InlineData(4, 0.08f, 0.08f, 0.08f)]  // Black
    [InlineData(5, 0.95f, 0.95f, 0.95f)]  // White, the outside
    public void EachRingShowsItsColourLitByTheSun(int ringFromCentre, float r, float g, float b)
    {
        // The rings are 0.2 m wide, 12 m away, seen with a 60 degree view 720 pixels high.
        double pixelsPerMetre = 360 / (12 * Math.Tan(Math.PI / 6));
        int x = 640 + (int)Math.Round((ringFromCentre + 0.5) * 0.2 * pixelsPerMetre);
        // The rings face the camera (-z); the showcase's sun is turned by (50, 30, 0).
        var sun = Quiver.Platform.Maths.Rotations.Rotate(Quiver.Platform.Maths.Rotations.Euler(50f, 30f, 0f), System.Numerics.Vector3.UnitZ);
        double shade = 0.35 + 0.65 * Math.Max(0, sun.Z);

        var seen = Image.Mean(x, 360, 1);

        Assert.InRange(seen.R, r * shade * 255 - 12, r * shade * 255 + 12);
        Assert.InRange(seen.G, g * shade * 255 - 12, g * shade * 255 + 12);
        Assert.InRange(seen.B, b * shade * 255 - 12, b * shade * 255 + 12);
    }

    [DisplayFact]
    public void SkyIsAboveAndGroundBelow()
    {
        var image = Image;
        var sky = image.Mean(640, 200, 4); // below the caption, above the target
        var ground = image.Mean(640, 680, 4);

        // The camera's background, as the showcase sets it.
        Assert.InRange(sky.R, 130, 140);
        Assert.InRange(sky.G, 184, 194);
        Assert.InRange(sky.B, 230, 240);
        Assert.True(ground.G > ground.R + 30 && ground.G > ground.B + 30, $"the ground reads {ground}");
        Assert.True(ground.B < sky.B - 100);
    }

    [DisplayFact]
    public void TheCrateOnTheLeftOfTheSceneIsOnTheLeftOfThePicture()
    {
        // The crate stands at x = -3 in front of a camera looking along +z: mirrored drawing would put it on the right.
        // Only the rows between the caption and the gauge and button are searched: those are orange too.
        var image = Image;
        static bool Brown(byte r, byte g, byte b) => r > 40 && r > g * 1.25 && g > b * 1.4;

        var crate = image.Find(Brown, SceneTop, SceneBottom);
        int rightHalf = 0;
        for (int y = SceneTop; y < SceneBottom; y++)
        for (int x = 700; x < image.Width; x++)
        {
            var p = image.Pixel(x, y);
            if (Brown(p.R, p.G, p.B)) rightHalf++;
        }

        Assert.True(crate.Count > 2000, $"only {crate.Count} crate pixels");
        Assert.True(crate.MeanX < 560, $"the crate is centred at x={crate.MeanX:0}");
        Assert.True(rightHalf < 50, $"{rightHalf} crate-coloured pixels on the right");
    }
}
