/*
 * Checks the arithmetic of Transform: world pose through parents, reparenting, turning, facing a
 * target, converting points and directions, and finding children by path. The tests set local or
 * world values on one or two objects and compare the derived values through Near, which allows for
 * rounding. Their expected values rest on one convention: forward is local +z, up is +y, and a yaw
 * of 90 degrees turns forward to +x.
 */
using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;

namespace Quiver.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Passes when the two points lie closer than the tolerance, 0.0001 by default. Exact equality
    /// would trip over the rounding in rotations and matrix products.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPoseFollowsParentPositionRotationAndScale()
    {
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        parent.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0f, 0f, 1f);
        // Scale applies first, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the
        // yaw turns it to (2, 0, 0), and the parent's place makes it (12, 0, 0).
        Near(new Vector3(12f, 0f, 0f), child.transform.position);
        Near(Vector3.UnitX, child.transform.forward);
        Near(new Vector3(2f, 2f, 2f), child.transform.lossyScale);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseByDefault()
    {
        var a = new GameObject("a");
        a.transform.position = new Vector3(1f, 2f, 3f);
        a.transform.rotation = Rotations.Euler(0f, 45f, 0f);
        var b = new GameObject("b");
        b.transform.position = new Vector3(-5f, 0f, 4f);
        b.transform.rotation = Rotations.Euler(10f, -30f, 0f);
        b.transform.localScale = new Vector3(2f, 2f, 2f);
        var worldPos = a.transform.position;
        var worldRot = a.transform.rotation;
        a.transform.SetParent(b.transform);
        Near(worldPos, a.transform.position);
        Assert.True(Rotations.Angle(worldRot, a.transform.rotation) < 0.01f);
        // b is scaled by 2, so a world scale of 1 means that attaching a has halved its local
        // scale to 0.5.
        Near(new Vector3(1f, 1f, 1f), a.transform.lossyScale);
        // Detaching must convert the local values back again, or a would jump to where those
        // values lie when measured from the world origin.
        a.transform.SetParent(null);
        Near(worldPos, a.transform.position);
    }

    [Fact]
    public void ReparentingWithoutKeepingWorldKeepsLocalValues()
    {
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(0f, 5f, 0f);
        var child = new GameObject("c");
        child.transform.position = new Vector3(1f, 0f, 0f);
        child.transform.SetParent(parent.transform, false);
        // The local (1, 0, 0) is kept and now counts from the parent at (0, 5, 0). Keeping the
        // world pose would have left the child at (1, 0, 0).
        Near(new Vector3(1f, 5f, 0f), child.transform.position);
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendantsChild()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        // b already hangs below a, so this would close a loop of parents, and a walk up to the
        // root would never end.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Fact]
    public void RotateTurnsAboutOwnAxesOrTheWorlds()
    {
        var self = new GameObject("self");
        self.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        self.transform.Rotate(new Vector3(90f, 0f, 0f));  // own x is world -z after the yaw
        // Pitching by 90 degrees about that axis tips forward from +x straight down.
        Near(-Vector3.UnitY, self.transform.forward);

        var world = new GameObject("world");
        world.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        world.transform.Rotate(new Vector3(90f, 0f, 0f), Space.World); // about world x: forward +x stays
        Near(Vector3.UnitX, world.transform.forward);
    }

    [Fact]
    public void LookAtFacesTheTargetWithUpKept()
    {
        var go = new GameObject("eye");
        go.transform.position = new Vector3(0f, 1f, 0f);
        // The target is level with the eye, so facing it needs a yaw only and up stays exactly +y.
        go.transform.LookAt(new Vector3(10f, 1f, 0f));
        Near(Vector3.UnitX, go.transform.forward);
        Near(Vector3.UnitY, go.transform.up);
        Near(-Vector3.UnitZ, go.transform.right); // left-handed: facing +x, right is -z
    }

    [Fact]
    public void PointsAndDirectionsRoundTripThroughTheHierarchy()
    {
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(3f, -2f, 7f);
        parent.transform.rotation = Rotations.Euler(20f, 130f, 10f);
        parent.transform.localScale = new Vector3(1.5f, 0.5f, 2f);
        var p = new Vector3(0.3f, 4f, -1f);
        // p comes back only if the inverse undoes position, rotation and the uneven scale in the
        // opposite order.
        Near(p, parent.transform.InverseTransformPoint(parent.transform.TransformPoint(p)));
        var d = Vector3.Normalize(new Vector3(1f, 2f, 3f));
        Near(d, parent.transform.InverseTransformDirection(parent.transform.TransformDirection(d)));
    }

    [Fact]
    public void FindWalksChildPaths()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        a.transform.SetParent(root.transform);
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        Assert.Same(b.transform, root.transform.Find("a/b"));
        // A path that breaks at its last step gives null, not the deepest object reached.
        Assert.Null(root.transform.Find("a/c"));
        // Only direct children count; b hangs below a and is left out.
        Assert.Equal(1, root.transform.childCount);
        Assert.Same(root.transform, b.transform.root);
    }
}
