/*
 * Checks the action camera's follow phase frame by frame, from the arrow's entry to the re-arm and
 * the first frames of the glide back. Tests build an ActionCamFixture, call Begin so the camera
 * has found its target, then hand it a still arrow; the allocation test flies a real one through
 * the volume. The fixture's minimumDistance picks the phase: 0 or 10 leaves the rig drifting,
 * while 100, more than the length of the range, makes it close in and end the follow.
 */
using System.Numerics;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Physics;

namespace Quiver.Game.Tests.Shot;

public sealed class ActionCamFollowTests
{
    private static readonly Vector3 AtTheVolume = new(2f, 1.6f, 0f);

    /// <summary>
    /// Game-time length of one 60 fps frame while the follow holds its slow motion.
    /// </summary>
    private const float SlowFrame = ActionCam.FollowTimeScale / 60f;

    [Fact]
    public void EveryFrameOfAFollowIsSlowMotionWithTheFireControlHidden()
    {
        using var f = new ActionCamFixture().Begin();
        Assert.True(f.FireButton.activeSelf);
        f.FollowStillArrow(AtTheVolume);

        // With minimumDistance 0 the rig never closes in, so the follow lasts through all 300
        // frames.
        for (int frame = 0; frame < 300; frame++)
        {
            // Switching the control on halfway shows that the follow hides it again on the next
            // frame, not just once at the start.
            if (frame == 150) f.FireButton.SetActive(true);
            f.Host.RunFrame();
            // The player's step eases the scale up by a hair each frame; the follow pulls it back.
            Assert.InRange(Time.timeScale, ActionCam.FollowTimeScale, ActionCam.FollowTimeScale * 1.06f);
            if (frame > 0) Assert.InRange(Time.deltaTime, SlowFrame * 0.999f, SlowFrame * 1.06f);
            Assert.False(f.FireButton.activeSelf);
        }

        // Once the scoring ends the follow, the player's step takes the slow motion off.
        f.Cam.IsActionStarted = false;
        // The final comparison is exact, so the easing has to land on 1 within these 120 frames
        // and stay there.
        f.Host.RunFrames(120);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void FarFromTheTargetTheRigOnlyDriftsAHalfPercentOfTheWayEachFrameAndNeverStops()
    {
        using var f = new ActionCamFixture(minimumDistance: 10f).Begin();
        var arrow = f.FollowStillArrow(AtTheVolume);
        // The rig left the arrow when the follow began, so the body is now child 0 and the look-at
        // point child 1.
        var lookAt = arrow.transform.GetChild(1);

        float before = f.RigToSpot;
        for (int frame = 0; frame < 900; frame++)
        {
            f.Host.RunFrame();
            float now = f.RigToSpot;
            // Each move covers a fixed share of the remaining gap: half a percent leaves 0.995 of
            // it per frame, so about 1.1 percent is left after 900 frames. The still arrow stays
            // over 10 m from the target, so the rig keeps drifting even when it is close to the
            // spot itself.
            Assert.Equal(1f - ActionCam.DriftShare, now / before, 4);
            before = now;
            // Looked at before each move; once the rig is well clear of the arrow that hardly shows.
            var toArrow = lookAt.position - f.RigPosition;
            // A dot product of 0.995 allows the view to be about 5.7 degrees off the arrow.
            if (toArrow.Length() > 5f)
                Assert.True(Vector3.Dot(f.Cam.ArrowChild!.transform.forward, Vector3.Normalize(toArrow)) > 0.995f, "the rig keeps the arrow in view");
        }

        Assert.True(f.Cam.IsActionStarted);
        Assert.False(f.Cam.MainCameraLerp);
        Assert.False(f.Cam.IsInvoking(nameof(ActionCam.ResetPosition)));
        Assert.False(arrow.transform.GetChild(0).GetComponent<Animator>()!.enabled);
    }

    /// <summary>
    /// At full speed 1.5 s is 90 frames. Without the player nothing eases the slow motion off, and
    /// a wait of 4400 to 4600 frames matches a time scale of about 0.02.
    /// </summary>
    [Theory]
    [InlineData(true, 250)]
    [InlineData(false, 4600)]
    public void ClosingInEndsTheFollowAtTheSpotAndReArmsOneAndAHalfSecondsOfGameTimeLater(bool withPlayer, int maxFramesToReArm)
    {
        using var f = new ActionCamFixture(minimumDistance: 100f, withPlayer: withPlayer).Begin();
        var arrow = f.FollowStillArrow(AtTheVolume);
        var bodyAnimator = arrow.transform.GetChild(0).GetComponent<Animator>()!;

        float before = f.RigToSpot;
        int frames = 0;
        while (f.Cam.IsActionStarted)
        {
            // The gap here is the one the previous frame left, so a follow still running within
            // reach would have ended a frame late.
            Assert.True(before >= ActionCam.SpotReachedDistance, "the follow ends on the first frame within reach");
            f.Host.RunFrame();
            float now = f.RigToSpot;
            // Drift and close-in both apply in the same frame, so the shares they leave multiply.
            Assert.Equal((1f - ActionCam.DriftShare) * (1f - ActionCam.CloseInShare), now / before, 4);
            before = now;
            Assert.True(++frames < 100);
        }
        Assert.True(before < ActionCam.SpotReachedDistance);
        Assert.True(bodyAnimator.enabled);
        // Reaching the spot only schedules the re-arm; until it runs, the fire control stays
        // hidden and the arrow keeps its fresh name.
        Assert.False(f.FireButton.activeSelf);
        Assert.Equal(ActionCam.ArrowName, arrow.name);
        Assert.True(f.Cam.IsInvoking(nameof(ActionCam.ResetPosition)));

        float endedAt = Time.time;
        int waited = f.RunUntil(() => f.FireButton.activeSelf, maxFramesToReArm);
        float elapsed = Time.time - endedAt;
        // The re-arm runs on the first frame past the delay, so it may be late by up to one frame,
        // plus a little float rounding.
        Assert.InRange(elapsed, ActionCam.ReArmDelay, ActionCam.ReArmDelay + Time.deltaTime + 1e-4f);
        if (withPlayer) Assert.True(waited < 250, "the slow motion wears off while the re-arm is pending");
        else Assert.True(waited > 4400);

        Assert.True(f.Cam.MainCameraLerp);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(ActionCam.SpentArrowName, arrow.name);
        Assert.False(ActionCamFixture.MeshOf(arrow).enabled);
        Assert.Equal(ActionCamFixture.EyePosition, f.Cam.CameraTempPos);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(f.MainCamera.transform.rotation, f.Cam.CameraTempRot)) > 0.99999f);
        Assert.False(f.Cam.IsInvoking(nameof(ActionCam.ResetPosition)));
    }

    [Fact]
    public void FollowAndReturnFramesAllocateNothing()
    {
        using var f = new ActionCamFixture(minimumDistance: 0f).Begin();
        var arrow = ActionCamFixture.Arrow(new Vector3(-1f, 1.6f, 0f), new Vector3(30f, 0f, 0f));
        f.RunUntil(() => f.Cam.IsActionStarted, 60);
        f.Host.RunFrames(60);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => f.Host.RunFrames(120)));
        Assert.True(f.Cam.IsActionStarted);

        f.Cam.IsActionStarted = false;
        // Called directly, as the scoring does, to start the return without waiting out the delay.
        f.Cam.ResetPosition();
        // The meter may run the glide back up to three times. The arrow is at rest, as a spent arrow
        // stuck in the target is by the re-arm, so it strikes nothing at full speed meanwhile; and
        // the glide starts far out, so that it is still under way after the third run.
        arrow.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        f.Cam.ArrowChild!.transform.position = f.Cam.CameraTempPos + new Vector3(0f, 0f, 200f);
        f.Host.RunFrames(2);
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => f.Host.RunFrames(20)));
        Assert.True(f.Cam.MainCameraLerp);
    }
}
