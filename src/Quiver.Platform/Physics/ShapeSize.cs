using System.Numerics;

namespace Quiver.Platform.Physics;

/// <summary>World sizes of collider primitives from their own sizes and the object's scale, never zero.</summary>
internal static class ShapeSize
{
    /// <summary>The physics library refuses empty shapes; anything thinner than this is made this thin.</summary>
    public const float Smallest = 1e-4f;

    public static float Length(float value) => MathF.Max(MathF.Abs(value), Smallest);

    public static float Largest(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    public static float Largest(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    public static float Axis(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    /// <summary>The larger of the two components across <paramref name="axis"/>.</summary>
    public static float Across(Vector3 v, int axis) => axis switch
    {
        0 => Largest(v.Y, v.Z),
        1 => Largest(v.X, v.Z),
        _ => Largest(v.X, v.Y),
    };
}
