using System.Numerics;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;

namespace Quiver.Game.Tests.Shot;

/// <summary>The shot itself: where the arrow appears, how hard it is pushed, what it is told, and the arrow count.</summary>
public sealed class BowShotTests
{
    [Theory]
    [InlineData(1, 26.40f, 26.45f)]    // the weakest tap: the minimum impulse and one frame of draw
    [InlineData(45, 45.49f, 45.51f)]   // half a draw
    [InlineData(90, 64.99f, 65.01f)]   // a full draw
    [InlineData(600, 64.99f, 65.44f)]  // held far longer: still a full draw, at most a frame above
    public void TheLaunchSpeedIsTheDrawnImpulseOverTheArrowsMass(int heldFrames, float minSpeed, float maxSpeed)
    {
        using var rig = new BowFixture();
        rig.Tap(heldFrames);
        Assert.True(rig.RunUntilShot() > 0);
        var bow = rig.Bow;
        var body = bow.projBody!;
        Assert.Same(rig.Arrows[0], body.gameObject);
        Assert.InRange(body.velocity.Length(), minSpeed, maxSpeed);
        Assert.Equal(bow.projectileForceAmt / BowFixture.ArrowMass, body.velocity.Length(), 3);
        // Straight along the bow's aim, which faces +x.
        var along = Vector3.Normalize(body.velocity);
        Assert.Equal(1f, along.X, 4);
        Assert.Equal(0f, bow.fireHoldMult);
    }

    [Fact]
    public void BowSettingsLaunchTheArrowBetweenTwentySixAndSixtyFiveMetresASecond()
    {
        float Speed(float fraction) => (BowSettings.ProjectileForce * fraction + BowSettings.MinimumProjForce) / BowFixture.ArrowMass;
        Assert.Equal(26f, Speed(0f), 3);
        Assert.Equal(45.5f, Speed(0.5f), 3);
        Assert.Equal(65f, Speed(1f), 3);
        Assert.NotEqual(0, BowSettings.ProjectilePoolIndex);
    }

    [Theory]
    [InlineData(false, 2f, 2f)]
    [InlineData(true, 2f, 0.5f)]   // dead-zone aiming always puts the arrow half a metre out
    public void TheArrowAppearsAheadOfTheCameraWithTheCamerasRotation(bool deadZone, float spawnForward, float expectedAhead)
    {
        using var rig = new BowFixture(bow => bow.projSpawnForward = spawnForward);
        rig.Look.dzAiming = deadZone;
        rig.Tap(10);
        Assert.True(rig.RunUntilShot() > 0);
        var arrow = rig.Bow.projectile!;
        // The archer stands at the origin facing +x, the camera at eye height.
        var expected = new Vector3(expectedAhead, BowFixture.EyeHeight, 0f);
        Assert.True(Vector3.Distance(expected, arrow.transform.position) < 1e-4f, $"arrow at {arrow.transform.position}, expected {expected}");
        Assert.True(Rotations.Angle(rig.Camera.transform.rotation, arrow.transform.rotation) < 0.01f);
        Assert.True(Rotations.Angle(BowFixture.Facing, arrow.transform.rotation) < 0.01f);
    }

    [Fact]
    public void TheLaunchedArrowNeverCollidesWithThePlayersBody()
    {
        using var rig = new BowFixture();
        var collider = rig.Arrows[0].GetComponent<Collider>()!;
        Assert.False(Physics.GetIgnoreCollision(collider, rig.Capsule));
        rig.Tap(10);
        Assert.True(rig.RunUntilShot() > 0);
        Assert.True(Physics.GetIgnoreCollision(collider, rig.Capsule));
    }

    [Fact]
    public void TheArrowIsTakenBeforeItIsLaunched()
    {
        using var rig = new BowFixture();
        var seen = new List<int>();
        foreach (var arrow in rig.Arrows) arrow.AddComponent<AmmoProbe>().Report = () => seen.Add(rig.Bow.ammo);
        for (int shot = 0; shot < 3; shot++)
        {
            rig.Host.RunFrames(30); // past the fire rate since the last shot
            rig.Tap(10);
            Assert.True(rig.RunUntilShot() > 0);
        }
        Assert.Equal(new[] { 9, 8, 7 }, seen);
    }

    [Fact]
    public void ShotsTakeThePoolsArrowsInTurn()
    {
        using var rig = new BowFixture();
        var launched = new List<int>();
        for (int shot = 0; shot < BowFixture.PoolSize + 1; shot++)
        {
            rig.Host.RunFrames(30); // past the fire rate since the last shot
            rig.Tap(10);
            Assert.True(rig.RunUntilShot() > 0);
            launched.Add(rig.Arrows.IndexOf(rig.Bow.projectile!));
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 0 }, launched);
    }

    [Theory]
    [InlineData(45, 0.5f)]
    [InlineData(90, 1f)]
    public void AnArrowIsToldItsDrawItsPoolEntryAndWhenToShow(int heldFrames, float fraction)
    {
        using var rig = new BowFixture(withArrowObjects: true);
        rig.Tap(heldFrames);
        Assert.True(rig.RunUntilShot() > 0);
        var arrow = rig.Bow.projectile!.GetComponent<ArrowObject>()!;
        Assert.Equal(fraction, arrow.velFactor, 3);
        Assert.Equal(fraction * arrow.damageAdd, arrow.damageAddAmt, 3);
        Assert.Equal(1, arrow.objectPoolIndex);
        Assert.Equal(0f, arrow.visibleDelay); // the camera's near plane is 0.1
        Assert.Equal(Time.time, arrow.startTime);
        // The pooled arrow rests kinematic; it is set up for flight before it is pushed.
        Assert.False(rig.Bow.projBody!.isKinematic);
        Assert.Equal((BowSettings.ProjectileForce * fraction + BowSettings.MinimumProjForce) / BowFixture.ArrowMass, rig.Bow.projBody.velocity.Length(), 1);
    }

    [Fact]
    public void ArrowsSpunAtLaunchAreHeldToTheSpinLimit()
    {
        using var rig = new BowFixture(bow =>
        {
            bow.projRotUp = 50f;
            bow.projRotSide = 50f;
        });
        rig.Tap(10);
        Assert.True(rig.RunUntilShot() > 0);
        var body = rig.Bow.projBody!;
        Assert.Equal(10f, body.maxAngularVelocity);
        rig.Host.RunFrames(3);
        Assert.InRange(body.angularVelocity.Length(), 0.1f, 10f + 1e-3f);
    }

    private sealed class AmmoProbe : Behaviour
    {
        public Action? Report;

        protected override void OnEnable() => Report?.Invoke();
    }
}
