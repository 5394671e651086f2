/*
 * Drives a bow through BowFixture in a headless host: each test presses or releases fire, steps
 * whole frames, and reads the bow's own timers and flags. The path under test runs from the draw
 * (pullTimer, fireHoldTimer, fireHoldMult) through the release (releaseTimer, doReleaseFire) to
 * the loose, which shows as a drop in ammo and a new shootStartTime. Because input and timers are
 * only looked at once a frame, time checks allow a frame or two of lateness.
 */
using Quiver.Platform;

namespace Quiver.Game.Tests.Shot;

/// <summary>Drawing and releasing the bow through the fire control: the draw fraction, the held-back release, the loose.</summary>
public sealed class BowDrawTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Absorbs float rounding in the time and fraction checks; it is far below one frame, so it
    /// cannot hide a frame of error.
    /// </summary>
    private const float Eps = 1e-4f;

    /// <summary>
    /// The upper bound 1 + 1/180 is one frame's share of the draw: 1/60 s over 3 s.
    /// </summary>
    [Theory]
    [InlineData(90, 0.5f, 0.5f)]            // 1.5 s of a 3 s draw
    [InlineData(600, 1f, 1f + 1f / 180f)]   // 10 s: stops at a full draw, at most one frame above
    public void TheDrawFractionGrowsWithTheHoldAndStopsAtAFullDraw(int heldFrames, float min, float max)
    {
        using var rig = new BowFixture(bow => bow.maxHoldTime = 3f);
        rig.HoldFire(true);
        rig.Host.RunFrames(heldFrames);
        Assert.InRange(rig.Bow.fireHoldMult, min - Eps, max + Eps);
        Assert.Equal(rig.Bow.fireHoldTimer / 3f, rig.Bow.fireHoldMult, 5);
        // Held on, the bow never looses by itself.
        Assert.True(rig.Bow.fireOnReleaseState);
        Assert.False(rig.Bow.doReleaseFire);
        Assert.Equal(10, rig.Bow.ammo);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]   // both shorter than the 0.25 s shortest draw
    public void ATapShorterThanTheShortestDrawStillShootsOnceThatDrawIsOver(int tapFrames)
    {
        using var rig = new BowFixture();
        rig.Tap(tapFrames);
        Assert.True(rig.RunUntilShot() > 0);
        var bow = rig.Bow;
        // The release is held back until pullTime has passed, and is noticed on the first frame
        // after that, hence up to one frame late.
        Assert.InRange(bow.releaseTimer - bow.pullTimer, bow.pullTime, bow.pullTime + Frame + Eps);
        // Two waits are rounded up to whole frames here, first the draw and then the release time,
        // so the bound allows two frames.
        Assert.InRange(bow.shootStartTime - bow.pullTimer, bow.pullTime + bow.releaseTime, bow.pullTime + bow.releaseTime + 2f * Frame + Eps);
        Assert.Equal(9, bow.ammo);
    }

    [Fact]
    public void TheArrowLeavesTheReleaseTimeAfterTheRelease()
    {
        using var rig = new BowFixture();
        // Sixty frames outlast the shortest draw, so nothing holds the release back and it falls
        // on the very next frame.
        rig.Tap(60);
        float lastHeld = Time.time;
        Assert.True(rig.RunUntilShot() > 0);
        var bow = rig.Bow;
        Assert.Equal(lastHeld + Frame, bow.releaseTimer, 4);
        Assert.InRange(bow.shootStartTime - bow.releaseTimer, bow.releaseTime, bow.releaseTime + Frame + Eps);
        Assert.False(bow.fireOnReleaseState || bow.pullAnimState || bow.releaseAnimState || bow.doReleaseFire);
        Assert.Equal(0f, bow.fireHoldMult);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1.0f)]
    public void ANewDrawWaitsForTheReleaseTimeAndTheFireRate(float fireRate)
    {
        using var rig = new BowFixture(bow => bow.fireRate = fireRate);
        var bow = rig.Bow;
        rig.Tap(30);
        // Thirty frames are 0.5 s, past the shortest draw, so this single frame is enough to set
        // releaseTimer before fire is pressed again.
        rig.Host.RunFrame(); // the release
        float firstDraw = bow.pullTimer;
        float released = bow.releaseTimer;
        rig.HoldFire(true);
        while (bow.ammo == 10)
        {
            rig.Host.RunFrame();
            // Held again inside the release time: the draw does not start over, the loose goes ahead.
            Assert.Equal(firstDraw, bow.pullTimer);
        }
        Assert.True(bow.shootStartTime > released + bow.releaseTime);
        float shot = bow.shootStartTime;
        while (bow.pullTimer == firstDraw) rig.Host.RunFrame();
        // Fire is still held from before the loose, so the new draw begins by itself: at a rate of
        // 0.25 s, between 0.25 and about 0.267 s after the shot.
        Assert.InRange(bow.pullTimer - shot, fireRate, fireRate + Frame + Eps);
    }

    [Fact]
    public void WithOneArrowLeftOneShotIsMadeAndThenTheEmptyBowIsPutAway()
    {
        using var rig = new BowFixture(bow => bow.ammo = 1);
        rig.Tap(20);
        Assert.True(rig.RunUntilShot() > 0);
        Assert.Equal(0, rig.Bow.ammo);
        rig.Host.RunFrame();
        Assert.True(rig.Walker.hideWeapon);

        // Holding fire for a second on an empty bow must leave every draw field untouched, and the
        // request to hide the weapon standing.
        rig.HoldFire(true);
        rig.Host.RunFrames(60);
        Assert.False(rig.Bow.fireOnReleaseState);
        Assert.False(rig.Bow.pullAnimState);
        Assert.Equal(0f, rig.Bow.fireHoldTimer);
        Assert.Equal(0, rig.Bow.ammo);
        Assert.True(rig.Walker.hideWeapon);

        // Arrows given back (a revive): the bow takes its request back and draws again.
        rig.HoldFire(false);
        rig.Bow.ammo = 2;
        // Fire is up during this frame, so the weapon's return is checked apart from the new draw.
        rig.Host.RunFrame();
        Assert.False(rig.Walker.hideWeapon);
        rig.HoldFire(true);
        rig.Host.RunFrames(2);
        Assert.True(rig.Bow.fireOnReleaseState);
    }

    [Fact]
    public void CancellingADrawDropsItAndTheReleaseShootsNothing()
    {
        using var rig = new BowFixture();
        rig.HoldFire(true);
        // Forty frames give about 0.44 of a draw, since 45 give half with the fixture's settings.
        rig.Host.RunFrames(40);
        Assert.True(rig.Bow.fireHoldMult > 0.4f);
        // Cancelling comes while fire is still down, and no frame runs before the checks below, so
        // the fields must be cleared by the call itself. The bow first sees fire let go on the
        // next frame, with no draw left to loose.
        rig.Bow.CancelWeaponPull(true);
        rig.HoldFire(false);
        Assert.False(rig.Bow.fireOnReleaseState || rig.Bow.pullAnimState || rig.Bow.releaseAnimState);
        Assert.Equal(0f, rig.Bow.fireHoldMult);
        Assert.Equal(0f, rig.Bow.fireHoldTimer);
        Assert.Equal(-1, rig.RunUntilShot(120));
    }

    [Fact]
    public void ARefusedLooseIsRetriedEveryFrameUntilTheDrawIsCancelled()
    {
        // A clip weapon with an empty clip draws (it has ammo) but its gate refuses every shot.
        using var rig = new BowFixture(bow =>
        {
            bow.doReload = true;
            bow.bulletsLeft = 0;
        });
        rig.Tap(20);
        rig.Host.RunFrames(60);
        // The flag stays set after a second of refusals; that is what lets the shot go on the
        // first frame a bullet is there.
        Assert.True(rig.Bow.doReleaseFire);
        Assert.Equal(10, rig.Bow.ammo);
        rig.Bow.bulletsLeft = 1;
        rig.Host.RunFrame();
        Assert.Equal(0, rig.Bow.bulletsLeft);
        Assert.False(rig.Bow.doReleaseFire);

        rig.Tap(20);
        rig.Host.RunFrames(60);
        Assert.True(rig.Bow.doReleaseFire);
        rig.Bow.CancelWeaponPull(false);
        // The bullet arrives only after the cancel, so a loose still pending would spend it within
        // these ten frames.
        rig.Bow.bulletsLeft = 1;
        rig.Host.RunFrames(10);
        Assert.Equal(1, rig.Bow.bulletsLeft);
    }

    /// <summary>
    /// Each row breaks one condition alone: 0 hit points at normal speed, then 100 hit points with
    /// the time scale at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]     // dead
    [InlineData(100f, 0f)]   // time stands still
    public void NothingDrawsWhileThePlayerIsDeadOrTimeStandsStill(float hitPoints, float timeScale)
    {
        using var rig = new BowFixture();
        rig.Player.allowBulletTime = false;
        rig.Player.hitPoints = hitPoints;
        Time.timeScale = timeScale;
        rig.HoldFire(true);
        rig.Host.RunFrames(60);
        Assert.False(rig.Bow.fireOnReleaseState);
        Assert.Equal(0f, rig.Bow.fireHoldTimer);
    }
}
