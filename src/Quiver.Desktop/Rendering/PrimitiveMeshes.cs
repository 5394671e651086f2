/*
 * Builds every primitive mesh up front in the constructor, so a window with its OpenGL context
 * must already be open; drawing code then borrows meshes through the indexer until Dispose unloads
 * them.
 */
using Quiver.Desktop.Diagnostics;
using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>One Raylib mesh per primitive shape, made once and shared by every renderer that draws it.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private const int Segments = 40;
    private readonly Mesh[] _meshes;

    public PrimitiveMeshes()
    {
        // The enum's value is the array index, so the values must run from 0 without gaps; one
        // that Make does not handle throws here, at start-up.
        var values = Enum.GetValues<PrimitiveMesh>();
        _meshes = new Mesh[values.Length];
        foreach (var shape in values) _meshes[(int)shape] = Make(shape);
    }

    /// <summary>
    /// Returned by reference to spare copying the struct; the mesh stays owned here, so callers
    /// must not unload it.
    /// </summary>
    public ref readonly Mesh this[PrimitiveMesh shape] => ref _meshes[(int)shape];

    /// <summary>The shapes' meshes and the bytes of their vertex arrays.</summary>
    public NativeHolding Holding
    {
        get
        {
            var sum = default(NativeHolding);
            for (int i = 0; i < _meshes.Length; i++) sum += NativeHolding.OfMesh(in _meshes[i]);
            return sum;
        }
    }

    /// <summary>
    /// Sizes are 1 across, so an object's scale is its size; the capsule has 22 rows of 41
    /// vertices, 902 in all, well within 16-bit indices.
    /// </summary>
    private static Mesh Make(PrimitiveMesh shape) => shape switch
    {
        PrimitiveMesh.Cube => Raylib.GenMeshCube(1f, 1f, 1f),
        PrimitiveMesh.Sphere => Raylib.GenMeshSphere(0.5f, 20, 32),
        PrimitiveMesh.Plane => Raylib.GenMeshPlane(1f, 1f, 1, 1),
        PrimitiveMesh.Cylinder => PrimitiveShapes.Cylinder(Segments).Upload(),
        PrimitiveMesh.Cone => PrimitiveShapes.Cone(Segments).Upload(),
        PrimitiveMesh.Capsule => PrimitiveShapes.Capsule(Segments, 10).Upload(),
        PrimitiveMesh.Disc => PrimitiveShapes.Disc(Segments * 2).Upload(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh is made for this shape."),
    };

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++) Raylib.UnloadMesh(_meshes[i]);
    }
}
