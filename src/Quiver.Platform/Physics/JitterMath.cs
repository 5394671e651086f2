using System.Numerics;
using Jitter2.LinearMath;

namespace Quiver.Platform.Physics;

/// <summary>
/// Conversions between the engine's vectors and rotations and the physics library's. Both use the
/// same component order and the same quaternion algebra, so a plain copy keeps the world's
/// left-handed convention.
/// </summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix RotationMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());
}
