/*
 * Checks where an arrow comes to rest and what it hangs from afterwards. In a wall without a body
 * it stays under the pool at the hit point. Where the struck collider or its parent has a body,
 * the arrow pushes that body and hangs from an anchor, emptyObject, placed under the struck
 * object; the anchor is removed 31 seconds after the hit and the arrow returns to the pool.
 * Launching the arrow again ends its anchor early, and the old anchor's time must not touch the
 * new one. In a character part the arrow is moved close to the part's pivot.
 */
using System.Numerics;
using Quiver.Game.Core;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;

namespace Quiver.Game.Tests.Shot;

public sealed class ArrowStickingTests
{
    /// <summary>
    /// Compares by straight-line distance, to within a millimetre unless told otherwise.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void AnArrowInAStaticWallStaysAtTheHitPointCollectableUnderThePool()
    {
        using var f = new ArrowFixture();
        // Two metres thick and centred on x = 1.8, so the face struck is at x = 0.8.
        var wall = ArrowFixture.Wall("Wall", new Vector3(1.8f, 1f, 0f), new Vector3(2f, 4f, 4f));
        // The arrow is moving here, so ending exactly at x = 0.8 shows that it is set to the ray's
        // hit point and not left where its flight had taken it.
        var arrow = f.Launch(new Vector3(0f, 1f, 0f), Vector3.UnitX, speed: 5f);
        Assert.False(arrow.AmmoPickupComponent!.enabled);

        Assert.True(f.Host.RunUntil(() => arrow.hit, 30));

        Assert.Same(f.Rig, arrow.FPSPlayerComponent);
        Assert.Same(wall.GetComponent<BoxCollider>(), arrow.hitCol);
        Near(new Vector3(0.8f, 1f, 0f), arrow.transform.position, 1e-4f);
        Assert.Equal(Tags.Usable, arrow.tag);
        Assert.True(arrow.AmmoPickupComponent.enabled);
        // A wall without a body gets no anchor, so the arrow never leaves the pool's transform.
        Assert.Same(f.Pool.transform, arrow.transform.parent);
        Assert.Null(arrow.emptyObject);
        Assert.True(arrow.myRigidbody!.isKinematic);
        Assert.Equal(RigidbodyInterpolation.None, arrow.myRigidbody.interpolation);
        Assert.Equal(Time.time, arrow.hitTime);
        Assert.Same(wall, f.Manager.TargetBlinking);
        Assert.Equal(-10f, f.Rig.hitTime); // nothing there takes damage

        f.RunSeconds(2f);
        Near(new Vector3(0.8f, 1f, 0f), arrow.transform.position, 1e-4f);
        Assert.Same(f.Pool.transform, arrow.transform.parent);
    }

    [Fact]
    public void AnArrowInAFreeCratePushesItAndRidesAlongUntilTheAnchorGoes()
    {
        using var f = new ArrowFixture();
        const float mass = 2f;
        var crate = ArrowFixture.Crate(new Vector3(1.5f, 0f, 0f), mass);
        crate.transform.rotation = Rotations.Euler(30f, 0f, 0f); // turned about the line of fire: the face stays at x = 1
        var arrow = f.Launch(new Vector3(0.2f, 0f, 0f), Vector3.UnitX);

        f.Host.RunFrame();

        Assert.True(arrow.hit);
        // The push is an impulse of 3 divided by the crate's mass, here 1.5 m/s. The arrow was at
        // rest, so the push does not come from its speed.
        Assert.Equal(3f / mass, crate.velocity.X, 4);
        var anchor = arrow.emptyObject!;
        Assert.NotNull(anchor);
        Assert.Same(crate.transform, anchor.transform.parent);
        Assert.Same(anchor.transform, arrow.transform.parent);
        Near(arrow.arrowRayHit.point, anchor.transform.position);
        // The dot product of two unit quaternions is near 1 when they hold the same rotation, so
        // the anchor is turned with the crate.
        Assert.True(Quaternion.Dot(crate.transform.rotation, anchor.transform.rotation) > 0.9999f);
        Near(new Vector3(1f, 0f, 0f), arrow.transform.position);

        var offset = arrow.transform.position - crate.transform.position;
        f.RunSeconds(1f);
        // At 1.5 m/s the crate goes from x = 1.5 to about 3 in a second, so 2.5 leaves a margin.
        Assert.True(crate.transform.position.X > 2.5f, $"the crate should have moved on, at {crate.transform.position}");
        Near(offset, arrow.transform.position - crate.transform.position);

        float hitTime = arrow.hitTime;
        // Stops just short of the 31 seconds to show that the anchor is not removed early.
        Assert.True(f.Host.RunUntil(() => Time.time >= hitTime + 30.9f, 60 * 31));
        Assert.True(EngineObject.Exists(anchor));
        Assert.Same(anchor.transform, arrow.transform.parent);

        // Twelve frames are 0.2 s, which carries the clock from 30.9 to 31.1 s, past the moment of
        // removal.
        Assert.True(f.Host.RunUntil(() => !EngineObject.Exists(anchor), 12));
        // Removal can only happen on a frame, hence up to a frame and a half late; the millisecond
        // below allows for rounding.
        Assert.InRange(Time.time, hitTime + 31f - 1e-3f, hitTime + 31f + 1.5f / 60f);
        Assert.Null(arrow.emptyObject);
        // The arrow was the anchor's child, yet it must outlive it and go back under the pool,
        // still stuck.
        Assert.False(arrow.IsDestroyed);
        Assert.Same(f.Pool.transform, arrow.transform.parent);
        Assert.True(arrow.hit);

        // Released, the arrow stays stuck where it was while the crate moves on.
        var left = arrow.transform.position;
        f.RunSeconds(0.5f);
        Near(left, arrow.transform.position);
    }

