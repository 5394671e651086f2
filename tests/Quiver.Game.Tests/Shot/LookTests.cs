/*
 * Feeds drags to the rig and checks two separate results: the aim angles rotationX and rotationY,
 * which change in the frame of the drag, and the view's own rotation, which eases towards them
 * over later frames. The aim is therefore read straight after DragFrames, while the Aim helper is
 * called only after 60 or 90 idle frames. With the rig's default look, one unit of drag turns the
 * aim by 4° at normal speed, and yaw stops at 30° either way.
 */
using System.Numerics;
using Quiver.Game.Shot;
using Quiver.Platform;
using Quiver.Platform.Maths;

namespace Quiver.Game.Tests.Shot;

/// <summary>The aim look, driven by touch-pad drags through the rig's input reader.</summary>
public sealed class LookTests
{
    /// <summary>The view's yaw and pitch relative to the archer's start orientation (yaw 90), pitch positive up.</summary>
    private static (float yaw, float pitch) Aim(BowFixture rig)
    {
        var forward = rig.Look.transform.forward;
        // Yaw 0 looks along +z, so the archer's +x gives Atan2(1, 0) = 90°, which the subtraction
        // brings to 0. Past 90° to the right the result would wrap to about -270°, far outside the
        // angles tested here.
        float yaw = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg - 90f;
        // Rounding can leave Y slightly beyond 1, for which Asin returns NaN.
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * Rotations.Rad2Deg;
        return (yaw, pitch);
    }

