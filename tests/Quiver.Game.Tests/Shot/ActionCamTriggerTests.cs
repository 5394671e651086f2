/*
 * Checks which arrows start a follow: one with exactly the fresh arrow's name, entering while no
 * follow is running. Most tests launch arrows from behind the archer and let physics carry them
 * through the volume. An ActionCamEntryLog beside the camera records each entry, which tells an
 * ignored arrow from one that never arrived. A follow that starts detaches the arrow's rig,
 * switches it on and writes one "enter" line to the engine log.
 */
using System.Numerics;
using Quiver.Game.Shot.Follow;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Tests.Shot;

public sealed class ActionCamTriggerTests
{
    /// <summary>
    /// The volume spans x from 1.5 to 2.5, so an arrow starts 2.5 m short of it.
    /// </summary>
    private static readonly Vector3 Launch = new(-1f, 1.6f, 0f);
    private static readonly Vector3 Flight = new(10f, 0f, 0f);

    /// <summary>
    /// Counts the follows started so far, by their lines in the engine log.
    /// </summary>
    private static int EnterLines(ActionCamFixture f)
    {
        int count = 0;
        foreach (var line in f.Host.Engine.Log.Lines) if (line == "enter") count++;
        return count;
    }

    // 65 m/s is a full draw: more than the volume's depth in one physics step.
    [Theory]
    [InlineData("Arrow(Clone)", true, 10f)]
    [InlineData("Arrow(Clone)", true, 65f)]
    [InlineData("Arrow", false, 10f)]
    [InlineData("arrow(clone)", false, 10f)]
    [InlineData("Arrow(Clone) ", false, 10f)]
    [InlineData("unnamed", false, 65f)]
    public void OnlyAFreshArrowFlyingThroughTheVolumeStartsAFollow(string name, bool follows, float speed)
    {
        // The name has to match exactly: a missing suffix, different case or a trailing space is
        // enough to be ignored.
        using var f = new ActionCamFixture().Begin();
        var entries = f.Cam.gameObject.AddComponent<ActionCamEntryLog>();
        var arrow = ActionCamFixture.Arrow(Launch, new Vector3(speed, 0f, 0f), name);
        // Taken before the flight, because child 0 is the body once a follow has detached the rig.
        var rig = arrow.transform.GetChild(0).gameObject;

        // At 10 m/s, 40 frames carry an ignored arrow about 6.7 m, from x = -1 to well past the
        // volume.
        f.Host.RunFrames(40);

        Assert.Equal(new[] { name }, entries.Entered);
        Assert.Equal(follows, f.Cam.IsActionStarted);
        Assert.Equal(follows, rig.activeSelf);
        Assert.Equal(follows, rig.transform.parent is null);
        Assert.Equal(follows ? 1 : 0, EnterLines(f));
        // A launched arrow has three children; a follow takes the rig away and leaves the body and
        // the look-at point.
        Assert.Equal(follows ? 2 : 3, arrow.transform.childCount);
        if (follows)
        {
            Assert.Same(arrow, f.Cam.Arrow);
            Assert.Same(rig, f.Cam.ArrowChild);
            Assert.Same(rig.GetComponent<Camera>(), f.Host.Engine.Rendering.ActiveCamera);
        }
        else
        {
            Assert.Null(f.Cam.Arrow);
            Assert.Same(f.MainCamera, f.Host.Engine.Rendering.ActiveCamera);
            Assert.Equal(1f, Quiver.Platform.Time.timeScale);
        }
    }

