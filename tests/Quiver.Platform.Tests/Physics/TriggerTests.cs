/*
 * Checks when a trigger volume reports an entry, to whom and how often. Volume and Mover each pair
 * a collider with a TriggerLog on the same object; a test sets a velocity or moves a transform,
 * advances the world with Bodies.Steps and counts what the logs heard. Many cases use bodies that
 * cross a thin volume between two steps, where comparing positions at the step ends would miss the
 * entry. The last test runs whole frames instead, because it checks the order of physics and
 * Update within a frame.
 */
using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;

namespace Quiver.Platform.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    /// <summary>
    /// Volume, Mover and Bodies are static and are handed no host, so this one has to exist before
    /// a test calls them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (BoxCollider volume, TriggerLog volumeLog) Volume(Vector3 position, Vector3 size)
    {
        var volume = Bodies.TriggerBox(position, size);
        return (volume, volume.gameObject.AddComponent<TriggerLog>());
    }

    private static (Rigidbody body, TriggerLog log) Mover(Vector3 position, float radius = 0.25f)
    {
        var rb = Bodies.Ball(position, radius, "mover");
        // With gravity off the body moves only by the velocity a test gives it, which keeps the
        // distances in the tests easy to work out.
        rb.useGravity = false;
        return (rb, rb.gameObject.AddComponent<TriggerLog>());
    }

    [Fact]
    public void StayingInsideIsOneEntryAndBothSidesHearIt()
    {
        var (volume, volumeLog) = Volume(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var (mover, moverLog) = Mover(new Vector3(-3f, 0f, 0f));
        mover.velocity = new Vector3(3f, 0f, 0f);
        // 45 steps of 0.02 s at 3 m/s carry the ball 2.7 m, from -3 to -0.3, well inside the
        // volume that begins at -1. The 30 steps at rest that follow must add no further entry.
        Bodies.Steps(45); // enters after about 0.6 s
        mover.velocity = Vector3.Zero;
        Bodies.Steps(30);
        Assert.Single(volumeLog.Entered);
        // Each side is told of the other's collider, not of its own.
        Assert.Same(mover.GetComponent<Collider>(), volumeLog.Entered[0]);
        Assert.Single(moverLog.Entered);
        Assert.Same(volume, moverLog.Entered[0]);
    }

    [Fact]
    public void LeavingAndComingBackIsASecondEntry()
    {
        var (_, volumeLog) = Volume(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var (mover, _) = Mover(new Vector3(-3f, 0f, 0f));
        mover.velocity = new Vector3(3f, 0f, 0f);
        // 100 steps at 3 m/s are 6 m, from -3 to 3, past the far face at 1. The way back is as
        // long, so the ball crosses the volume twice in full.
        Bodies.Steps(100); // through and out the far side
        Assert.Single(volumeLog.Entered);
        mover.velocity = new Vector3(-3f, 0f, 0f);
        Bodies.Steps(100); // back through
        Assert.Equal(2, volumeLog.Entered.Count);
    }

    [Fact]
    public void ATriggerVolumeDoesNotStopABody()
    {
        Volume(new Vector3(0f, 2f, 0f), new Vector3(4f, 1f, 4f));
        var ball = Bodies.Ball(new Vector3(0f, 5f, 0f), 0.25f);
        // A free fall of 1.2 s covers about 7 m, which takes the ball from 5 to about -2; had the
        // volume held it, it would have stopped above 2.5.
        Bodies.Steps(60);
        Assert.True(ball.transform.position.Y < 0f);
    }

    [Fact]
    public void TheRigidBodysObjectHearsTheEntryOfItsChildCollider()
    {
        var (volume, _) = Volume(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var carrier = new GameObject("carrier");
        carrier.transform.position = new Vector3(-3f, 0f, 0f);
        // The carrier has a body but no collider of its own; the only shape is on the child, so
        // the carrier can hear of the entry only through its body.
        var rb = carrier.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var carrierLog = carrier.AddComponent<TriggerLog>();
        var tip = new GameObject("tip");
        tip.transform.SetParent(carrier.transform, false);
        var tipCollider = tip.AddComponent<SphereCollider>();
        tipCollider.radius = 0.2f;
        var tipLog = tip.AddComponent<TriggerLog>();
        rb.velocity = new Vector3(4f, 0f, 0f);
        // 0.6 s at 4 m/s brings the tip from -3 to -0.6, past the near face at -1 but not out
        // again, so both logs expect exactly one entry.
        Bodies.Steps(30);
        Assert.Equal(new Collider[] { volume }, tipLog.Entered);
        Assert.Equal(new Collider[] { volume }, carrierLog.Entered);
    }

    [Fact]
    public void FixedCollidersNeverReportEachOther()
    {
        var (_, volumeLog) = Volume(Vector3.Zero, new Vector3(2f, 2f, 2f));
        // The box lies wholly inside the volume, so the overlap is certain and the empty log comes
        // from neither side having a moving body.
        Bodies.FixedBox(Vector3.Zero, Vector3.One, name: "scenery");
        Bodies.Steps(5);
        Assert.Empty(volumeLog.Entered);
    }

    [Fact]
    public void AKinematicBodyEnteringAFixedVolumeIsReported()
    {
        var (_, volumeLog) = Volume(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var stuck = Bodies.DynamicBox(new Vector3(-3f, 0f, 0f), new Vector3(0.1f, 0.1f, 0.1f), name: "stuck");
        stuck.isKinematic = true;
        // These steps let the world see the box outside first; the jump by transform to -0.5 then
        // has to count as an entry although no velocity was set.
        Bodies.Steps(2);
        stuck.transform.position = new Vector3(-0.5f, 0f, 0f);
        Bodies.Steps(2);
        Assert.Single(volumeLog.Entered);
    }

    /// <summary>
    /// The volume reaches from 9.9 to 10.1 in z. At 90 m/s a step is 1.8 m, so the ball goes from
    /// 9.0 to 10.8 and overlaps the volume at neither end; the entry has to come from the path
    /// between.
    /// </summary>
    [Theory]
    [InlineData(60f, 0.02f, 0.05f, 0f)]        // 1.2 m a step: from 9.6 straight to 10.8
    [InlineData(60f, 0.02f, 0.02f, 0f)]
    [InlineData(90f, 0.02f, 0.02f, 0f)]
    [InlineData(60f, 1f / 60f, 0.05f, 0.37f)]  // 1 m a step, never stopping inside
    public void AFastSmallBodyCannotSkipThroughAThinVolume(float speed, float dt, float radius, float startZ)
    {
        var (_, volumeLog) = Volume(new Vector3(0f, 0f, 10f), new Vector3(3f, 3f, 0.2f));
        var (arrow, arrowLog) = Mover(new Vector3(0f, 0f, startZ), radius);
        arrow.velocity = new Vector3(0f, 0f, speed);
        Bodies.Steps(30, dt);
        // Even the slowest case covers 30 m, so a ball short of 20 was held up by the volume.
        Assert.True(arrow.transform.position.Z > 20f);
        Assert.Single(volumeLog.Entered);
        Assert.Single(arrowLog.Entered);
    }

    // A volume turned half-way round fills only a band of its world box: a fast body through the
    // band meets it, one through an empty corner of the box does not.
    [Theory]
    [InlineData(0.5f, 9.5f, 1)]
    [InlineData(-0.9f, 10.9f, 1)]
    [InlineData(1f, 11f, 0)]
    [InlineData(-1f, 9f, 0)]
    public void AFastBodyMeetsATurnedVolumeOnlyWhereItIs(float x, float z, int entries)
    {
        var (volume, volumeLog) = Volume(new Vector3(0f, 0f, 10f), new Vector3(3f, 3f, 0.2f));
        // After the turn of 45 degrees the band runs where x and z - 10 are opposite, as at (0.5,
        // 9.5). The point (1, 11) lies inside the world box, which reaches about 1.13 from the
        // centre, yet 1.4 m from the band's middle.
        volume.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var (arrow, _) = Mover(new Vector3(x, -10f, z), 0.02f);
        // From -10 the body stands at -2 after two steps and at 2 after three, while the volume
        // fills -1.5 to 1.5.
        arrow.velocity = new Vector3(0f, 200f, 0f); // 4 m a step: past the 3 m volume between two steps
        Bodies.Steps(10);
        Assert.True(arrow.transform.position.Y > 10f);
        Assert.Equal(entries, volumeLog.Entered.Count);
    }

    [Fact]
    public void AFastBodyPassingBesideAThinVolumeIsNotReported()
    {
        var (_, volumeLog) = Volume(new Vector3(0f, 0f, 10f), new Vector3(3f, 3f, 0.2f));
        // The volume ends at x = 1.5 and the ball's edge is at 1.95, so the path test must not be
        // widened by as much as 0.45 m.
        var (arrow, _) = Mover(new Vector3(2f, 0f, 0f), 0.05f);
        arrow.velocity = new Vector3(0f, 0f, 60f);
        Bodies.Steps(30);
        Assert.Empty(volumeLog.Entered);
    }

    /// <summary>A thin volume across the z axis at <paramref name="z"/>, slid by its transform along x to <paramref name="toX"/> over <paramref name="steps"/> steps, as a sliding target's ring is.</summary>
    private static (BoxCollider volume, TriggerLog log) SlideVolume(float z, float toX, int steps)
    {
        var (volume, log) = Volume(new Vector3(0f, 0f, z), new Vector3(1f, 1f, 0.05f));
        // Counts from 1 to steps inclusive, so the last position is exactly toX. With 3 m over 60
        // steps, each step slides the volume 0.05 m.
        for (int i = 1; i <= steps; i++)
        {
            volume.transform.position = new Vector3(toX * i / steps, 0f, z);
            Bodies.Steps(1);
        }
        return (volume, log);
    }

    // An arrow through where a sliding volume stood before it slid away, and one through where it is.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(3f, true)]
    public void AFastBodyMeetsASlidingVolumeWhereItIsNotWhereItWas(float arrowX, bool meets)
    {
        var (volume, volumeLog) = SlideVolume(10f, 3f, 60);
        // Starting at 8.5 and moving 1.2 m a step, the arrow goes from 9.7 to 10.9 in its second
        // step and so crosses z = 10 between steps. The volume now spans x from 2.5 to 3.5, so an
        // arrow at x = 0 meets it only if its old place still counts.
        var (arrow, _) = Mover(new Vector3(arrowX, 0f, 8.5f), 0.02f);
        arrow.velocity = new Vector3(0f, 0f, 60f);
        for (int i = 0; i < 10; i++)
        {
            volume.transform.position = new Vector3(3f, 0f, 10f); // holds still, but stays a sliding body
            Bodies.Steps(1);
        }
        Assert.Equal(meets, volumeLog.Entered.Count == 1);
    }

    // A small fast body through a thin volume sliding slowly the other way is swept into it; one
    // flying beside a volume that slides along with it never meets it; one flying along inside it meets it once.
    [Theory]
    [InlineData(0f, -0.02f, 0f, 1)]
    [InlineData(-3f, 1.2f, 2f, 0)]
    [InlineData(-3f, 1.2f, 0f, 1)]
    public void AFastBodyMeetsTheSlidingVolumesItMovesPast(float volumeX, float volumeStep, float bodyY, int entries)
    {
        var (volume, volumeLog) = Volume(new Vector3(volumeX, 0f, 0f), new Vector3(0.05f, 1f, 1f));
        var (body, _) = Mover(new Vector3(-3f, bodyY, 0f), 0.02f);
        // Dividing by the step length makes the body move 1.2 m a step. In the first case it goes
        // from -0.6 to 0.6 across the volume near 0; in the other two the volume keeps pace with
        // it, 2 m below the body or around it.
        body.velocity = new Vector3(1.2f / Bodies.Step, 0f, 0f);
        for (int i = 1; i <= 5; i++)
        {
            volume.transform.position = new Vector3(volumeX + volumeStep * i, 0f, 0f);
            Bodies.Steps(1);
        }
        Assert.Equal(entries, volumeLog.Entered.Count);
    }

    [Fact]
    public void AColliderSwitchedOffInsideAndOnAgainEntersAgain()
    {
        var (_, volumeLog) = Volume(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var (mover, _) = Mover(Vector3.Zero);
        Bodies.Steps(3);
        Assert.Single(volumeLog.Entered);
        // Only the collider is switched off, and the ball does not move, so the second entry comes
        // from the collider's return alone.
        mover.GetComponent<Collider>()!.enabled = false;
        Bodies.Steps(3);
        mover.GetComponent<Collider>()!.enabled = true;
        Bodies.Steps(3);
        Assert.Equal(2, volumeLog.Entered.Count);
    }

    [Fact]
    public void ASleepingBodyInsideAVolumeIsStillInside()
    {
        Bodies.Ground();
        var (_, volumeLog) = Volume(new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));
        var crate = Bodies.DynamicBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        Bodies.Steps(200);
        // Makes sure the crate really sleeps before the last steps; otherwise the single entry
        // would say nothing about sleeping bodies.
        Assert.True(crate.IsSleeping());
        Bodies.Steps(20);
        Assert.Single(volumeLog.Entered);
    }

    [Fact]
    public void EntriesArriveInTheFixedStepBeforeThatFramesPerFrameSteps()
    {
        Volume(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var (mover, _) = Mover(new Vector3(-1.5f, 0f, 0f));
        mover.velocity = new Vector3(10f, 0f, 0f);
        var probe = mover.gameObject.AddComponent<FrameProbe>();
        // Whole frames are run because Bodies.Steps would not show how fixed steps and Update are
        // ordered. The ball has 0.25 m to go at 10 m/s, which takes 0.025 s.
        _host.RunFrames(10);
        Assert.True(probe.EntryFrame > 0);
        // Equal frames mean the entry came before Update; delivered after it, the entry would be
        // seen one frame later.
        Assert.Equal(probe.EntryFrame, probe.FirstFrameThatSawIt);
    }

    /// <summary>Notes the frame of the first entry and the first per-frame step that saw it.</summary>
    private sealed class FrameProbe : Behaviour
    {
        /// <summary>
        /// -1 means not yet, since a frame count is not negative; both fields keep the first value
        /// they are given.
        /// </summary>
        public int EntryFrame = -1;
        public int FirstFrameThatSawIt = -1;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (EntryFrame < 0) EntryFrame = Time.frameCount;
        }

        protected internal override void Update()
        {
            if (FirstFrameThatSawIt < 0 && EntryFrame >= 0) FirstFrameThatSawIt = Time.frameCount;
        }
    }
}
