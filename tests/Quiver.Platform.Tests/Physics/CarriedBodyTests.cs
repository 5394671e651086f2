/*
 * Checks that a kinematic body nested under another moving kinematic body stays with its own
 * transform. The tests hang an arrow some objects below a face, move the face's transform before
 * each physics step and look at the outcome after it. One test also changes a link of that chain
 * on the way; the other measures that steady sliding allocates no memory. The host is made with
 * each test instance and supplies the engine that Bodies.Steps uses.
 */
using System.Numerics;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;
using PhysicsApi = Quiver.Platform.Physics.Physics;

namespace Quiver.Platform.Tests.Physics;

/// <summary>
/// A kinematic body carried a few objects down under a sliding kinematic body (an arrow on its
/// anchor in a ring of a moving target): its body is where its transform is after every step,
/// whatever moves, turns or grows in between.
/// </summary>
public sealed class CarriedBodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With a null parent the local position is the world position, as for the two faces.
    /// </summary>
    private static Rigidbody Kinematic(string name, Transform? parent, Vector3 localPosition, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.AddComponent<BoxCollider>().size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        return rb;
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the size of the dot product is
    /// compared, not its sign. The dot is the cosine of half the angle between them, so 0.9999
    /// allows about 1.6 degrees.
    /// </summary>
    private static void AssertBodyOnItsTransform(Rigidbody rb, string when)
    {
        var t = rb.transform;
        Assert.True(Vector3.Distance(t.position, rb.position) < 1e-3f, $"{when}: body at {rb.position}, transform at {t.position}");
        Assert.True(MathF.Abs(Quaternion.Dot(t.rotation, rb.rotation)) > 0.9999f, $"{when}: body turned {rb.rotation}, transform {t.rotation}");
    }

    /// <summary>
    /// Each name picks a case of the switch below; the first matches none, which leaves the plain
    /// slide.
    /// </summary>
    [Theory]
    [InlineData("only the face slides")]
    [InlineData("the face turns")]
    [InlineData("the face grows")]
    [InlineData("the arrow moves on its anchor")]
    [InlineData("the anchor moves on the ring")]
    [InlineData("the ring moves on the face")]
    [InlineData("the arrow goes to another face")]
    [InlineData("the face loses its body")]
    public void ABodyCarriedUnderASlidingBodyIsWhereItsTransformIsAfterEveryStep(string change)
    {
        // The chain is Face, Ring, Anchor, Arrow. Only its two ends have bodies, so the arrow's
        // place depends on two objects that physics has no body for. OtherFace stands apart at y 4
        // and slides along x instead of z.
        var face = Kinematic("Face", null, new Vector3(0f, 1f, 10f), new Vector3(0.1f, 1.2f, 1.2f));
        var ring = new GameObject("Ring", face.transform);
        ring.transform.localPosition = new Vector3(-0.05f, 0.3f, 0f);
        var anchor = new GameObject("Anchor", ring.transform);
        anchor.transform.localPosition = new Vector3(0f, 0.1f, 0.2f);
        var arrow = Kinematic("Arrow", anchor.transform, new Vector3(-0.3f, 0f, 0f), new Vector3(0.6f, 0.04f, 0.04f));
        var other = Kinematic("OtherFace", null, new Vector3(0f, 4f, 10f), new Vector3(0.1f, 1.2f, 1.2f));

        for (int frame = 1; frame <= 60; frame++)
        {
            face.transform.position = new Vector3(0f, 1f, 10f + 1.5f * MathF.Sin(frame * 0.08f));
            other.transform.position = new Vector3(0.02f * frame, 4f, 10f);
            // Twenty-nine frames of plain sliding come first, so the change meets a body that is
            // already being carried. Turning and growing go on to the end, the scale rising from
            // 1.02 to 1.62; the cases tied to frame 30 happen once and must still hold thirty
            // frames later.
            if (frame >= 30)
            {
                switch (change)
                {
                    case "the face turns":
                        face.transform.rotation = Rotations.Euler(0f, frame - 30f, 0.5f * (frame - 30f));
                        break;
                    case "the face grows":
                        face.transform.localScale = Vector3.One * (1f + 0.02f * (frame - 29));
                        break;
                    case "the arrow moves on its anchor":
                        if (frame == 30) arrow.transform.localPosition += new Vector3(0f, 0.2f, 0f);
                        break;
                    case "the anchor moves on the ring":
                        if (frame == 30) anchor.transform.localRotation = Rotations.Euler(0f, 0f, 40f);
                        break;
                    case "the ring moves on the face":
                        if (frame == 30) ring.transform.localPosition += new Vector3(0f, -0.4f, 0.1f);
                        break;
                    case "the arrow goes to another face":
                        if (frame == 30) arrow.transform.SetParent(other.transform, true);
                        break;
                    case "the face loses its body":
                        // Only the body component goes; the Face object stays, and its transform
                        // is still moved in the frames that follow.
                        if (frame == 30) EngineObject.Destroy(face);
                        break;
                }
            }
            Bodies.Steps(1);
            _host.RunFrame(); // a destroyed body goes at the end of the frame
            AssertBodyOnItsTransform(arrow, $"frame {frame}");
        }
        // The ray starts 2 above the arrow's centre and may run 2.02, so it can end only just
        // below that centre. This tests the shape in the world, where the checks in the loop read
        // the body's reported pose.
        var tip = arrow.transform.TransformPoint(new Vector3(0f, 0f, 0f));
        Assert.True(PhysicsApi.Raycast(tip + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 2.02f), "the arrow is not where it shows");
        Assert.Same(arrow, hit.rigidbody);
    }

    [Fact]
    public void StepsCarryingABodyUnderASlidingBodyAllocateNothing()
    {
        var face = Kinematic("Face", null, new Vector3(0f, 1f, 10f), new Vector3(0.1f, 1.2f, 1.2f));
        var anchor = new GameObject("Anchor", face.transform);
        Kinematic("Arrow", anchor.transform, new Vector3(-0.3f, 0.2f, 0f), new Vector3(0.6f, 0.04f, 0.04f));
        int frame = 0;
        // The frame count lives outside the function, so the motion runs on without a jump from
        // the warm-up into the measured runs.
        void Slide()
        {
            frame++;
            face.transform.position = new Vector3(0f, 1f, 10f + MathF.Sin(frame * 0.05f));
            Bodies.Steps(1);
        }
        // Thirty steps first let lists and caches grow to size, so that only steady sliding is
        // measured.
        for (int i = 0; i < 30; i++) Slide();
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => { for (int i = 0; i < 200; i++) Slide(); }));
    }
}