    [Fact]
    public void TheRigIsLeftInTheWorldWhereItWasAndNoLongerRidesWithTheArrow()
    {
        using var f = new ActionCamFixture().Begin();
        var arrow = ActionCamFixture.Arrow(new Vector3(2f, 1.6f, 0f), Vector3.Zero);
        var rig = arrow.transform.GetChild(0);
        var body = arrow.transform.GetChild(1);
        var lookAt = arrow.transform.GetChild(2);
        // The world pose is recorded while the rig is still a child, since detaching must keep it
        // and not the local offset.
        var worldPosition = rig.position;
        var worldRotation = rig.rotation;

        f.Cam.ArrowEntered(arrow);

        Assert.Null(rig.parent);
        Assert.Equal(worldPosition, rig.position);
        Assert.True(Quaternion.Dot(worldRotation, rig.rotation) > 0.99999f);
        Assert.Same(body, arrow.transform.GetChild(0));
        Assert.Same(lookAt, arrow.transform.GetChild(1));
        // Moving the arrow afterwards proves that the rig no longer inherits its motion.
        arrow.transform.position += new Vector3(5f, 0f, 0f);
        Assert.Equal(worldPosition, rig.position);
    }

    [Fact]
    public void ASecondArrowDuringAFollowIsIgnored()
    {
        using var f = new ActionCamFixture().Begin();
        var entries = f.Cam.gameObject.AddComponent<ActionCamEntryLog>();
        var first = ActionCamFixture.Arrow(Launch, Flight);
        f.RunUntil(() => f.Cam.IsActionStarted, 60);

        // In slow motion a second arrow needs a brisk game-time speed to get through in a few seconds.
        var second = ActionCamFixture.Arrow(Launch, Flight * 60f);
        // The volume's far face is at x = 2.5, so at 3 the second arrow has gone all the way
        // through.
        f.RunUntil(() => second.transform.position.X > 3f, 600);

        Assert.Equal(2, entries.Entered.Count);
        Assert.Same(first, f.Cam.Arrow);
        Assert.NotSame(second.transform.GetChild(0).gameObject, f.Cam.ArrowChild);
        Assert.Equal(3, second.transform.childCount);
        // The ignored arrow keeps its own rig, still attached and switched off, ready for a later
        // follow.
        Assert.False(second.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(ActionCam.ArrowName, second.name);
        Assert.Equal(1, EnterLines(f));
    }

    [Fact]
    public void AFollowedArrowLaunchedAgainStartsNothingButAFreshOneDoes()
    {
        using var f = new ActionCamFixture(minimumDistance: 100f).Begin();
        var entries = f.Cam.gameObject.AddComponent<ActionCamEntryLog>();
        var arrow = ActionCamFixture.Arrow(Launch, Flight);
        f.RunUntil(() => f.Cam.IsActionStarted, 60);
        // MainCameraLerp is also false before the return begins, so the test waits for it to turn
        // on and only then for it to turn off.
        f.RunUntil(() => f.Cam.MainCameraLerp, 600);
        f.RunUntil(() => !f.Cam.MainCameraLerp, 600);
        Assert.Equal(ActionCam.SpentArrowName, arrow.name);

        // The pool hands the same arrow out again: back at the bow and through the volume.
        var body = arrow.GetComponent<Quiver.Platform.Physics.Rigidbody>()!;
        body.velocity = Vector3.Zero;
        body.position = Launch;
        f.Host.RunFrames(2);
        // Cleared after the move back has settled, so the log holds the second pass alone.
        entries.Entered.Clear();
        body.velocity = Flight;
        f.Host.RunFrames(40);
        // The arrow did enter again, but the re-arm had renamed it, and the spent name does not
        // start a follow.
        Assert.Equal(new[] { ActionCam.SpentArrowName }, entries.Entered);
        Assert.False(f.Cam.IsActionStarted);
        Assert.Equal(1, EnterLines(f));

        // A fresh arrow starting a follow shows that the camera was ready and the spent name alone
        // held the other back.
        var fresh = ActionCamFixture.Arrow(Launch, Flight);
        f.RunUntil(() => f.Cam.IsActionStarted, 60);
        Assert.Same(fresh, f.Cam.Arrow);
        Assert.Equal(2, EnterLines(f));
    }
}
