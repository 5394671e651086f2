/*
 * Checks what follows a follow: whether ResetPosition accepts the re-arm, how the rig glides back
 * to the archer's view, and what happens when pieces are missing. A follow ends in one of two ways
 * here: the rig closes in (minimumDistance 100) and the camera schedules ResetPosition itself, or
 * the test plays the scoring by clearing IsActionStarted and then calling ResetPosition. An
 * accepted re-arm stores the main camera's pose in CameraTempPos and sets MainCameraLerp, which
 * stays true until the rig arrives and the main camera takes over.
 */
using System.Numerics;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Animation;

namespace Quiver.Game.Tests.Shot;

public sealed class ActionCamReturnTests
{
    private static readonly Vector3 AtTheVolume = new(2f, 1.6f, 0f);

    /// <summary>
    /// An Animator on the target object itself is what marks it as moving. Passed as dressTarget,
    /// it is in place before the action camera is created.
    /// </summary>
    private static void MovingTarget(ActionCamFixture f) => f.Target.gameObject.AddComponent<Animator>();

    /// <summary>
    /// Either condition alone refuses the re-arm: no arrow left, or the complete panel showing. A
    /// single remaining arrow is enough to accept it.
    /// </summary>
    [Theory]
    [InlineData(5, false, true)]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(5, true, false)]
    [InlineData(0, true, false)]
    public void TheReArmIsRefusedWhileTheLevelIsCompleteOrNoArrowIsLeft(int ammo, bool completeShowing, bool accepted)
    {
        // Without the player nothing else eases the time scale, so a refused re-arm can be seen to
        // leave it at exactly the follow's value.
        using var f = new ActionCamFixture(withPlayer: false, dressTarget: MovingTarget).Begin();
        var arrow = f.FollowStillArrow(AtTheVolume);
        f.Host.RunFrames(5);
        f.Cam.IsActionStarted = false; // the scoring ends the follow on a miss, then re-arms
        var rigWhereTheFollowLeftIt = f.RigPosition;
        f.Bow.ammo = ammo;
        f.CompletePanel.SetActive(completeShowing);

        f.Cam.ResetPosition();

        var targetAnimator = f.Target.GetComponent<Animator>()!;
        Assert.Equal(accepted, f.FireButton.activeSelf);
        Assert.Equal(accepted, f.Cam.MainCameraLerp);
        // A refusal changes nothing: the arrow keeps its name and mesh, the target stays held,
        // time stays slow, and CameraTempPos is still the zero it started with.
        Assert.Equal(accepted ? ActionCam.SpentArrowName : ActionCam.ArrowName, arrow.name);
        Assert.Equal(!accepted, ActionCamFixture.MeshOf(arrow).enabled);
        Assert.Equal(accepted ? 1f : ActionCam.FollowTimeScale, Time.timeScale);
        Assert.Equal(accepted ? ActionCam.ResumedTargetSpeed : ActionCam.HeldTargetSpeed, targetAnimator.speed);
        Assert.Equal(accepted ? ActionCamFixture.EyePosition : Vector3.Zero, f.Cam.CameraTempPos);

        f.Host.RunFrames(30);
        // Covering a share s each frame leaves (1 - s) to the power 30 of the way, so less than a
        // tenth remains only if s is above about 7.4 percent.
        if (accepted) Assert.True(Vector3.Distance(f.RigPosition, ActionCamFixture.EyePosition) < Vector3.Distance(rigWhereTheFollowLeftIt, ActionCamFixture.EyePosition) * 0.1f);
        else
        {
            // With both IsActionStarted and MainCameraLerp false, neither the follow nor the
            // return moves the rig, so the positions match exactly.
            Assert.Equal(rigWhereTheFollowLeftIt, f.RigPosition);
            Assert.False(f.FireButton.activeSelf);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReturnEndsOnTheFirstFrameCloserThanItsLimitAndTheMainCameraTakesOver(bool mainCameraWasOff)
    {
        using var f = new ActionCamFixture(minimumDistance: 100f).Begin();
        var arrow = f.FollowStillArrow(AtTheVolume);
        var rig = f.Cam.ArrowChild!;
        // Switched off mid-follow, so the end of the return has to switch it on and not merely
        // uncover it.
        if (mainCameraWasOff) f.MainCamera.gameObject.SetActive(false);
        f.RunUntil(() => f.Cam.MainCameraLerp, 300);
        // The rig's camera keeps the picture throughout the glide, even when the main camera is
        // on.
        Assert.Same(rig.GetComponent<Quiver.Platform.Rendering.Camera>(), f.Host.Engine.Rendering.ActiveCamera);

        float before = Vector3.Distance(f.RigPosition, f.Cam.CameraTempPos);
        int frames = 0;
        while (f.Cam.MainCameraLerp)
        {
            // As the gap left by the previous frame, this must still be out of reach; otherwise
            // the return ran a frame too long.
            Assert.True(before >= ActionCam.ReturnReachedDistance, "the return ends on the first frame within reach");
            Assert.True(rig.activeSelf);
            f.Host.RunFrame();
            float now = Vector3.Distance(f.RigPosition, f.Cam.CameraTempPos);
            Assert.Equal(1f - ActionCam.ReturnShare, now / before, 4);
            before = now;
            Assert.Equal(1f, Time.timeScale);
            var toTarget = Vector3.Normalize(f.Target.position - f.RigPosition);
            // A dot product of 0.9999 allows less than one degree off the target.
            Assert.True(Vector3.Dot(rig.transform.forward, toTarget) > 0.9999f, "the rig looks at the target on the way back");
            Assert.True(++frames < 200);
        }

        Assert.True(before < ActionCam.ReturnReachedDistance);
        Assert.False(rig.activeSelf);
        Assert.True(f.MainCamera.gameObject.activeSelf);
        Assert.Same(f.MainCamera, f.Host.Engine.Rendering.ActiveCamera);
        Assert.True(f.FireButton.activeSelf);
        Assert.False(f.Cam.IsActionStarted);
        Assert.Equal(ActionCam.SpentArrowName, arrow.name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAMovingTargetIsHeldDuringTheFollowAndSlowedAfterIt(bool moving)
    {
        Animator ring = null!;
        // The callback runs inside the fixture's constructor, before f is assigned, so it has to
        // work through fx.
        using var f = new ActionCamFixture(minimumDistance: 100f, dressTarget: fx =>
        {
            if (moving) fx.Target.gameObject.AddComponent<Animator>();
            // Green is added after the camera spot, so the spot remains the target's first child.
            // Its Animator shows that the speed changes reach the target's own Animator and not
            // those of its children.
            var green = new GameObject("Green");
            green.transform.SetParent(fx.Target, false);
            ring = green.AddComponent<Animator>();
        }).Begin();
        var own = f.Target.GetComponent<Animator>();
        Assert.Equal(moving, own is not null);

        f.FollowStillArrow(AtTheVolume);
        if (moving) Assert.Equal(ActionCam.HeldTargetSpeed, own!.speed);
        Assert.Equal(1f, ring.speed);

        f.RunUntil(() => f.Cam.MainCameraLerp, 300);
        if (moving) Assert.Equal(ActionCam.ResumedTargetSpeed, own!.speed);
        else Assert.Null(f.Target.GetComponent<Animator>());
        Assert.Equal(1f, ring.speed);
    }

    [Fact]
    public void HideArrowHidesTheMeshAndNothingElse()
    {
        using var f = new ActionCamFixture().Begin();
        var arrow = f.FollowStillArrow(AtTheVolume);
        // Hiding is separate from the re-arm: the arrow is not marked spent and the follow goes
        // on.
        f.Cam.HideArrow();
        Assert.False(ActionCamFixture.MeshOf(arrow).enabled);
        Assert.Equal(ActionCam.ArrowName, arrow.name);
        Assert.True(f.Cam.IsActionStarted);
        Assert.False(f.Cam.MainCameraLerp);
    }

    [Fact]
    public void AMissBeforeAnyFollowReArmsWithoutAnArrowAndTheReturnEndsAtOnce()
    {
        // No arrow has entered, so there is neither an arrow nor a rig; ResetPosition and
        // HideArrow both have to cope with that.
        using var f = new ActionCamFixture().Begin();
        f.FireButton.SetActive(false);
        Time.timeScale = 0.5f;

        f.Cam.IsActionStarted = false;
        f.Cam.ResetPosition();
        f.Cam.HideArrow();
        Assert.True(f.FireButton.activeSelf);
        Assert.True(f.Cam.MainCameraLerp);
        Assert.Equal(ActionCamFixture.EyePosition, f.Cam.CameraTempPos);

        // With no rig to bring back, a single frame completes the return.
        f.Host.RunFrame();
        Assert.False(f.Cam.MainCameraLerp);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(f.MainCamera.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("arrow")]
    [InlineData("rig")]
    [InlineData("target")]
    [InlineData("spot")]
    public void AFollowWhosePiecesAreGoneHoldsTheSlowMotionUntilTheScoringEndsIt(string gone)
    {
        // With all its pieces present, a follow at this distance would close in and end in under
        // 100 frames; with one gone it must still be running after 120.
        using var f = new ActionCamFixture(minimumDistance: 100f).Begin();
        var arrow = f.FollowStillArrow(AtTheVolume);
        var rig = f.Cam.ArrowChild!;
        f.Host.RunFrame();
        EngineObject.Destroy(gone switch
        {
            "arrow" => arrow,
            "rig" => rig,
            "target" => f.Target.gameObject,
            _ => f.Spot.gameObject,
        });

        f.Host.RunFrames(120);
        Assert.True(f.Cam.IsActionStarted);
        // The player is in the scene and would ease the scale up, so the follow must still be
        // holding it down.
        Assert.Equal(ActionCam.FollowTimeScale, Time.timeScale);
        Assert.False(f.FireButton.activeSelf);

        // A miss: the scoring ends the follow and re-arms.
        f.Cam.IsActionStarted = false;
        f.Cam.ResetPosition();
        Assert.True(f.FireButton.activeSelf);
        // The return has to finish even when there is no rig to move or no target to look at.
        f.RunUntil(() => !f.Cam.MainCameraLerp, 200);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(f.MainCamera.gameObject.activeSelf);
        // In the "rig" case the object itself was destroyed, so there is nothing left to check.
        if (EngineObject.Exists(rig)) Assert.False(rig.activeSelf);
    }
}
