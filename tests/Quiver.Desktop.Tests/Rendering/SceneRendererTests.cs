/*
 * Places cameras, lights, shapes and particles in a TestWorld, draws them with a SceneRenderer
 * into the shared window and judges the picture by its pixels. Draw captures one frame as an
 * image, in which tests look for red areas with Find and IsRed or average a small patch with Mean.
 * Expected values follow from the scene: a position becomes a side of the picture, a colour or an
 * ambient share becomes a number out of 255. The last test measures the memory drawing takes and
 * leaves the picture aside.
 */
using System.Numerics;
using Quiver.Desktop.Rendering;
using Quiver.Desktop.Tests.Support;
using Quiver.Platform;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Particles;
using Quiver.Platform.Rendering;

namespace Quiver.Desktop.Tests.Rendering;

/// <summary>The 3D pass drawn in this process's window and read back pixel by pixel.</summary>
[Collection(DrawingTurns.Name)]
public sealed class SceneRendererTests : IDisposable
{
    private const int W = RaylibWindowFixture.Width, H = RaylibWindowFixture.Height;
    private static readonly Color Red = new(1f, 0f, 0f);

    private readonly RaylibWindowFixture _window;
    private readonly TestWorld _world = new();
    /// <summary>
    /// Null when the window could not be opened. Draw assumes it is there, so a test that draws
    /// needs DisplayFact or DisplayTheory.
    /// </summary>
    private readonly SceneRenderer? _renderer;

    public SceneRendererTests(RaylibWindowFixture window)
    {
        _window = window;
        if (window.IsOpen) _renderer = new SceneRenderer();
    }

    private PngImage Draw() => _window.Capture(() => _renderer!.Draw(_world.Rendering, _world.Engine.Particles));

    /// <summary>
    /// Leaves room for slightly blended pixels but rejects white, and also red mixed half and half
    /// with blue, at about (128, 0, 128).
    /// </summary>
    private static bool IsRed(byte r, byte g, byte b) => r > 150 && g < 60 && b < 60;

    /// <summary>
    /// The last two numbers are the expected side as Side gives it: a cube at (2, 0, 8) must lie
    /// right (1) and level (0). Picture rows count downwards, so the vertical offset is taken as H
    /// / 2 - meanY to make up positive.
    /// </summary>
    [DisplayTheory]
    [InlineData(2f, 0f, 1, 0)]
    [InlineData(-2f, 0f, -1, 0)]
    [InlineData(0f, 1.5f, 0, 1)]
    [InlineData(0f, -1.5f, 0, -1)]
    public void ShapesAppearOnTheSideOfTheCameraTheyLieOn(float x, float y, int right, int up)
    {
        _world.AddCamera(Vector3.Zero);
        _world.AddShape(PrimitiveMesh.Cube, new Vector3(x, y, 8f), Red, unlit: true);

        var (count, meanX, meanY) = Draw().Find(IsRed);

        Assert.True(count > 100, $"only {count} red pixels");
        Assert.Equal(right, Side(meanX - W / 2.0));
        Assert.Equal(up, Side(H / 2.0 - meanY));
    }

    [DisplayFact]
    public void ATurnedCameraStillSeesTheWorldUnmirrored()
    {
        // Turned right to look along +x, the camera has +z on its left hand.
        _world.AddCamera(Vector3.Zero, yaw: 90f);
        _world.AddShape(PrimitiveMesh.Cube, new Vector3(8f, 0f, 2f), Red, unlit: true);

        var (count, meanX, _) = Draw().Find(IsRed);

        Assert.True(count > 100, $"only {count} red pixels");
        // A mirrored view would show just as many red pixels, only right of the centre, so the
        // count alone proves nothing.
        Assert.True(meanX < W / 2.0 - 20, $"the shape at +z is at x={meanX:0}, not on the left");
    }

    [DisplayFact]
    public void TheSideFacingTheLightIsLitAndTheOtherGetsTheAmbientShare()
    {
        _world.AddCamera(Vector3.Zero);
        _world.AddLight(new Vector3(-1f, 0f, 0f), ambient: 0.3f); // shining from the right
        _world.AddShape(PrimitiveMesh.Sphere, new Vector3(0f, 0f, 4f), Color.White, size: 2f);

        // The samples lie 40 pixels either side of the sphere's centre, one on the half turned to
        // the light and one on the half turned away. The shaded one gets the ambient share alone:
        // 0.3 * 255 = 76.5, give or take 12.
        var image = Draw();
        var lit = image.Mean(W / 2 + 40, H / 2, 2);
        var shaded = image.Mean(W / 2 - 40, H / 2, 2);

        Assert.True(lit.R > 180, $"the lit side reads {lit.R:0}");
        Assert.InRange(shaded.R, 0.3 * 255 - 12, 0.3 * 255 + 12);
    }

