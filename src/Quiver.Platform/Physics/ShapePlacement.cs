using System.Numerics;

namespace Quiver.Platform.Physics;

/// <summary>Where a collider sits within its body (offset and turn in the body's frame) and the scale it is sized by.</summary>
internal readonly struct ShapePlacement
{
    private const float Tolerance = 1e-5f;

    public ShapePlacement(Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        Offset = offset;
        Rotation = rotation;
        Scale = scale;
    }

    public Vector3 Offset { get; }
    public Quaternion Rotation { get; }
    public Vector3 Scale { get; }

    public bool RoughlyEquals(in ShapePlacement other) =>
        Vector3.DistanceSquared(Offset, other.Offset) < Tolerance * Tolerance
        && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - Tolerance
        && Vector3.DistanceSquared(Scale, other.Scale) < Tolerance * Tolerance;
}
