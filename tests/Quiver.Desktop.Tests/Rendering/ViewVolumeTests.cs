using System.Numerics;
using Quiver.Desktop.Rendering;

namespace Quiver.Desktop.Tests.Rendering;

/// <summary>What a camera can see, worked out before anything is handed to the GPU.</summary>
public sealed class ViewVolumeTests
{
    // Looking along +z, 60 degrees tall, 1280×720: the picture's half width leans out by about 45.7 degrees.
    private static ViewVolume AlongZ() => new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 1280, 720, 0.1f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)] // behind
    [InlineData(0f, 0f, -0.3f, 0.5f, true)] // a ball the eye is in
    [InlineData(0f, 0f, 150f, 1f, false)] // beyond the far plane
    [InlineData(0f, 0f, 100.5f, 1f, true)] // reaching back over it
    [InlineData(12f, 0f, 10f, 1f, false)] // 1.22 m outside the right edge
    [InlineData(12f, 0f, 10f, 1.5f, true)] // ...and big enough to reach in
    [InlineData(-12f, 0f, 10f, 1.5f, true)] // the left edge alike
    [InlineData(0f, 7f, 10f, 1f, false)] // 1.06 m above the top edge
    [InlineData(0f, -7f, 10f, 1.2f, true)] // reaching in over the bottom edge
    public void ABallIsSeenWhenAnyOfItIsInsideThePicture(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, AlongZ().Sees(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(10f, 0f, true)] // ahead of a camera turned to +x
    [InlineData(0f, 10f, false)] // +z is on its left hand, out of view
    [InlineData(0f, -10f, false)]
    public void ATurnedCameraSeesWhereItLooks(float x, float z, bool seen)
    {
        var view = new ViewVolume(new Vector3(0f, 1.6f, 0f), Vector3.UnitX, Vector3.UnitY, 50f, 1280, 720, 0.1f, 1000f);
        Assert.Equal(seen, view.Sees(new Vector3(x, 1.6f, z), 1f));
    }

    [Fact]
    public void SizesInThePictureFollowTheNearestPointOfTheBall()
    {
        var view = AlongZ();
        float perSlope = 360f / MathF.Tan(MathF.PI / 6f); // half the picture's height over tan(30°)

        Assert.Equal(perSlope / 9f, view.Pixels(1f, new Vector3(0f, 0f, 10f), 1f), 2);
        Assert.Equal(perSlope / 9f / 2f, view.Pixels(1f, new Vector3(0f, 0f, 19f), 1f), 2); // twice as far, half as big
        Assert.Equal(float.MaxValue, view.Pixels(0.1f, new Vector3(0f, 0f, 0.5f), 1f)); // the eye inside the ball
    }
}
