using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Rendering;
using Quiver.Game.Core;

namespace Quiver.Game.Shot.Follow.Report;

/// <summary>
/// How an arrow and a target face sit in a camera's picture: whether the whole arrow shows, how long
/// it looks, whether a point lies near the middle, how tall the face stands.
/// </summary>
public static class ShotFraming
{
    /// <summary>The arrow's head reaches this far ahead of its middle, along its nose.</summary>
    public const float HeadReach = 0.47f;

    /// <summary>The fletching's end lies this far behind its middle.</summary>
    public const float TailReach = 0.4f;

    /// <summary>The central part of the picture a struck point should land in: 60% across and 60% up.</summary>
    public const float CentralShare = 0.6f;

    private const int RimPoints = 24;

    /// <summary>
    /// Whether both ends of <paramref name="arrow"/> lie inside <paramref name="camera"/>'s picture, and
    /// the arrow's length there as a share of the picture's width.
    /// </summary>
    public static (bool InView, float WidthShare) Arrow(Camera camera, Transform arrow, float aspect)
    {
        var nose = arrow.forward;
        var head = ViewProjection.ToViewport(camera, arrow.position + nose * HeadReach, aspect);
        var tail = ViewProjection.ToViewport(camera, arrow.position - nose * TailReach, aspect);
        bool inView = ViewProjection.InView(camera, head) && ViewProjection.InView(camera, tail);
        if (float.IsNaN(head.X) || float.IsNaN(tail.X)) return (false, 0f);
        float dx = head.X - tail.X;
        float dy = (head.Y - tail.Y) / aspect;
        return (inView, MathF.Sqrt(dx * dx + dy * dy));
    }

    /// <summary>Whether <paramref name="viewport"/> (from <see cref="ViewProjection.ToViewport"/>) lies in the central part of the picture, in front of the camera.</summary>
    public static bool IsCentral(Vector3 viewport)
    {
        float margin = (1f - CentralShare) * 0.5f;
        return viewport.Z > 0f && viewport.X >= margin && viewport.X <= 1f - margin && viewport.Y >= margin && viewport.Y <= 1f - margin;
    }

    /// <summary>
    /// How tall the face of <paramref name="target"/> (its widest ring) stands in the picture, as a
    /// share of the picture's height, counting only what lies inside it; 0 when it has no rings or
    /// lies behind the camera.
    /// </summary>
    public static float FaceHeightShare(Camera camera, Transform target, float aspect)
    {
        var outer = OuterRing(target);
        if (outer is null) return 0f;
        float radius = outer.lossyScale.X * 0.5f;
        var centre = outer.position;
        var across = target.right;
        var up = target.up;
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < RimPoints; i++)
        {
            float a = i * MathF.Tau / RimPoints;
            var rim = centre + (across * MathF.Cos(a) + up * MathF.Sin(a)) * radius;
            var p = ViewProjection.ToViewport(camera, rim, aspect);
            if (float.IsNaN(p.Y)) return 0f;
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }
        return MathF.Max(0f, Math.Clamp(high, 0f, 1f) - Math.Clamp(low, 0f, 1f));
    }

    /// <summary>The widest of the target's rings, by their names; null when it has none.</summary>
    public static Transform? OuterRing(Transform target)
    {
        Transform? widest = null;
        for (int i = 0; i < target.childCount; i++)
        {
            var child = target.GetChild(i);
            if (!RingNames.IsRing(child.name)) continue;
            if (widest is null || child.lossyScale.X > widest.lossyScale.X) widest = child;
        }
        return widest;
    }
}
