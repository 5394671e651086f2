using System.Numerics;
using Quiver.Desktop.Rendering;
using Quiver.Platform.Rendering;

namespace Quiver.Desktop.Tests.Rendering;

/// <summary>The steps of detail round shapes are drawn at, and the balls that hold every shape.</summary>
public sealed class ShapeDetailTests
{
    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 300f, 0)] // a hill filling a third of the picture: full
    [InlineData(PrimitiveMesh.Sphere, 55f, 1)] // a crown of leaves: 20 slices stray 0.68 px
    [InlineData(PrimitiveMesh.Sphere, 20f, 2)] // a far rock: 12 slices stray 0.68 px
    [InlineData(PrimitiveMesh.Cylinder, 40f, 1)] // 10 segments would stray 1.96 px
    [InlineData(PrimitiveMesh.Cylinder, 4f, 2)] // an arrow's shaft
    [InlineData(PrimitiveMesh.Disc, 100f, 1)] // a target face a sixth of the picture tall: 40 segments stray 0.31 px
    [InlineData(PrimitiveMesh.Cube, 1f, 0)] // boxes have one step
    [InlineData(PrimitiveMesh.Plane, 1f, 0)]
    [InlineData(PrimitiveMesh.Sphere, float.MaxValue, 0)] // the eye inside it
    public void TheCoarsestStepThatKeepsEdgesWithinThreeQuartersOfAPixelIsChosen(PrimitiveMesh shape, float radiusPixels, int step)
    {
        Assert.Equal(step, ShapeDetail.StepFor(shape, radiusPixels));
    }

    [Fact]
    public void AMeshOfManyShapesNeverTakesACoarserStepThanAnyOfThemWould()
    {
        for (float pixels = 0.5f; pixels < 2000f; pixels *= 1.1f)
            foreach (var shape in Enum.GetValues<PrimitiveMesh>().Where(ShapeDetail.IsRound))
                Assert.True(ShapeDetail.StepForAny(pixels) <= ShapeDetail.StepFor(shape, pixels), $"{shape} at {pixels:0.0} px");
    }

    public static TheoryData<string, int> MadeShapes()
    {
        var rows = new TheoryData<string, int>();
        foreach (var shape in new[] { "cylinder", "cone", "capsule", "disc" })
            for (int step = 0; step < ShapeDetail.Steps; step++) rows.Add(shape, step);
        return rows;
    }

    [Theory]
    [MemberData(nameof(MadeShapes))]
    public void TheBallOfAPlacedShapeHoldsEveryVertexOfItAtEveryStep(string name, int step)
    {
        var (shape, mesh) = name switch
        {
            "cylinder" => (PrimitiveMesh.Cylinder, PrimitiveShapes.Cylinder(ShapeDetail.Segments(PrimitiveMesh.Cylinder, step))),
            "cone" => (PrimitiveMesh.Cone, PrimitiveShapes.Cone(ShapeDetail.Segments(PrimitiveMesh.Cone, step))),
            "capsule" => (PrimitiveMesh.Capsule, PrimitiveShapes.Capsule(ShapeDetail.Segments(PrimitiveMesh.Capsule, step), ShapeDetail.Rings(PrimitiveMesh.Capsule, step))),
            _ => (PrimitiveMesh.Disc, PrimitiveShapes.Disc(ShapeDetail.Segments(PrimitiveMesh.Disc, step))),
        };
        // Stretched unevenly, turned and moved, as scenery is placed.
        var placement = Matrix4x4.CreateScale(0.3f, 2.5f, 1.1f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 0.2f) * Matrix4x4.CreateTranslation(12f, 3f, -40f);
        var (centre, radius) = PrimitiveBounds.Of(shape, placement);

        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = Vector3.Transform(mesh.Position(i), placement);
            Assert.True(Vector3.Distance(p, centre) <= radius + 1e-4f, $"{name} vertex {i} is {Vector3.Distance(p, centre):0.000} from the centre, the ball {radius:0.000}");
        }
    }

    [Theory]
    [InlineData(PrimitiveMesh.Cube, 0.5f, 0.5f, 0.5f)] // a corner
    [InlineData(PrimitiveMesh.Plane, 0.5f, 0f, 0.5f)]
    [InlineData(PrimitiveMesh.Sphere, 0f, 0.5f, 0f)]
    public void TheGeneratedShapesFarthestPointsLieInsideTheirBall(PrimitiveMesh shape, float x, float y, float z)
    {
        Assert.True(new Vector3(x, y, z).Length() <= PrimitiveBounds.UnitRadius(shape));
    }
}