    /// <summary>
    /// The number is the least red value accepted at the centre. The cone's is lower because its
    /// side slants and does not meet the light squarely.
    /// </summary>
    [DisplayTheory]
    [InlineData(PrimitiveMesh.Cube, 245)]
    [InlineData(PrimitiveMesh.Sphere, 245)]
    [InlineData(PrimitiveMesh.Cylinder, 245)]
    [InlineData(PrimitiveMesh.Capsule, 245)]
    [InlineData(PrimitiveMesh.Disc, 245)]
    [InlineData(PrimitiveMesh.Cone, 225)]
    public void TheFaceTurnedToTheCameraIsTheOneDrawn(PrimitiveMesh mesh, int brightest)
    {
        // With the light coming from behind the camera, a face turned to the camera is fully lit and
        // one turned away gets only the ambient share: drawing the inside would read dark.
        _world.AddCamera(Vector3.Zero);
        // The vector is the way the light travels, here the same way the camera looks.
        _world.AddLight(Vector3.UnitZ);
        _world.AddShape(mesh, new Vector3(0f, 0f, 4f), Color.White);

        var centre = Draw().Mean(W / 2, H / 2, 1);

        Assert.True(centre.R >= brightest, $"{mesh} reads {centre.R:0} at its centre");
    }

    /// <summary>
    /// The camera stands at z = 8 and looks back at the disc at z = 4, with the light turned round
    /// as well. The back must therefore be drawn, and lit as fully as the front.
    /// </summary>
    [DisplayFact]
    public void TheDiscCanBeSeenFromBehind()
    {
        _world.AddCamera(new Vector3(0f, 0f, 8f), yaw: 180f);
        _world.AddLight(-Vector3.UnitZ);
        _world.AddShape(PrimitiveMesh.Disc, new Vector3(0f, 0f, 4f), Color.White);

        Assert.True(Draw().Mean(W / 2, H / 2, 1).R > 245);
    }

    [DisplayFact]
    public void UnlitShapesKeepTheirColourUnderTheLight()
    {
        // The light runs across the view, so a lit cube would show the camera only the ambient
        // tenth, a red of about 5. Unlit, the colour stays 0.2, 0.4 and 0.6 of 255, which is 51,
        // 102 and 153, within 3.
        _world.AddCamera(Vector3.Zero);
        _world.AddLight(new Vector3(1f, -1f, 0f), ambient: 0.1f);
        _world.AddShape(PrimitiveMesh.Cube, new Vector3(0f, 0f, 4f), new Color(0.2f, 0.4f, 0.6f), unlit: true);

        var c = Draw().Mean(W / 2, H / 2, 2);

        Assert.InRange(c.R, 48, 54);
        Assert.InRange(c.G, 99, 105);
        Assert.InRange(c.B, 150, 156);
    }

    [DisplayFact]
    public void TheBackgroundIsTheCamerasColour()
    {
        var camera = _world.AddCamera(Vector3.Zero);
        camera.backgroundColor = new Color(0.53f, 0.74f, 0.92f);

        var corner = Draw().Pixel(3, 3);

        // Channels are rounded to the nearest number: 0.74 * 255 = 188.7 gives 189 and 0.92 * 255
        // = 234.6 gives 235, where cutting off would give 188 and 234.
        Assert.Equal((135, 189, 235), ((int)corner.R, (int)corner.G, (int)corner.B));
    }

    /// <summary>
    /// With the far plane at 12, the cube of size 2 lies wholly before it at distance 8 (7 to 9)
    /// and wholly beyond it at 20 (19 to 21), so neither case is cut through.
    /// </summary>
    [DisplayTheory]
    [InlineData(8f, true)]
    [InlineData(20f, false)]
    public void ShapesBeyondTheFarPlaneAreNotDrawn(float distance, bool seen)
    {
        var camera = _world.AddCamera(Vector3.Zero);
        camera.farClipPlane = 12f;
        _world.AddShape(PrimitiveMesh.Cube, new Vector3(0f, 0f, distance), Red, unlit: true, size: 2f);

        Assert.Equal(seen, Draw().Find(IsRed).Count > 0);
    }

