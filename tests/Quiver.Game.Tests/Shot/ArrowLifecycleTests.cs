/*
 * Follows pooled arrows from flight through sticking and falling to reuse. A stuck arrow stays put
 * while the collider it struck is enabled and drops once that is switched off, without reporting a
 * second strike. Launching it again has to undo everything the last shot left behind: anchor,
 * parent, scale, tag, flags and visibility. The last test measures a flying arrow's frames for
 * allocations, then proves that its look-ahead was running.
 */
using System.Numerics;
using Quiver.Game.Core;
using Quiver.Platform;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Physics;

namespace Quiver.Game.Tests.Shot;

public sealed class ArrowLifecycleTests
{
    [Fact]
    public void AStuckArrowFallsWhenItsColliderIsSwitchedOffAndNeverReportsAgain()
    {
        using var f = new ArrowFixture();
        var wall = ArrowFixture.Wall("Wall", new Vector3(1.5f, 2f, 0f), Vector3.One);
        // Right behind the wall, in reach of the arrow's ray once the wall's collider is off.
        ArrowFixture.Wall("Behind", new Vector3(2.1f, 2f, 0f), new Vector3(0.2f, 6f, 2f));
        // Gravity is on here, since the fixture's arrows otherwise hang in the air and a released
        // one would not drop.
        var arrow = f.Launch(new Vector3(0.2f, 2f, 0f), Vector3.UnitX, gravity: true);
        f.Host.RunFrame();
        Assert.True(arrow.hit);
        var stuckAt = arrow.transform.position;
        f.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(stuckAt, arrow.transform.position) < 1e-4f);

        // Cleared so that any report made by the falling arrow would show up as a non-null target.
        f.Manager.TargetBlinking = null;
        wall.GetComponent<BoxCollider>()!.enabled = false;
        f.Host.RunFrame();

        Assert.True(arrow.falling);
        // hit stays true during the fall, so falling is the flag that tells a dropping arrow from
        // a stuck one.
        Assert.True(arrow.hit);
        Assert.Equal(Tags.Usable, arrow.tag);
        Assert.False(arrow.myRigidbody!.isKinematic);
        Assert.Equal(RigidbodyInterpolation.Interpolate, arrow.myRigidbody.interpolation);

        f.RunSeconds(0.5f);
        Assert.True(arrow.transform.position.Y < stuckAt.Y - 0.8f, $"the arrow should drop, at {arrow.transform.position}");
        // The wall behind spans y = -1 to 5, so it stays ahead of the arrow through the whole
        // drop, yet no strike is reported and hitCol still names the first wall.
        Assert.Null(f.Manager.TargetBlinking);
        Assert.Same(wall.GetComponent<BoxCollider>(), arrow.hitCol);
    }

    [Fact]
    public void AStuckArrowStaysWhileItsColliderIsOn()
    {
        using var f = new ArrowFixture();
        ArrowFixture.Wall("Wall", new Vector3(1.5f, 2f, 0f), Vector3.One);
        var arrow = f.Launch(new Vector3(0.2f, 2f, 0f), Vector3.UnitX, gravity: true);
        f.Host.RunFrame();
        f.RunSeconds(1f);
        Assert.True(arrow.hit);
        Assert.False(arrow.falling);
        Assert.True(arrow.myRigidbody!.isKinematic);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void RelaunchingAStuckArrowDetachesItRestoresItAndHidesItForTheDelay(float visibleDelay)
    {
        // With a single arrow in the pool, the next launch must hand back the one that is stuck.
        using var f = new ArrowFixture(poolSize: 1);
        ArrowFixture.Crate(new Vector3(1.5f, 0f, 0f), 2f);
        var arrow = f.Launch(new Vector3(0.2f, 0f, 0f), Vector3.UnitX);
        f.Host.RunFrame();
        var anchor = arrow.emptyObject!;
        Assert.NotNull(anchor);
        var mesh = arrow.myMeshRenderer!;
        Assert.Equal("ArrowMesh", mesh.gameObject.name);
        Assert.True(mesh.enabled);
        // What riding a scaled, turning body can do to an arrow's local scale.
        arrow.transform.localScale = new Vector3(0.5f, 3f, 0.5f);
        // Time moves on, so the startTime checked below can only come from the second launch.
        f.RunSeconds(1f);

        var spawn = new Vector3(0f, 5f, 10f);
        Assert.Same(arrow, f.Launch(spawn, Vector3.UnitX, visibleDelay: visibleDelay));

        // The anchor was the arrow's parent; it is gone while the arrow lives on under the pool.
        Assert.False(EngineObject.Exists(anchor));
        Assert.Null(arrow.emptyObject);
        Assert.Same(f.Pool.transform, arrow.transform.parent);
        Assert.True(Vector3.Distance(spawn, arrow.transform.position) < 1e-4f);
        Assert.Equal(ArrowFixture.ArrowScale, arrow.transform.localScale);
        Assert.False(arrow.hit);
        Assert.False(arrow.falling);
        Assert.Equal(Tags.Untagged, arrow.tag);
        Assert.False(arrow.myRigidbody!.isKinematic);
        Assert.Equal(RigidbodyInterpolation.Interpolate, arrow.myRigidbody.interpolation);
        Assert.False(arrow.AmmoPickupComponent!.enabled);
        // Even with no delay the mesh starts hidden and waits for the next frame to show it.
        Assert.False(mesh.enabled);
        Assert.Equal(Time.time, arrow.startTime);

        // Shown only in the first frame strictly after the delay.
        int hiddenFrames = 0;
        for (int frame = 0; frame < 20; frame++)
        {
            f.Host.RunFrame();
            Assert.Equal(arrow.startTime + visibleDelay < Time.time, mesh.enabled);
            if (!mesh.enabled) hiddenFrames++;
        }
        // At 60 frames a second 0.2 s is 12 frames. The twelfth lands on the delay itself, which
        // is not yet past it, so the mesh appears in the thirteenth.
        Assert.Equal(visibleDelay == 0f ? 0 : 12, hiddenFrames);
    }

    [Fact]
    public void AFlyingArrowsFrameAllocatesNothing()
    {
        using var f = new ArrowFixture();
        var arrow = f.Launch(Vector3.Zero, Vector3.UnitX, draw: 1f, speed: 20f);
        // Gets the one-off work after a launch, such as showing the mesh, out of the way before
        // measuring.
        f.Host.RunFrames(5);
        var before = arrow.transform.position;

        long allocated = AllocationMeter.SteadyBytes(() => f.Host.RunFrames(30));

        Assert.Equal(0, allocated);
        Assert.False(arrow.hit);
        // Thirty frames at 20 m/s cover about 10 m, so 9 leaves some slack.
        Assert.True(arrow.transform.position.X > before.X + 9f);

        // The same arrow was looking ahead all along: a wall in its way is found.
        ArrowFixture.Wall("Wall", arrow.transform.position + new Vector3(3f, 0f, 0f), new Vector3(0.2f, 4f, 4f));
        // The wall's face is 2.9 m ahead, within the 4 m reach of a full draw.
        f.Host.RunFrame();
        Assert.True(arrow.hit);
    }
}
