using Quiver.Platform.Maths;
using Quiver.Platform.Rendering;

namespace Quiver.Platform.Tests.UI;

public sealed class UiTurnTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 90f, 90f)]
    [InlineData(0f, 0f, -45f, -45f)]
    [InlineData(0f, 0f, 180f, 180f)]
    [InlineData(0f, 0f, 270f, -90f)]
    [InlineData(0f, 30f, 0f, 0f)] // a turn about another axis is not a turn on the screen
    public void APicturesTurnAboutTheScreenAxisReachesItsDrawCommand(float pitch, float yaw, float roll, float turn)
    {
        using var f = new ScreenFixture();
        var image = ScreenFixture.Box("Marker", ScreenFixture.Canvas(), 0, 0, 200, 200);
        image.picture = new Picture("marker", 4, 4);
        image.transform.localRotation = Rotations.Euler(pitch, yaw, roll);

        var list = f.Draw();

        Assert.Equal(1, list.Count);
        float got = list[0].Rotation;
        Assert.True(MathF.Abs(MathsKit.DeltaAngle(turn, got)) < 0.01f, $"turned {got}, not {turn}");
        // Turned about its own centre: the rectangle itself stays where it is laid out.
        Assert.Equal(0f, list[0].X, 3);
        Assert.Equal(200f, list[0].Width, 3);
    }
}
