using Quiver.Desktop.Diagnostics;
using Quiver.Platform.Rendering;
using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// Raylib meshes of the primitive shapes, made once and shared by every renderer that draws them:
/// for each shape one mesh per step of <see cref="ShapeDetail"/> (the same mesh at every step for
/// the shapes that are not round).
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes;

    public PrimitiveMeshes()
    {
        var values = Enum.GetValues<PrimitiveMesh>();
        _meshes = new Mesh[values.Length * ShapeDetail.Steps];
        foreach (var shape in values)
            for (int step = 0; step < ShapeDetail.Steps; step++)
                _meshes[(int)shape * ShapeDetail.Steps + step] = step > 0 && !ShapeDetail.IsRound(shape) ? _meshes[(int)shape * ShapeDetail.Steps] : Make(shape, step);
    }

    /// <summary>The shape's full mesh.</summary>
    public ref readonly Mesh this[PrimitiveMesh shape] => ref _meshes[(int)shape * ShapeDetail.Steps];

    /// <summary>The shape's mesh at a step of detail (0 full, up to <see cref="ShapeDetail.Steps"/> − 1).</summary>
    public ref readonly Mesh this[PrimitiveMesh shape, int step] => ref _meshes[(int)shape * ShapeDetail.Steps + step];

    /// <summary>The shapes' meshes and the bytes of their vertex arrays.</summary>
    public NativeHolding Holding
    {
        get
        {
            var sum = default(NativeHolding);
            for (int i = 0; i < _meshes.Length; i++)
                if (IsOwn(i)) sum += NativeHolding.OfMesh(in _meshes[i]);
            return sum;
        }
    }

    /// <summary>Whether slot <paramref name="i"/> holds a mesh of its own, not a shape's full mesh standing in for a coarser step.</summary>
    private static bool IsOwn(int i) => i % ShapeDetail.Steps == 0 || ShapeDetail.IsRound((PrimitiveMesh)(i / ShapeDetail.Steps));

    private static Mesh Make(PrimitiveMesh shape, int step)
    {
        int segments = ShapeDetail.Segments(shape, step);
        return shape switch
        {
            PrimitiveMesh.Cube => Raylib.GenMeshCube(1f, 1f, 1f),
            PrimitiveMesh.Sphere => Raylib.GenMeshSphere(0.5f, ShapeDetail.Rings(shape, step), segments),
            PrimitiveMesh.Plane => Raylib.GenMeshPlane(1f, 1f, 1, 1),
            PrimitiveMesh.Cylinder => PrimitiveShapes.Cylinder(segments).Upload(),
            PrimitiveMesh.Cone => PrimitiveShapes.Cone(segments).Upload(),
            PrimitiveMesh.Capsule => PrimitiveShapes.Capsule(segments, ShapeDetail.Rings(shape, step)).Upload(),
            PrimitiveMesh.Disc => PrimitiveShapes.Disc(segments).Upload(),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh is made for this shape."),
        };
    }

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++)
            if (IsOwn(i)) Raylib.UnloadMesh(_meshes[i]);
    }
}