    [Fact]
    public void AnEarlierAnchorsTimeLeavesALaterAnchorAlone()
    {
        // A pool of one makes the second launch reuse the same arrow while the first anchor's 31
        // seconds are still running.
        using var f = new ArrowFixture(poolSize: 1);
        ArrowFixture.Crate(new Vector3(1.5f, 0f, 0f), 2f);
        var arrow = f.Launch(new Vector3(0.2f, 0f, 0f), Vector3.UnitX);
        f.Host.RunFrame();
        float firstHit = arrow.hitTime;
        var firstAnchor = arrow.emptyObject!;

        f.RunSeconds(10f);
        var second = ArrowFixture.Crate(new Vector3(1.5f, 0f, 30f), 2f);
        Assert.Same(arrow, f.Launch(new Vector3(0.2f, 0f, 30f), Vector3.UnitX));
        // Launching again removes the anchor at once, about 21 seconds before its time.
        Assert.False(EngineObject.Exists(firstAnchor));
        f.Host.RunFrame();
        Assert.True(arrow.hit);
        var secondAnchor = arrow.emptyObject!;
        Assert.Same(second.transform, secondAnchor.transform.parent);
        float secondHit = arrow.hitTime;

        // Now the first anchor's time has passed while the second is only about 21 seconds old. A
        // timer that removed whichever anchor the arrow currently has would fail here.
        Assert.True(f.Host.RunUntil(() => Time.time >= firstHit + 31.1f, 60 * 32));
        Assert.True(EngineObject.Exists(secondAnchor));
        Assert.Same(secondAnchor.transform, arrow.transform.parent);

        Assert.True(f.Host.RunUntil(() => !EngineObject.Exists(secondAnchor), 60 * 32));
        Assert.InRange(Time.time, secondHit + 31f - 1e-3f, secondHit + 31f + 1.5f / 60f);
        Assert.Same(f.Pool.transform, arrow.transform.parent);
    }

    [Fact]
    public void TheBodyOnTheStruckCollidersParentIsPushedWhenTheColliderHasNone()
    {
        using var f = new ArrowFixture();
        var cartObject = new GameObject("Cart");
        cartObject.transform.position = new Vector3(1.5f, 0f, 0f);
        var cart = cartObject.AddComponent<Rigidbody>();
        cart.mass = 4f;
        cart.useGravity = false;
        var side = ArrowFixture.Wall("Side", new Vector3(1.5f, 0f, 0f), Vector3.One);
        // The true keeps the side's world position, so its face stays at x = 1. The side has a
        // collider but no body, the cart a body but no collider.
        side.transform.SetParent(cart.transform, true);
        var arrow = f.Launch(new Vector3(0.2f, 0f, 0f), Vector3.UnitX);

        f.Host.RunFrame();

        Assert.Same(side.GetComponent<BoxCollider>(), arrow.hitCol);
        // The same impulse of 3 on a mass of 4 gives 0.75 m/s.
        Assert.Equal(3f / 4f, cart.velocity.X, 4);
        // The anchor hangs from the struck collider's object, although the body that was pushed is
        // its parent's.
        Assert.Same(side.transform, arrow.emptyObject!.transform.parent);
    }

    [Theory]
    [InlineData("")]
    [InlineData("CharacterDamage")]
    [InlineData("LocationDamage")]
    public void AnArrowInACharacterPartEndsNearItsPivot(string receiver)
    {
        using var f = new ArrowFixture();
        var pivot = new Vector3(2f, 0f, 0f);
        var part = ArrowFixture.Wall("Arm", pivot, Vector3.One, layer: Layers.Characters);
        ArrowDamageReceivers.Add(part, receiver, aiOn: true);
        var arrow = f.Launch(new Vector3(0.8f, 0.3f, 0f), Vector3.UnitX);

        f.Host.RunFrame();

        Assert.True(arrow.hit);
        var hitPoint = new Vector3(1.5f, 0.3f, 0f);
        Near(hitPoint, arrow.arrowRayHit.point);
        // From the hit point to the pivot is (0.5, -0.3, 0). Stepping 0.15 back from the pivot
        // along that line gives about (1.871, 0.077, 0), inside the part and not on its face.
        Near(pivot - Vector3.Normalize(pivot - hitPoint) * 0.15f, arrow.transform.position, 1e-4f);
        Assert.Equal(0.15f, Vector3.Distance(pivot, arrow.transform.position), 4);
    }
}
