/*
 * Turns a renderer's unit mesh into a world-axis box and tests a line segment against it. Of takes
 * the extremes of the eight transformed corners; Crosses then clips the segment against the box
 * one axis at a time.
 */
using System.Numerics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Content;

/// <summary>The world box round a drawn shape, from its mesh's unit extents and its object's transform.</summary>
internal readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public static Bounds Of(MeshRenderer renderer)
    {
        // Half extents before scaling: a plane has no height, a disc no depth, and a capsule is
        // two units tall.
        var half = renderer.mesh switch
        {
            PrimitiveMesh.Plane => new Vector3(0.5f, 0f, 0.5f),
            PrimitiveMesh.Disc => new Vector3(0.5f, 0.5f, 0f),
            PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
            _ => new Vector3(0.5f),
        };
        var m = renderer.transform.localToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // Bits of i choose the signs, so i = 5 gives +X, -Y, +Z.
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(corner, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }

    /// <summary>Whether the straight segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    public bool Crosses(Vector3 a, Vector3 b)
    {
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], step = d[axis], lo = Min[axis], hi = Max[axis];
            // A step near zero can't be divided by, so the start alone decides; touching a face
            // counts as inside.
            if (MathF.Abs(step) < 1e-9f)
            {
                if (start < lo || start > hi) return false;
                continue;
            }
            float t0 = (lo - start) / step, t1 = (hi - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            // The range starts as 0 to 1, so box parts beyond either end don't count. From 0 to 10
            // against 4 to 6, it becomes 0.4 to 0.6.
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
