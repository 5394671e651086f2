using System.Numerics;
using Quiver.Platform.Rendering;

namespace Quiver.Desktop.Rendering;

/// <summary>A ball about each primitive shape's centre that holds the whole shape, however it is placed, turned or stretched.</summary>
public static class PrimitiveBounds
{
    /// <summary>The ball's radius for the shape at unit scale (the shapes of <see cref="PrimitiveMeshes"/>).</summary>
    public static float UnitRadius(PrimitiveMesh shape) => shape switch
    {
        PrimitiveMesh.Cube => 0.8661f, // half the diagonal of the unit cube
        PrimitiveMesh.Sphere or PrimitiveMesh.Disc => 0.5f,
        PrimitiveMesh.Plane or PrimitiveMesh.Cylinder or PrimitiveMesh.Cone => 0.7072f, // radius 0.5 and half height 0.5
        PrimitiveMesh.Capsule => 1.1181f, // radius 0.5 and half height 1
        _ => 1.2f,
    };

    /// <summary>The ball of a shape placed by <paramref name="placement"/> (row vectors): its centre, and its radius under the longest stretch.</summary>
    public static (Vector3 Centre, float Radius) Of(PrimitiveMesh shape, in Matrix4x4 placement) =>
        (placement.Translation, UnitRadius(shape) * Stretch(placement));

    /// <summary>How many times longer a matrix makes the length it stretches most (its longest axis).</summary>
    public static float Stretch(in Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}
