/*
 * Checks the geometry of the generated shapes from their vertices and triangles alone, without a
 * window. Make turns a shape's name into a mesh, and the closed shapes share one table of names
 * and half heights. Their extent and winding are tested by the same two theories, while the flat,
 * two-sided disc has a test of its own.
 */
using System.Numerics;
using Quiver.Desktop.Rendering;

namespace Quiver.Desktop.Tests.Rendering;

/// <summary>The shapes made in code: their size, and triangles that face outwards as Raylib expects.</summary>
public sealed class PrimitiveShapesTests
{
    /// <summary>
    /// The number is half the height: the capsule reaches from -1 to 1, twice as tall as it is
    /// wide, and the others from -0.5 to 0.5.
    /// </summary>
    public static TheoryData<string, float> ClosedShapes => new()
    {
        { "cylinder", 0.5f },
        { "cone", 0.5f },
        { "capsule", 1f },
    };

    private static MeshBuilder Make(string shape) => shape switch
    {
        "cylinder" => PrimitiveShapes.Cylinder(24),
        "cone" => PrimitiveShapes.Cone(24),
        "capsule" => PrimitiveShapes.Capsule(24, 8),
        "disc" => PrimitiveShapes.Disc(24),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesAreOneAcrossAndCentred(string shape, float halfHeight)
    {
        var mesh = Make(shape);
        float minY = float.MaxValue, maxY = float.MinValue, maxRadius = 0f;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Position(i);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
            // Distance from the Y axis, the axis the shapes are round about; height plays no part
            // in it.
            maxRadius = MathF.Max(maxRadius, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
        }

        Assert.Equal(-halfHeight, minY, 4);
        Assert.Equal(halfHeight, maxY, 4);
        Assert.Equal(0.5f, maxRadius, 4);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void EveryTriangleOfAClosedShapeFacesOutwards(string shape, float halfHeight)
    {
        // The shared table supplies a height that this test has no use for.
        _ = halfHeight;
        var mesh = Make(shape);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.Triangle(t);
            var pa = mesh.Position(a);
            // The cross product follows the winding of a, b, c: swapping two corners would turn it
            // round.
            var face = Vector3.Cross(mesh.Position(b) - pa, mesh.Position(c) - pa);
            // A triangle with almost no area has no usable direction.
            if (face.LengthSquared() < 1e-12f) continue;
            var centre = (pa + mesh.Position(b) + mesh.Position(c)) / 3f;
            // The shapes are convex and centred, so outwards is away from the middle.
            Assert.True(Vector3.Dot(face, centre) > 0f, $"{shape} triangle {t} faces inwards");
        }
    }

    [Fact]
    public void TheDiscLiesFlatAndShowsAFaceEachWay()
    {
        var mesh = Make("disc");
        int towardsViewer = 0, away = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.Triangle(t);
            var face = Vector3.Cross(mesh.Position(b) - mesh.Position(a), mesh.Position(c) - mesh.Position(a));
            // The viewer is taken to be on the -Z side, so a negative Z faces them.
            if (face.Z < 0f) towardsViewer++;
            else away++;
            Assert.Equal(0f, mesh.Position(a).Z);
            Assert.True(mesh.Position(b).Length() <= 0.5f + 1e-5f);
        }

        // The 24 segments give one triangle each way, so the disc shows from both sides.
        Assert.Equal(24, towardsViewer);
        Assert.Equal(24, away);
    }
}
