using System.Numerics;
using Quiver.Game.Shot;
using Quiver.Platform;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Maths;

namespace Quiver.Game.Tests.Shot;

public sealed class ThreatIndicatorTests
{
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.0f, false)]
    [InlineData(0.5f, true)]
    [InlineData(12f, false)]
    public void AThreatShowsTheMarkerOnlyWhenCloserThanFiveMetres(float distance, bool shown)
    {
        using var f = new ThreatFixture(new Vector3(0.6f * distance, 0f, 0.8f * distance));

        f.Host.RunFrame();

        Assert.Equal(shown, f.Marker.activeSelf);
        Assert.Equal(shown, f.Indicator.IsTracking);
        Assert.Equal(shown ? 1 : 0, f.Host.Engine.Coroutines.RunningCount / 2);
    }

    [Theory]
    [InlineData(0f, 0f, 3f, 180f)]    // facing forward, the threat straight ahead
    [InlineData(0f, 0f, -3f, 0f)]     // straight behind: the chevron points down, as drawn
    [InlineData(0f, 3f, 0f, 90f)]     // on the right
    [InlineData(0f, -3f, 0f, 270f)]   // on the left
    [InlineData(90f, 3f, 0f, 180f)]   // facing the shooting direction with the threat ahead
    [InlineData(90f, 0f, 3f, 270f)]   // facing +x, +z is on the left
    [InlineData(90f, 0f, -3f, 90f)]
    [InlineData(45f, 2f, 2f, 180f)]
    public void TheMarkerTurnsByThePlayersYawLessTheBearingFromThreatToPlayer(float yaw, float x, float z, float turn)
    {
        using var f = new ThreatFixture(new Vector3(x, 0f, z), yaw);

        f.Host.RunFrame();

        Assert.Equal(turn, f.Turn, 2);
        Assert.Equal(new Vector3(x, 0f, z), f.Indicator.tPos);
    }

    [Fact]
    public void AThreatStayingNearKeepsTheMarkerShownAndOnceItLeavesTheMarkerFadesOutAndHides()
    {
        using var f = new ThreatFixture(new Vector3(3f, 0f, 0f));
        int firstStep = 0, emptied = 0;
        for (int frame = 1; frame <= 300; frame++)
        {
            f.Host.RunFrame();
            Assert.True(f.Marker.activeSelf, $"hidden at frame {frame}");
            if (firstStep == 0 && f.Indicator.timer < 8f) firstStep = frame;
            if (emptied == 0 && f.Indicator.timer <= 0f) emptied = frame;
        }
        // Every registration restarts the countdown, so the hold is spent one step a frame: 8 frames empty it.
        Assert.Equal(7, emptied - firstStep);
        Assert.Equal(0f, f.Indicator.timer);
        Assert.True(f.Indicator.Opacity > 0.9f, $"opacity {f.Indicator.Opacity} while the threat is near");

        f.Threat!.transform.position = new Vector3(30f, 0f, 0f);
        int hiddenAfter = f.RunUntilHidden(60);

        // 2 × the frame's duration a frame from about 1: half a second, and a frame to hide.
        Assert.InRange(hiddenAfter, 26, 32);
        Assert.Equal(0f, f.Indicator.Opacity);
        Assert.False(f.Indicator.IsTracking);
        Assert.Equal(0, f.Host.Engine.Coroutines.RunningCount);
    }

    [Fact]
    public void AFreshMarkerFadesInHoldsEightSecondsThenFadesOut()
    {
        using var f = new ThreatFixture(new Vector3(3f, 0f, 0f));
        f.Host.RunFrame();
        f.Threat!.transform.position = new Vector3(40f, 0f, 0f);

        f.Host.RunFrames(15);
        Assert.Equal(1f, f.Indicator.Opacity);
        int hiddenAfter = f.RunUntilHidden(20 * 60);

        // Fading in a quarter second, eight holds of a second, fading out half a second.
        Assert.InRange(hiddenAfter + 16, (int)(8.65f * 60f), (int)(8.85f * 60f));
    }

    [Fact]
    public void RestartRefillsTheHoldToEightSeconds()
    {
        using var f = new ThreatFixture(new Vector3(3f, 0f, 0f));
        f.Host.RunFrames(40);
        Assert.Equal(0f, f.Indicator.timer);
        f.Threat!.transform.position = new Vector3(40f, 0f, 0f);
        f.Host.RunFrame();

        f.Indicator.Restart();

        Assert.True(f.Indicator.timer >= 7f, $"timer {f.Indicator.timer} right after the restart");
        f.Host.RunFrames(7 * 60 + 50);
        Assert.True(f.Marker.activeSelf, "hidden before the eight seconds were up");
        Assert.InRange(f.RunUntilHidden(3 * 60), 1, 60);
    }

    [Fact]
    public void AThreatRemovedWhileTrackedLeavesTheMarkerPointingAtItsLastPosition()
    {
        using var f = new ThreatFixture(new Vector3(0f, 0f, 3f));
        f.Host.RunFrame();
        Assert.Equal(180f, f.Turn, 2);

        EngineObject.Destroy(f.Threat);
        f.Host.RunFrame();
        f.Player.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        f.Host.RunFrames(3);

        Assert.True(f.Marker.activeSelf);
        Assert.Equal(new Vector3(0f, 0f, 3f), f.Indicator.tPos);
        // Turned with the player, still at where the threat was: now on the player's left.
        Assert.Equal(270f, f.Turn, 2);
    }

    [Fact]
    public void WithoutAnEnemyNothingShows()
    {
        using var f = new ThreatFixture(threatAt: null);

        f.Host.RunFrames(120);

        Assert.False(f.Marker.activeSelf);
        Assert.False(f.Indicator.IsTracking);
        Assert.Equal(0, f.Host.Engine.Coroutines.RunningCount);
        Assert.Equal(Quaternion.Identity, f.Marker.transform.localRotation);
    }

    [Fact]
    public void RegisteringEveryFrameForSixHundredFramesRunsOneTracking()
    {
        using var f = new ThreatFixture(new Vector3(2f, 0f, 2f));

        for (int frame = 0; frame < 600; frame++)
        {
            f.Host.RunFrame();
            // One tracking and the one countdown the last registration started.
            Assert.Equal(2, f.Host.Engine.Coroutines.RunningCount);
        }
        Assert.True(f.Indicator.IsTracking);
        Assert.NotNull(f.Indicator.IE_Countdown);
        Assert.False(f.Indicator.IE_Countdown!.IsDone);
    }

    [Fact]
    public void AThreatStandingNearCostsNoAllocationsAFrame()
    {
        using var f = new ThreatFixture(new Vector3(2f, 0f, 2f));
        f.Host.RunFrames(30);
        var countdown = f.Indicator.IE_Countdown;

        long allocated = AllocationMeter.SteadyBytes(() => f.Host.RunFrames(120));

        Assert.Equal(0, allocated);
        // Every frame's registration restarted the one countdown.
        Assert.Same(countdown, f.Indicator.IE_Countdown);
        Assert.False(countdown!.IsDone);
    }

    [Fact]
    public void AThreatFirstComingNearInPlayAllocatesNothing()
    {
        // The marker has never been shown: the first threat wakes it, fades it in and starts the hold.
        using var f = new ThreatFixture(new Vector3(20f, 0f, 0f), builtAsTheHud: true);
        f.Host.RunFrames(30);
        Assert.False(f.Marker.activeSelf);
        Assert.Same(f.Indicator, DamageIndicator.Instance);

        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            f.Threat!.transform.position = new Vector3(2f, 0f, 2f);
            f.Host.RunFrames(60);
        });

        Assert.Equal(0, allocated);
        Assert.True(f.Marker.activeSelf);
        Assert.InRange(f.Indicator.Opacity, 0.9f, 1f);
    }
}