    /// <summary>
    /// The drag is fed anew before each frame, so x and y are amounts per frame: 60 frames of 5
    /// make 300 units.
    /// </summary>
    private static void DragFrames(BowFixture rig, float x, float y, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            rig.Drag(x, y);
            rig.Host.RunFrame();
        }
    }

    [Fact]
    public void ALongDragStopsAtThirtyDegreesAndTurnsBackAtOnce()
    {
        // The -90 set here does not last: the last assertion finds minimumX at -30, so the window
        // does not depend on the configured value.
        using var rig = new BowFixture(configureLook: look => look.minimumX = -90f);
        DragFrames(rig, 5f, 0f, 60);   // 1200° of drag to the right
        Assert.Equal(30f, rig.Look.rotationX);
        rig.Host.RunFrames(60);
        Assert.Equal(30f, Aim(rig).yaw, 2);
        DragFrames(rig, -5f, 0f, 1);
        // One frame back takes 20° off the clamped 30°. Had the 1200° been stored, the aim would
        // still be stuck at the limit.
        Assert.Equal(10f, rig.Look.rotationX);
        Assert.Equal(-20f, rig.Look.horizontalDelta, 4);
        DragFrames(rig, -5f, 0f, 60);
        Assert.Equal(-30f, rig.Look.rotationX);
        rig.Host.RunFrames(60);
        Assert.Equal(-30f, Aim(rig).yaw, 2);
        Assert.Equal(-30f, rig.Look.minimumX);
    }

    [Theory]
    [InlineData(370f, -30f, 30f, 10f)]
    [InlineData(-400f, -30f, 30f, -30f)]
    [InlineData(200f, -30f, 30f, 30f)]
    [InlineData(-390f, -180f, 180f, -30f)]   // the reduction keeps the sign
    [InlineData(390f, -180f, 180f, 30f)]
    [InlineData(-20f, -30f, 30f, -20f)]
    public void ClampAngleReducesModuloThreeSixtyThenClamps(float angle, float min, float max, float expected)
    {
        // For example, -400 reduces to -40 and is then clamped to -30, while -390 reduces to -30
        // and not to 330, which would clamp to 180.
        Assert.Equal(expected, SmoothMouseLook.ClampAngle(angle, min, max), 4);
    }

    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(0.02f, 0.08f)]   // the arrow camera's slow motion: a fiftieth
    public void TheDragTurnsTheAimByTheTimeScale(float timeScale, float expectedYaw)
    {
        using var rig = new BowFixture();
        rig.Player.allowBulletTime = false;
        Time.timeScale = timeScale;
        DragFrames(rig, 1f, 0f, 1);
        Assert.Equal(expectedYaw, rig.Look.rotationX, 5);
    }

    [Theory]
    [InlineData(false, 8f)]
    [InlineData(true, -8f)]
    public void DraggingUpRaisesTheViewUnlessTheLookIsInverted(bool inverted, float expectedPitch)
    {
        using var rig = new BowFixture(configureLook: look => look.invertVerticalLook = inverted);
        DragFrames(rig, 0f, 2f, 1);
        Assert.Equal(expectedPitch, rig.Look.rotationY, 4);
        rig.Host.RunFrames(60);
        Assert.Equal(expectedPitch, Aim(rig).pitch, 2);
    }

    /// <summary>
    /// With 5° of recoil the aim's range shifts from -30..30 to -35..25, so that aim plus recoil
    /// ends at 30 or -30. Steps of 8° reach 24 and then overshoot to the 25 limit, and the recoil
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData(2f, 25f)]
    [InlineData(-2f, -35f)]
    public void ARecoilOffsetNarrowsThePitchSoTheShownPitchStaysInTheWindow(float drag, float expectedPitch)
    {
        using var rig = new BowFixture();
        rig.Look.recoilY = 5f;
        DragFrames(rig, 0f, drag, 60);
        Assert.Equal(expectedPitch, rig.Look.rotationY, 4);
        Assert.Equal(expectedPitch + 5f, rig.Look.inputY, 4);
        Assert.Equal(5f, rig.Look.recoilY);
        rig.Host.RunFrames(60);
        Assert.Equal(expectedPitch + 5f, Aim(rig).pitch, 2);
    }

    [Fact]
    public void ADragThatWouldCarryTheRecoilPastTheLimitFoldsItIntoTheAim()
    {
        using var rig = new BowFixture();
        rig.Look.recoilY = 5f;
        DragFrames(rig, 0f, 7f, 1);   // 28° up: 30 − 28 is inside the 5° of recoil
        Assert.Equal(0f, rig.Look.recoilY);
        // The aim takes over the recoil, 28 + 5 = 33, and is held to 30.
        Assert.Equal(30f, rig.Look.rotationY, 4);
    }

    [Theory]
    [InlineData(true, 1f, 0f)]        // just moved: the view jumps to its aim
    [InlineData(false, 1f, 13f)]      // otherwise 35% of the remaining 20° closes in a frame
    [InlineData(false, 0.5f, 13f)]    // at the same pace in real time when the game runs slower
    public void TheViewSnapsJustAfterThePlayerMovedAndEasesOtherwise(bool justMoved, float timeScale, float remaining)
    {
        using var rig = new BowFixture();
        rig.Player.allowBulletTime = false;
        Time.timeScale = timeScale;
        rig.Host.RunFrames(120); // the smoothed frame time settles on the slower game time
        var look = rig.Look;
        look.enabled = false;
        // The start orientation has yaw 90, so this puts the view 20° away from an aim that has
        // not moved.
        look.transform.eulerAngles = new Vector3(0f, 110f, 0f);
        look.enabled = true;
        if (justMoved) look.playerMovedTime = Time.time;
        Assert.Equal(20f, Rotations.Angle(BowFixture.Facing, look.transform.rotation), 2);
        rig.Host.RunFrame();
        Assert.Equal(remaining, Rotations.Angle(BowFixture.Facing, look.transform.rotation), 2);
        if (justMoved) return;
        rig.Host.RunFrame();
        // The same share closes each frame: 20 × 0.65 = 13, then 13 × 0.65 = 8.45.
        Assert.Equal(remaining * 0.65f, Rotations.Angle(BowFixture.Facing, look.transform.rotation), 2);
    }

    [Fact]
    public void YawAndPitchTurnTheViewAsAimAngles()
    {
        using var rig = new BowFixture();
        DragFrames(rig, 5f, 0f, 1);
        DragFrames(rig, 0f, 2.5f, 1);
        rig.Host.RunFrames(90);
        var (yaw, pitch) = Aim(rig);
        Assert.Equal(20f, yaw, 2);
        Assert.Equal(10f, pitch, 2);
        // The view's right axis stays level only when there is no roll, so the yaw and pitch did
        // not combine into a tilt.
        Assert.Equal(0f, rig.Look.transform.right.Y, 4);
    }

    [Fact]
    public void TheViewNeverRolls()
    {
        using var rig = new BowFixture();
        // Starts from a view rolled by 25°, so the first pass of the loop also shows that existing
        // roll is removed within one frame.
        rig.Look.transform.rotation = Rotations.Euler(10f, 100f, 25f);
        for (int i = 0; i < 40; i++)
        {
            DragFrames(rig, 3f, i % 2 == 0 ? 2f : -1f, 1);
            Assert.Equal(0f, rig.Look.transform.right.Y, 4);
        }
    }

    [Fact]
    public void StartUpTakesTheParentsPitchAndYawWithoutRollAndHidesTheCursor()
    {
        using var rig = new BowFixture(configureLook: look => look.sensitivity = 6f, playerRotation: Rotations.Euler(10f, 90f, 25f));
        var look = rig.Look;
        Assert.True(Rotations.Angle(Rotations.Euler(10f, 90f, 0f), look.originalRotation) < 0.01f);
        Assert.Equal(6f, look.sensitivityAmt);
        Assert.False(TouchControls.CursorVisible);
        Assert.Same(rig.Input, look.InputComponent);
        Assert.Same(rig.Player, look.FPSPlayerComponent);
        Assert.Same(rig.PlayerObject, look.playerObj);
    }

    [Fact]
    public void WhileTimeStandsStillTheCursorShowsAndTheViewStays()
    {
        using var rig = new BowFixture();
        DragFrames(rig, 2f, 1f, 1);
        rig.Host.RunFrames(30);
        var before = rig.Look.transform.rotation;
        float x = rig.Look.rotationX, y = rig.Look.rotationY;
        Assert.False(TouchControls.CursorVisible);
        Time.timeScale = 0f;
        // A rotation the look did not set itself shows that it writes nothing while paused; a view
        // merely resting on its aim could not tell the difference.
        rig.Look.transform.rotation = Rotations.Euler(0f, 70f, 0f); // set from outside meanwhile
        DragFrames(rig, 5f, 5f, 10);
        Assert.True(TouchControls.CursorVisible);
        Assert.Equal(x, rig.Look.rotationX);
        Assert.Equal(y, rig.Look.rotationY);
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 70f, 0f), rig.Look.transform.rotation) < 0.01f);
        Assert.NotEqual(before, rig.Look.transform.rotation);
    }

    [Fact]
    public void DeadZoneAimingLeavesTheViewToTheRig()
    {
        using var rig = new BowFixture();
        rig.Look.dzAiming = true;
        DragFrames(rig, 5f, 5f, 10);
        // At 20° a frame, a single drag getting through would show here.
        Assert.Equal(0f, rig.Look.rotationX);
        Assert.Equal(0f, rig.Look.rotationY);
    }
}
