using Quiver.Platform.Rendering;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// The steps of detail a round shape is drawn at: the full mesh close up, and meshes with fewer
/// segments round the edge for when it is small in the picture. A step is chosen so that no edge
/// strays more than <see cref="MostPixelsOff"/> from where the full mesh would put it; the
/// software renderer spends its one core on every triangle it is given, so a crown of leaves fifty
/// pixels across need not carry the 1,280 triangles it is made of up close. Cubes and planes have
/// one step.
/// </summary>
public static class ShapeDetail
{
    public const int Steps = 3;

    /// <summary>How far an edge may stray, in pixels, at the step chosen.</summary>
    public const float MostPixelsOff = 0.75f;

    /// <summary>Segments round the edge at each step, full first.</summary>
    public static int Segments(PrimitiveMesh shape, int step) => shape switch
    {
        PrimitiveMesh.Sphere => SphereSlices[step],
        PrimitiveMesh.Cylinder or PrimitiveMesh.Cone or PrimitiveMesh.Capsule => RoundSegments[step],
        PrimitiveMesh.Disc => DiscSegments[step],
        _ => 4,
    };

    /// <summary>Rings from pole to pole (a sphere's) or on each round end (a capsule's), at each step.</summary>
    public static int Rings(PrimitiveMesh shape, int step) => shape == PrimitiveMesh.Capsule ? CapsuleRings[step] : SphereRings[step];

    private static readonly int[] SphereSlices = { 32, 20, 12 };
    private static readonly int[] SphereRings = { 20, 12, 8 };
    private static readonly int[] RoundSegments = { 40, 20, 10 };
    private static readonly int[] CapsuleRings = { 10, 5, 3 };
    private static readonly int[] DiscSegments = { 80, 40, 20 };

    public static bool IsRound(PrimitiveMesh shape) => shape is not (PrimitiveMesh.Cube or PrimitiveMesh.Plane);

    // For each shape and step, the biggest radius in pixels whose edge stays within MostPixelsOff: a
    // polygon of n sides strays r (1 − cos(π / n)) from its circle. Worked out once, read every frame.
    private static readonly float[,] MostPixelsFor = Limits();

    // The same for a mesh of any round shapes: the least of the round shapes' limits at each step.
    private static readonly float[] MostPixelsForAny = AnyLimits();

    /// <summary>
    /// The coarsest step at which a round shape <paramref name="radiusPixels"/> in radius in the
    /// picture keeps every edge within <see cref="MostPixelsOff"/>.
    /// </summary>
    public static int StepFor(PrimitiveMesh shape, float radiusPixels)
    {
        if (!IsRound(shape)) return 0;
        for (int step = Steps - 1; step > 0; step--)
            if (radiusPixels <= MostPixelsFor[(int)shape, step]) return step;
        return 0;
    }

    /// <summary>The coarsest step that keeps within <see cref="MostPixelsOff"/> whatever round shape is <paramref name="radiusPixels"/> in radius: for a mesh of many shapes.</summary>
    public static int StepForAny(float radiusPixels)
    {
        for (int step = Steps - 1; step > 0; step--)
            if (radiusPixels <= MostPixelsForAny[step]) return step;
        return 0;
    }

    private static float[,] Limits()
    {
        var shapes = Enum.GetValues<PrimitiveMesh>();
        var limits = new float[shapes.Length, Steps];
        foreach (var shape in shapes)
            for (int step = 0; step < Steps; step++)
                limits[(int)shape, step] = MostPixelsOff / (1f - MathF.Cos(MathF.PI / Segments(shape, step)));
        return limits;
    }

    private static float[] AnyLimits()
    {
        var limits = new float[Steps];
        for (int step = 0; step < Steps; step++)
        {
            limits[step] = float.MaxValue;
            foreach (var shape in Enum.GetValues<PrimitiveMesh>())
                if (IsRound(shape)) limits[step] = MathF.Min(limits[step], MostPixelsFor[(int)shape, step]);
        }
        return limits;
    }
}
