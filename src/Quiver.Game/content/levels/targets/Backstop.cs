using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;

namespace Quiver.Game.Content.Levels.Targets;

/// <summary>
/// The invisible wall behind a target that catches every arrow that misses the face, so every shot
/// in the aim window ends on something (a hit on it scores as a miss). Its object stands at the
/// face's centre, with the box pushed out behind (by <see cref="Gap"/>): if the action camera moves it to a target's
/// centre, it lands behind that target, even one that has slid sideways.
/// </summary>
public static class Backstop
{
    public const string Name = "TargetBackgroundCollider";

    /// <summary>Half the aim window: the look turns at most this far from the level's start direction, up, down and sideways.</summary>
    public const float AimHalfAngle = 30f;

    /// <summary>
    /// How far behind the face's centre the wall's front lies: a few metres, so an arrow that misses
    /// the face is seen flying on past it (the arrow camera is still on it, in slow motion) before it
    /// meets the wall and the bow is armed again.
    /// </summary>
    public const float Gap = 1.5f;

    public const float Depth = 1f;

    /// <summary>How far below the ground the wall reaches, so there is no slot under it.</summary>
    public const float BelowGround = 3f;

    /// <summary>Extra width beyond the aim window on each side, for arrows the wind carries out of it.</summary>
    public const float SideMargin = 6f;

    public const float TopMargin = 4f;

    public static float HalfWidth(in TargetSpot spot)
    {
        float tan = MathF.Tan(AimHalfAngle * (MathF.PI / 180f));
        return (spot.Distance + Gap + Depth) * tan + spot.Reach + SideMargin;
    }

    /// <summary>Height of the wall's top above the ground: the highest a straight shot at the top corner of the window reaches.</summary>
    public static float Top(in TargetSpot spot, float eyeHeight)
    {
        float rad = AimHalfAngle * (MathF.PI / 180f);
        // At yaw and pitch both at the limit, a straight line rises tan(pitch) / cos(yaw) per metre forward.
        float rise = MathF.Tan(rad) / MathF.Cos(rad);
        return eyeHeight + (spot.Distance + Gap + Depth) * rise + TopMargin;
    }

    /// <summary>The box's centre in the wall object's space (world axes, origin at the face's centre).</summary>
    public static Vector3 Centre(in TargetSpot spot, float eyeHeight)
    {
        float top = Top(spot, eyeHeight);
        float middle = (top - BelowGround) * 0.5f;
        return new Vector3(Gap + Depth * 0.5f, middle - spot.Centre.Y, 0f);
    }

    public static Vector3 Size(in TargetSpot spot, float eyeHeight) =>
        new(Depth, Top(spot, eyeHeight) + BelowGround, 2f * HalfWidth(spot));
}
