using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Maths;

namespace Quiver.Game.Shot.Follow;

/// <summary>
/// One frame of a camera glide: the camera moves a fixed share of the remaining way to a goal
/// pose and blends its rotation towards the goal's by the same share. The share is per frame, not
/// per second, so a glide's speed follows the frame rate.
/// </summary>
internal static class Glide
{
    public static void Towards(Transform mover, Vector3 goalPosition, Quaternion goalRotation, float share)
    {
        mover.position = MathsKit.Lerp(mover.position, goalPosition, share);
        mover.rotation = RotationBlend.Nlerp(mover.rotation, goalRotation, share);
    }

    public static void Towards(Transform mover, Transform goal, float share) =>
        Towards(mover, goal.position, goal.rotation, share);
}
