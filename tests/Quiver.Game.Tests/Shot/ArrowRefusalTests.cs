/*
 * Checks what happens when an arrow's look-ahead ray meets something it must not stick in: another
 * arrow or the player's own body. The strike is still reported to the manager through
 * TargetBlinking, but the arrow is left loose and flies on. The first two tests widen the ray mask
 * after launch so that the ray can see such objects at all; the last keeps the template's mask and
 * shows the ray passing both by.
 */
using System.Numerics;
using Quiver.Game.Core;
using Quiver.Platform.Physics;
using Quiver.Game.Shot.Bow;

namespace Quiver.Game.Tests.Shot;

public sealed class ArrowRefusalTests
{
    /// <summary>
    /// Goes through the marks that sticking would leave on an arrow. These arrows are launched at
    /// rest without gravity, so any change of position means one was moved to a hit point.
    /// </summary>
    private static void AssertStillFlying(ArrowObject arrow, Vector3 at)
    {
        Assert.False(arrow.hit);
        Assert.Null(arrow.hitCol);
        Assert.False(arrow.myRigidbody!.isKinematic);
        Assert.Equal(Tags.Untagged, arrow.tag);
        Assert.False(arrow.AmmoPickupComponent!.enabled);
        Assert.True(Vector3.Distance(at, arrow.transform.position) < 1e-4f, $"expected at {at}, was at {arrow.transform.position}");
    }

    /// <summary>An arrow stuck in a wall whose face is at x = 1, so its shaft reaches back to x = 0.6.</summary>
    private static ArrowObject StuckArrow(ArrowFixture f)
    {
        ArrowFixture.Wall("Wall", new Vector3(1.5f, 0f, 0f), Vector3.One);
        var stuck = f.Launch(new Vector3(0.3f, 0f, 0f), Vector3.UnitX);
        f.Host.RunFrame();
        Assert.True(stuck.hit);
        f.Host.RunFrame(); // its body catches up with the hit point in the next physics step
        return stuck;
    }

    [Fact]
    public void ARayOnAnotherArrowIsReportedAsAMissAndTheArrowFliesOn()
    {
        using var f = new ArrowFixture();
        var stuck = StuckArrow(f);
        // The stuck shaft's end at x = 0.6 is 0.5 ahead and the wall's face 0.9 ahead. Both are
        // within reach, and the shaft comes first.
        var from = new Vector3(0.1f, 0f, 0f);
        var arrow = f.Launch(from, Vector3.UnitX);
        arrow.rayMask = LayerMask.Everything; // a mask that sees arrows
        int points = f.Manager.Currentpoints;

        for (int frame = 0; frame < 3; frame++)
        {
            // Cleared before each frame, so a report left from the frame before cannot pass for a
            // new one.
            f.Manager.TargetBlinking = null;
            f.Host.RunFrame();
            // Reported again in every frame the ray keeps touching the other arrow.
            Assert.Same(stuck.gameObject, f.Manager.TargetBlinking);
            AssertStillFlying(arrow, from);
        }
        Assert.Equal(points, f.Manager.Currentpoints);
    }

    [Fact]
    public void ThePlayersOwnBodyIsRefused()
    {
        using var f = new ArrowFixture();
        // In front of the capsule's middle, which is 0.9 up and 0.35 round the player's spot.
        var from = ArrowFixture.PlayerSpot + new Vector3(-1f, 0.9f, 0f);
        // Starts 1 m from the capsule's axis, which leaves 0.65 m to its surface, inside the
        // undrawn reach of 1 m.
        var arrow = f.Launch(from, Vector3.UnitX);
        arrow.rayMask = LayerMask.Everything;

        f.Host.RunFrame();

        // Proves that the ray did meet the capsule, so the arrow was refused and did not simply
        // miss.
        Assert.Same(f.PlayerBody, arrow.arrowRayHit.collider);
        Assert.Same(f.PlayerObject, f.Manager.TargetBlinking);
        AssertStillFlying(arrow, from);
        Assert.Equal(-10f, f.Rig.hitTime);
    }

    [Fact]
    public void TheTemplateMaskLooksPastArrowsAndThePlayer()
    {
        using var f = new ArrowFixture();
        var stuck = StuckArrow(f);
        Assert.Equal(Layers.IgnoreRaycast, stuck.gameObject.layer);
        var arrow = f.Launch(new Vector3(0.1f, 0f, 0f), Vector3.UnitX);
        Assert.Equal(ArrowObject.TemplateRayMask, arrow.rayMask);
        Assert.False(LayerMask.Contains(arrow.rayMask, Layers.IgnoreRaycast));
        Assert.True(LayerMask.Contains(arrow.rayMask, Layers.Characters));

        f.Host.RunFrame();

        Assert.True(arrow.hit);
        Assert.Equal("Wall", arrow.hitCol!.gameObject.name);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), arrow.transform.position) < 1e-4f);

        // The same starting point as in the test of the player's body, but with the template's
        // mask nothing is struck or reported.
        var past = f.Launch(ArrowFixture.PlayerSpot + new Vector3(-1f, 0.9f, 0f), Vector3.UnitX);
        f.Manager.TargetBlinking = null;
        f.Host.RunFrame();
        Assert.False(past.hit);
        Assert.Null(f.Manager.TargetBlinking);
    }
}
