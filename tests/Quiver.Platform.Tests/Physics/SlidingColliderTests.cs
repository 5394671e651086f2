/*
 * Checks that colliders with no rigid body stay in step with a transform that moves all the time,
 * whether it is their own or their parent's. Each test moves the transform, runs one step and then
 * looks at the result through rays or a falling ball. The last test measures that this cycle
 * allocates no memory once it has warmed up.
 */
using System.Numerics;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;
using PhysicsApi = Quiver.Platform.Physics.Physics;

namespace Quiver.Platform.Tests.Physics;

/// <summary>Colliders without a rigid body that slide with their object (a moving target): rays and bodies find them where they are.</summary>
public sealed class SlidingColliderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A target face of three plates under one moving object, like the rings under a sliding target.</summary>
    private static Transform Face(Vector3 at)
    {
        var face = new GameObject("Face");
        face.transform.position = at;
        for (int i = 0; i < 3; i++)
        {
            // The plates hang under the face and only the face is moved, so the colliders have to
            // follow a change made to their parent.
            var plate = new GameObject("Plate" + i, face.transform);
            plate.transform.localPosition = new Vector3(0f, 0f, -0.1f * i);
            plate.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0.05f);
        }
        return face.transform;
    }

    [Fact]
    public void RaysFindSlidingCollidersWhereTheyAreAfterEachStep()
    {
        var face = Face(new Vector3(0f, 0f, 10f));
        for (int frame = 1; frame <= 120; frame++)
        {
            face.localPosition = new Vector3(2f * MathF.Sin(frame * 0.05f), 0f, 10f);
            Bodies.Steps(1);
            float x = face.position.X;
            Assert.True(PhysicsApi.Raycast(new Vector3(x, 0f, 0f), Vector3.UnitZ, out var hit, 50f), $"frame {frame}");
            Assert.StartsWith("Plate", hit.collider!.name);
            // The plates reach 0.5 to each side of x, so this ray passes 0.3 clear of them. A
            // shape left behind at an old place could still catch it.
            Assert.False(PhysicsApi.Raycast(new Vector3(x + 0.8f, 0f, 0f), Vector3.UnitZ, 50f), $"beside it, frame {frame}");
        }
    }

    [Fact]
    public void ABallFallingOnASlidingPlateStopsOnIt()
    {
        var plate = Bodies.FixedBox(new Vector3(0f, 0f, 0f), new Vector3(6f, 0.2f, 6f), name: "plate").transform;
        var ball = Bodies.Ball(new Vector3(0f, 2f, 0f), 0.25f);
        for (int i = 0; i < 150; i++)
        {
            // The plate travels about 0.6 m in all and is 3 m wide to each side, so it stays under
            // the ball. The ball rests at 0.1 + 0.25 = 0.35.
            plate.position = new Vector3(0.004f * i, 0f, 0f);
            Bodies.Steps(1);
        }
        Assert.InRange(ball.transform.position.Y, 0.3f, 0.45f);
    }

    [Fact]
    public void SlidingStepsAllocateNothing()
    {
        var face = Face(new Vector3(0f, 0f, 10f));
        int frame = 0;
        void Slide()
        {
            frame++;
            face.localPosition = new Vector3(MathF.Sin(frame * 0.05f), 0f, 10f);
            Bodies.Steps(1);
            PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 50f);
        }
        // Thirty unmeasured rounds let one-time allocations happen first. As the face swings 1 m
        // each way, the ray hits in some rounds and misses in others.
        for (int i = 0; i < 30; i++) Slide();
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => { for (int i = 0; i < 200; i++) Slide(); }));
    }
}
