/*
 * Checks colliders on the children of one sliding kinematic body. Face builds a parent with a body
 * and six stacked discs, SlideTo moves the parent's transform, and Bodies.Steps lets physics
 * follow. BandPoint then picks a spot that belongs to one ring, and StruckFromTheFront tells by a
 * ray which ring is found there. On these the tests check body and shape counts, changes to one
 * ring, switching off and destroying, trigger entries, and memory use.
 */
using System.Numerics;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;
using PhysicsApi = Quiver.Platform.Physics.Physics;

namespace Quiver.Platform.Tests.Physics;

/// <summary>
/// Colliders on the children of a kinematic body that slides (a moving target carrying its six
/// rings): they are shapes of that one body, found ring by ring where they are, and they leave the
/// world with it.
/// </summary>
public sealed class CarriedColliderTests : IDisposable
{
    private const int RingCount = 6;
    private const float FaceRadius = 0.6f;
    private const float RingStep = 0.01f;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static PhysicsWorld World => Engine.Current.Physics;

    /// <summary>
    /// A face at <paramref name="at"/> looking back along -x, with six flat discs on children, each
    /// inner one smaller and standing prouder towards -x, and a kinematic body on the face.
    /// </summary>
    private static (Rigidbody Body, Collider[] Rings) Face(Vector3 at)
    {
        var face = new GameObject("Face");
        face.transform.position = at;
        var rings = new Collider[RingCount];
        for (int i = 0; i < RingCount; i++)
        {
            var ring = new GameObject("Ring" + i, face.transform);
            // Diameters run 1.2, 1.0, 0.8, 0.6, 0.4, 0.2 from ring 0 to ring 5. The disc itself
            // has diameter 1 and height 1, so the scale below is its real size: the diameter
            // across and 0.012 thick.
            float diameter = 2f * FaceRadius * (RingCount - i) / RingCount;
            // Each inner ring stands 0.01 nearer to where the rays come from. The discs overlap
            // towards the centre, and this offset is what makes a ray meet the innermost one
            // first.
            ring.transform.localPosition = new Vector3(-RingStep * i, 0f, 0f);
            ring.transform.localRotation = Rotations.Euler(0f, 0f, 90f); // the disc's axis along x
            ring.transform.localScale = new Vector3(diameter, 0.012f, diameter);
            var disc = ring.AddComponent<CylinderCollider>();
            disc.radius = 0.5f;
            disc.height = 1f;
            rings[i] = disc;
        }
        // The body sits on the parent, which has no collider of its own; its shapes are those of
        // the children.
        var body = face.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return (body, rings);
    }

    /// <summary>A point in the middle of ring <paramref name="ring"/>'s band, at a turn of <paramref name="angle"/> about the face's centre.</summary>
    private static Vector3 BandPoint(Vector3 centre, int ring, float angle)
    {
        // Ring 2 reaches from 0.3 to 0.4, so its point lies 0.35 from the centre. For ring 5 the
        // inner edge is 0, which gives 0.05. An angle of 0 points along z. The sizes hold for a
        // face at scale 1.
        float outer = FaceRadius * (RingCount - ring) / RingCount;
        float inner = FaceRadius * (RingCount - ring - 1) / RingCount;
        float r = 0.5f * (outer + inner);
        return centre + new Vector3(0f, MathF.Sin(angle) * r, MathF.Cos(angle) * r);
    }

    /// <summary>
    /// The ray starts 5 in front of the point and runs 10, so it passes right through the face. It
    /// gives the name of the first collider struck, or null when there is none.
    /// </summary>
    private static string? StruckFromTheFront(Vector3 point) =>
        PhysicsApi.Raycast(point - new Vector3(5f, 0f, 0f), Vector3.UnitX, out var hit, 10f) ? hit.collider!.name : null;

    /// <summary>
    /// Moves only the transform and leaves the body to follow. The face swings between z -2 and 2,
    /// by at most 0.1 a frame.
    /// </summary>
    private static void SlideTo(Rigidbody body, int frame) =>
        body.transform.position = new Vector3(10f, 1f, 2f * MathF.Sin(frame * 0.05f));

