/*
 * Checks the triangles RadialFill writes for a partly swept rectangle: their total area, their
 * winding, and where the sweep starts and which way it turns. Each test passes a buffer of three
 * corners per triangle, with triangle i starting at index 3i, and reads only as many triangles as
 * the call returned.
 */
using System.Numerics;
using Quiver.Desktop.UI;

namespace Quiver.Desktop.Tests.UI;

public sealed class RadialFillTests
{
    /// <summary>
    /// Eighths are tried only on the square, where symmetry makes an eighth of a turn cover an
    /// eighth of the area. A fill of 1.5 must count as full.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 1f, 1f)]
    [InlineData(100f, 100f, 0.25f, 0.25f)]
    [InlineData(100f, 100f, 0.125f, 0.125f)]
    [InlineData(100f, 100f, 0.625f, 0.625f)]
    [InlineData(200f, 100f, 0.5f, 0.5f)]
    [InlineData(200f, 100f, 0f, 0f)]
    [InlineData(200f, 100f, 1.5f, 1f)]
    public void TheFanCoversItsShareOfTheRectangle(float width, float height, float fill, float share)
    {
        var corners = new Vector2[RadialFill.MaxTriangles * 3];
        int n = RadialFill.Triangles(10f, 20f, width, height, fill, corners);

        double area = 0;
        // Abs drops the winding, which has its own test.
        for (int i = 0; i < n; i++) area += Math.Abs(Cross(corners[i * 3], corners[i * 3 + 1], corners[i * 3 + 2])) / 2;

        double expected = share * width * height;
        // The tolerance grows with the area: 0.03 for a full 200 by 100.
        Assert.InRange(area, expected - 0.01 - expected * 1e-6, expected + 0.01 + expected * 1e-6);
    }

    [Fact]
    public void EveryTriangleIsWoundAsRaylibDrawsItsFrontFaces()
    {
        // On the screen (y down) Raylib's 2D front faces turn counter-clockwise: a negative cross product here.
        var corners = new Vector2[RadialFill.MaxTriangles * 3];
        int n = RadialFill.Triangles(0f, 0f, 300f, 120f, 0.99f, corners);

        // A nearly full sweep passes all four corners, which cut the outline into five pieces, one
        // triangle each.
        Assert.Equal(5, n);
        for (int i = 0; i < n; i++) Assert.True(Cross(corners[i * 3], corners[i * 3 + 1], corners[i * 3 + 2]) < 0, $"triangle {i}");
    }

    [Fact]
    public void TheSweepStartsStraightUpAndTurnsClockwise()
    {
        var corners = new Vector2[RadialFill.MaxTriangles * 3];
        int n = RadialFill.Triangles(0f, 0f, 100f, 100f, 0.1f, corners);

        Assert.Equal(1, n);
        // A tenth of the way round: everything lies in the top half and right of the centre line.
        for (int i = 0; i < 3; i++)
        {
            Assert.InRange(corners[i].X, 50f - 1e-3f, 100f);
            Assert.InRange(corners[i].Y, 0f, 50f + 1e-3f);
        }
        // The unused tail of the buffer stays at (0, 0), so it cannot pass for the top middle,
        // (50, 0).
        Assert.Contains(corners, p => Math.Abs(p.X - 50f) < 1e-3f && Math.Abs(p.Y) < 1e-3f);
    }

    /// <summary>
    /// Twice the signed area. With y down, (50, 50), (50, 0), (100, 0) runs clockwise and gives
    /// 2500; swapping the last two gives -2500.
    /// </summary>
    private static double Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