    [DisplayFact]
    public void SeeThroughShapesShowWhatIsBehindThem()
    {
        _world.AddCamera(Vector3.Zero);
        // The see-through one is registered first but nearer: it must still blend over the far one.
        _world.AddShape(PrimitiveMesh.Cube, new Vector3(0f, 0f, 4f), new Color(0f, 0f, 1f, 0.5f), unlit: true);
        _world.AddShape(PrimitiveMesh.Cube, new Vector3(0f, 0f, 8f), Red, unlit: true, size: 3f);

        var c = Draw().Mean(W / 2, H / 2, 1);

        // Blue at alpha 0.5 over red leaves about 127 of each. Had the near cube hidden the far
        // one, red would read near 0.
        Assert.InRange(c.R, 110, 145);
        Assert.InRange(c.B, 110, 145);
    }

    /// <summary>
    /// The wall spans x from 1 to 3 around z = 4. The line from the camera to the sparks at (2, 0,
    /// 6) passes x = 1.33 there, so it meets the wall.
    /// </summary>
    [DisplayTheory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ParticlesAreDrawnWhereTheyAreUnlessSomethingStandsInFront(bool wall, bool seen)
    {
        _world.AddCamera(Vector3.Zero);
        var go = new GameObject("Sparks");
        go.transform.position = new Vector3(2f, 0f, 6f);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.playOnAwake = false;
        // With no rate, no speed and a point as the shape, the five particles emitted by hand stay
        // in one known place.
        sparks.rateOverTime = 0f;
        sparks.shape = ParticleShape.Point();
        sparks.startSpeed = 0f;
        sparks.startSize = 0.6f;
        sparks.startColor = Red;
        sparks.Emit(5);
        if (wall) _world.AddShape(PrimitiveMesh.Cube, new Vector3(2f, 0f, 4f), new Color(0f, 0f, 1f), unlit: true, size: 2f);

        var (count, meanX, meanY) = Draw().Find(IsRed);

        Assert.Equal(seen, count > 50);
        // The mean position says something only when red pixels were found.
        if (seen)
        {
            Assert.Equal(1, Side(meanX - W / 2.0));
            Assert.Equal(0, Side(H / 2.0 - meanY));
        }
    }

    [DisplayFact]
    public void DrawingTheWorldAllocatesNothing()
    {
        _world.AddCamera(Vector3.Zero);
        _world.AddLight(new Vector3(0.3f, -1f, 0.5f));
        var shapes = Enum.GetValues<PrimitiveMesh>();
        // Mixes the kinds of shape so that many drawing paths are measured: the meshes take turns
        // on a grid of ten by six, every fourth shape is see-through and every third unlit. From i
        // = 5 on, every fifth is hung under the first renderer, which brings in nested transforms.
        for (int i = 0; i < 60; i++)
        {
            var r = _world.AddShape(shapes[i % shapes.Length], new Vector3(i % 10 - 5f, i / 10 - 3f, 12f), new Color(i / 60f, 0.5f, 0.5f, i % 4 == 0 ? 0.5f : 1f), unlit: i % 3 == 0);
            if (i > 0 && i % 5 == 0) r.transform.SetParent(_world.Rendering.Renderers[0].transform, true);
        }
        var smoke = new GameObject("Smoke").AddComponent<ParticleSystem>();
        smoke.transform.position = new Vector3(0f, 0f, 10f);
        smoke.Emit(200);
        // Draws a few frames before measuring, so that work done only the first time is not
        // counted.
        for (int i = 0; i < 3; i++) Draw();

        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            // Draw would not do here, since it captures a picture and that takes memory of its
            // own.
            for (int i = 0; i < 10; i++) FrameOnly.Run(_renderer!, _world.Rendering, _world.Engine.Particles);
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Offsets under 20 pixels count as centred: 19 gives 0 and -25 gives -1. This absorbs small
    /// shifts in the mean of the pixels found.
    /// </summary>
    private static int Side(double offset) => Math.Abs(offset) < 20 ? 0 : Math.Sign(offset);

    public void Dispose()
    {
        _renderer?.Dispose();
        _world.Dispose();
    }
}