    [Fact]
    public void TheRingsOfASlidingFaceAreShapesOfItsOneBody()
    {
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 1f); // the world's own body is there before anything
        int bodiesBefore = World.BodyCount;
        var (body, rings) = Face(new Vector3(10f, 1f, 0f));
        for (int frame = 1; frame <= 10; frame++)
        {
            SlideTo(body, frame);
            Bodies.Steps(1);
        }
        // Bodies are compared with the count taken before, as the world has one of its own; shapes
        // are compared outright, because the rings are the only colliders here.
        Assert.Equal(bodiesBefore + 1, World.BodyCount);
        Assert.Equal(RingCount, World.ShapeCount);
        foreach (var ring in rings) Assert.Same(body, ring.attachedRigidbody);
    }

    [Fact]
    public void RaysFindEachCarriedRingWhereItIsAsTheFaceSlides()
    {
        var (body, _) = Face(new Vector3(10f, 1f, 0f));
        // 120 frames take the sine through 6 radians, nearly a full turn, so the face slides both
        // ways and reverses at both ends.
        for (int frame = 1; frame <= 120; frame++)
        {
            SlideTo(body, frame);
            Bodies.Steps(1);
            var centre = body.transform.position;
            for (int ring = 0; ring < RingCount; ring++)
                Assert.Equal("Ring" + ring, StruckFromTheFront(BandPoint(centre, ring, 0.7f + ring)));
            // A point 0.05 beyond the outer edge must strike nothing, which also shows that no
            // shape trails behind the slide.
            Assert.Null(StruckFromTheFront(centre + new Vector3(0f, 0f, FaceRadius + 0.05f)));
        }
    }

    [Theory]
    [InlineData("ring moved on the face")]
    [InlineData("ring's centre moved")]
    [InlineData("face grown")]
    [InlineData("ring moved to another body")]
    public void ARingChangedOnTheSlidingFaceIsFoundInItsNewPlace(string change)
    {
        var (body, rings) = Face(new Vector3(10f, 1f, 0f));
        var outer = rings[0];
        // The rings are carried for twenty steps before the change, so it has to reach shapes
        // already placed in the world.
        for (int frame = 1; frame <= 20; frame++)
        {
            SlideTo(body, frame);
            Bodies.Steps(1);
        }
        // How far ring 0 is expected to move; the case of the moved centre replaces it, and the
        // last two cases don't use it.
        var shift = new Vector3(0f, 3f, 0f);
        Rigidbody? cart = null;
        switch (change)
        {
            case "ring moved on the face":
                outer.transform.localPosition += shift;
                break;
            // The centre is in the disc's own units: 3 / 1.2 is 2.5, and the ring's z scale of 1.2
            // makes it 3 in the world again.
            case "ring's centre moved":
                // The disc's own z axis is the face's; its scale there is the outer diameter.
                shift = new Vector3(0f, 0f, 3f);
                ((CylinderCollider)outer).center = new Vector3(0f, 0f, 3f / (2f * FaceRadius));
                break;
            case "face grown":
                body.transform.localScale = new Vector3(1f, 2f, 2f);
                break;
            case "ring moved to another body":
                var cartObject = new GameObject("Cart");
                cartObject.transform.position = new Vector3(10f, 6f, 0f);
                cart = cartObject.AddComponent<Rigidbody>();
                cart.isKinematic = true;
                // The ring keeps its local pose under its new parent. Ring 0 has a local position
                // of zero, so it ends up centred on the cart.
                outer.transform.SetParent(cartObject.transform, false);
                break;
        }
        // Face and cart both go on moving for ten more steps, so the changed ring must be followed
        // and not just found once.
        for (int frame = 21; frame <= 30; frame++)
        {
            SlideTo(body, frame);
            if (cart is not null) cart.transform.position += new Vector3(0f, 0f, 0.02f);
            Bodies.Steps(1);
        }
        var centre = body.transform.position;
        switch (change)
        {
            case "face grown":
                // Twice the size: this point is beyond the old face's edge, inside the grown white band.
                Assert.Equal("Ring0", StruckFromTheFront(centre + new Vector3(0f, 0f, 2f * FaceRadius * 0.9f)));
                // Ring 5 now has a radius of 0.2 and covers 0.15; at the old size it ended at 0.1,
                // and Ring4 would have been struck.
                Assert.Equal("Ring5", StruckFromTheFront(centre + new Vector3(0f, 0f, 0.15f)));
                break;
            case "ring moved to another body":
                Assert.Same(cart, outer.attachedRigidbody);
                // Ten steps of 0.02 from z 0.
                Assert.Equal(0.2f, cart!.transform.position.Z, 4);
                Assert.Equal("Ring0", StruckFromTheFront(BandPoint(cart.transform.position, 0, 1f)));
                Assert.Null(StruckFromTheFront(BandPoint(centre, 0, 1f)));
                break;
            default:
                Assert.Equal("Ring0", StruckFromTheFront(BandPoint(centre + shift, 0, 1f)));
                // The old spot is 0.55 from the centre and ring 1 ends at 0.5, so with ring 0 gone
                // there is nothing left to strike.
                Assert.Null(StruckFromTheFront(BandPoint(centre, 0, 1f)));
                break;
        }
    }

    [Fact]
    public void ASlidingFaceSwitchedOffLeavesTheWorldAndDestroyedLeavesNoBodyBehind()
    {
        PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 1f);
        int bodiesBefore = World.BodyCount;
        var (body, _) = Face(new Vector3(10f, 1f, 0f));
        for (int frame = 1; frame <= 10; frame++)
        {
            SlideTo(body, frame);
            Bodies.Steps(1);
        }
        var face = body.gameObject;

        face.SetActive(false);
        // Counted with no step in between: switching off must take the shapes out at once.
        Assert.Equal(0, World.ShapeCount);
        Assert.Null(StruckFromTheFront(BandPoint(body.transform.position, RingCount - 1, 0f)));
        body.transform.position = new Vector3(10f, 1f, -1.5f); // moved while off
        Bodies.Steps(3);
        Assert.Equal(0, World.ShapeCount);

        face.SetActive(true);
        // Again no step comes first. All six shapes must be back, and at the place the transform
        // was given while off, not where they were last seen.
        Assert.Equal(RingCount, World.ShapeCount);
        Assert.Equal("Ring5", StruckFromTheFront(BandPoint(new Vector3(10f, 1f, -1.5f), RingCount - 1, 0f)));
        Assert.Equal(bodiesBefore + 1, World.BodyCount);

        EngineObject.Destroy(face);
        // Destroying is completed by a frame, not by a physics step, so the frame must run before
        // the counts are read.
        _host.RunFrame();
        Bodies.Steps(1);
        Assert.Equal(0, World.ShapeCount);
        Assert.Equal(bodiesBefore, World.BodyCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARingSlidingFastThroughAThinVolumeIsReportedOnceUnlessThePairIsIgnored(bool ignored)
    {
        // The volume fills z 2.95 to 3.05. The face is at 2.75 after step 5 and at 3.25 after step
        // 6, so the smallest disc ends at 2.85 before the jump and begins at 3.15 after it. The
        // entry can only be noticed from the motion between the two.
        var volume = Bodies.TriggerBox(new Vector3(10f, 1f, 3f), new Vector3(3f, 3f, 0.1f));
        var volumeLog = volume.gameObject.AddComponent<TriggerLog>();
        var (body, rings) = Face(new Vector3(10f, 1f, 0f));
        // The ignored pair is one ring and the volume; the other five rings are left as they were.
        if (ignored) PhysicsApi.IgnoreCollision(rings[RingCount - 1], volume);
        for (int frame = 1; frame <= 12; frame++)
        {
            // 0.5 m a step across the volume, which the smallest disc (0.2 m wide) cannot overlap at the end of any step.
            body.transform.position = new Vector3(10f, 1f, 0.25f + 0.5f * frame);
            Bodies.Steps(1);
        }
        // Picks out the smallest ring by reference, since other rings of the same body cross the
        // volume too.
        int bullEntries = volumeLog.Entered.Count(c => ReferenceEquals(c, rings[RingCount - 1]));
        Assert.Equal(ignored ? 0 : 1, bullEntries);
    }

    [Fact]
    public void SlidingCarriedRingsAllocateNothing()
    {
        var (body, _) = Face(new Vector3(10f, 1f, 0f));
        int frame = 0;
        void Slide()
        {
            frame++;
            SlideTo(body, frame);
            Bodies.Steps(1);
            // A ray in each step puts the query under the same measure. It may hit or miss, as the
            // face slides up to 2 away from its line.
            PhysicsApi.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, 50f);
        }
        for (int i = 0; i < 30; i++) Slide();
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => { for (int i = 0; i < 200; i++) Slide(); }));
    }
}
