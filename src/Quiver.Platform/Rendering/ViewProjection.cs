using System.Numerics;
using Quiver.Platform.Maths;

namespace Quiver.Platform.Rendering;

/// <summary>
/// Where a point of the world lands in a camera's picture: the same perspective the renderer draws
/// with (the camera at its transform, looking along its forward, with its vertical field of view
/// and a picture <c>aspect</c> times wider than tall).
/// </summary>
public static class ViewProjection
{
    /// <summary>
    /// The point in the picture: x from 0 (left edge) to 1 (right edge), y from 0 (bottom) to 1 (top),
    /// z the distance in front of the camera along its forward (negative behind it).
    /// </summary>
    public static Vector3 ToViewport(Camera camera, Vector3 world, float aspect)
    {
        var t = camera.transform;
        var local = Rotations.Rotate(Quaternion.Inverse(t.rotation), world - t.position);
        float halfHeight = MathF.Tan(camera.fieldOfView * 0.5f * Rotations.Deg2Rad);
        if (local.Z <= 1e-6f) return new Vector3(float.NaN, float.NaN, local.Z);
        float x = local.X / (local.Z * halfHeight * aspect);
        float y = local.Y / (local.Z * halfHeight);
        return new Vector3(0.5f + 0.5f * x, 0.5f + 0.5f * y, local.Z);
    }

    /// <summary>Whether a point of the picture from <see cref="ToViewport"/> lies in the picture and beyond the near plane.</summary>
    public static bool InView(Camera camera, Vector3 viewport) =>
        viewport.Z >= camera.nearClipPlane && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
}
