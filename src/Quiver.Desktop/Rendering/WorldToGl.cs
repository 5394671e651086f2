using System.Numerics;
using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// The world is left-handed (x right, y up, z forward) and OpenGL is right-handed. Everything is
/// handed to OpenGL with z mirrored, so that the picture itself is not mirrored: an object at +x
/// appears on the right of a camera looking along +z. The mirror reverses the winding of every
/// triangle, which is why the 3D pass culls front faces instead of back faces.
/// </summary>
public static class WorldToGl
{
    /// <summary>z mirrored; row-vector convention, as the world's matrices are.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// A world matrix (System.Numerics, row vectors, translation in the last row) as the matrix
    /// Raylib wants: mirrored, then transposed to its column-vector layout.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    /// <summary>A Raylib camera at the world camera's place, looking along its forward with its up.</summary>
    public static Camera3D Camera(Vector3 position, Vector3 forward, Vector3 up, float verticalFieldOfView) => new()
    {
        Position = Point(position),
        Target = Point(position + forward),
        Up = Point(up),
        FovY = verticalFieldOfView,
        Projection = CameraProjection.Perspective,
    };
}
