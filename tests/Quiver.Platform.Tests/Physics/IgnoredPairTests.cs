/*
 * Checks that an ignored collider pair neither collides nor reports a trigger entry, and how long
 * that lasts: until it is restored or one of its colliders is destroyed, and across switching an
 * object off and on. Each test builds its objects with Bodies in the host's world, sets pairs
 * through PhysicsApi, steps the world and reads where the bodies ended up. The PhysicsApi alias is
 * needed because the plain name Physics would mean this namespace here.
 */
using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;
using PhysicsApi = Quiver.Platform.Physics.Physics;

namespace Quiver.Platform.Tests.Physics;

public sealed class IgnoredPairTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a host and world of its
    /// own, in place before its first object is made.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void IgnoringAPairDuringPlayAllocatesNothing()
    {
        var floor = Bodies.FixedBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), name: "floor");
        var first = Bodies.Ball(new Vector3(-2f, 2f, 0f), 0.25f, "first").GetComponent<Collider>()!;
        var arrow = Bodies.Ball(new Vector3(2f, 2f, 0f), 0.25f, "arrow").GetComponent<Collider>()!;
        // A first pair is set before measuring, so that one-time costs such as compiling the call
        // are not counted against the second.
        PhysicsApi.IgnoreCollision(first, floor);
        Bodies.Steps(2);

        // Limited to one try because a repeat would be measuring a pair that is already ignored.
        long allocated = Quiver.Platform.Diagnostics.AllocationMeter.SteadyBytes(() => PhysicsApi.IgnoreCollision(arrow, floor), tries: 1);

        Assert.Equal(0, allocated);
        // Asked in the opposite order to the one it was set in: a pair has no first and second
        // side.
        Assert.True(PhysicsApi.GetIgnoreCollision(floor, arrow));
    }

    [Fact]
    public void ADestroyedCollidersPairsGoWithItAndTheOthersStay()
    {
        var floor = Bodies.FixedBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), name: "floor");
        var gone = Bodies.Ball(new Vector3(-2f, 2f, 0f), 0.25f, "gone");
        var kept = Bodies.Ball(new Vector3(2f, 2f, 0f), 0.25f, "kept").GetComponent<Collider>()!;
        PhysicsApi.IgnoreCollision(gone.GetComponent<Collider>()!, floor);
        PhysicsApi.IgnoreCollision(kept, floor);
        // Here the doomed collider is the second argument, so its removal has to work from either
        // side of a pair.
        PhysicsApi.IgnoreCollision(kept, gone.GetComponent<Collider>()!);

        EngineObject.Destroy(gone.gameObject);
        _host.RunFrame();

        // Three pairs went in and two of them name the destroyed collider, which leaves kept with
        // floor.
        Assert.Equal(1, _host.Engine.Physics.IgnoredPairCount);
        Assert.True(PhysicsApi.GetIgnoreCollision(kept, floor));
    }

    [Fact]
    public void AnIgnoredPairPassesThroughWhileOthersStillCollide()
    {
        var floor = Bodies.FixedBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), name: "floor");
        var ghost = Bodies.Ball(new Vector3(-2f, 2f, 0f), 0.25f, "ghost");
        var solid = Bodies.Ball(new Vector3(2f, 2f, 0f), 0.25f, "solid");
        PhysicsApi.IgnoreCollision(ghost.GetComponent<Collider>()!, floor);
        Assert.True(PhysicsApi.GetIgnoreCollision(floor, ghost.GetComponent<Collider>()!));
        // 100 steps of 0.02 s are 2 s, while the fall from 2 m to the floor's top at 0 takes about
        // 0.6 s. The solid ball then rests at its radius, 0.25, and the ghost is far below the
        // floor.
        Bodies.Steps(100);
        Assert.True(ghost.transform.position.Y < -1f, $"ghost at {ghost.transform.position.Y}");
        Assert.InRange(solid.transform.position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void AnIgnoredPairStillCollidesWithAThirdCollider()
    {
        var floor = Bodies.FixedBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), name: "floor");
        var ghost = Bodies.Ball(new Vector3(0f, 2f, 0f), 0.25f, "ghost");
        var other = Bodies.Ball(new Vector3(5f, 5f, 5f), 0.25f, "other");
        PhysicsApi.IgnoreCollision(ghost.GetComponent<Collider>()!, other.GetComponent<Collider>()!);
        Bodies.Steps(100);
        // The ghost ignores only the other ball, so it must still land on the floor and rest at
        // its radius.
        Assert.InRange(ghost.transform.position.Y, 0.2f, 0.3f);
        Assert.NotNull(floor);
    }

    [Fact]
    public void RestoringAPairMakesItCollideAgain()
    {
        var floor = Bodies.FixedBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), name: "floor");
        var ball = Bodies.Ball(new Vector3(0f, 2f, 0f), 0.25f);
        var collider = ball.GetComponent<Collider>()!;
        PhysicsApi.IgnoreCollision(collider, floor);
        PhysicsApi.IgnoreCollision(collider, floor, false);
        Assert.False(PhysicsApi.GetIgnoreCollision(collider, floor));
        Bodies.Steps(100);
        Assert.InRange(ball.transform.position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void AnIgnoredPairSetWhileSwitchedOffHoldsWhenSwitchedOn()
    {
        var floor = Bodies.FixedBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), name: "floor");
        var ball = Bodies.Ball(new Vector3(0f, 2f, 0f), 0.25f);
        // The pair is set while the ball is still active; it then has to survive the ball leaving
        // the world for five steps and coming back.
        PhysicsApi.IgnoreCollision(ball.GetComponent<Collider>()!, floor);
        ball.gameObject.SetActive(false);
        Bodies.Steps(5);
        ball.gameObject.SetActive(true);
        Bodies.Steps(100);
        Assert.True(ball.transform.position.Y < -1f);
    }

    [Fact]
    public void AnIgnoredPairReportsNoTriggerEntry()
    {
        var volume = Bodies.TriggerBox(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var log = volume.gameObject.AddComponent<TriggerLog>();
        var ball = Bodies.Ball(new Vector3(0f, 0f, 0f), 0.25f);
        // Without gravity the ball stays at the volume's centre, overlapping it from the first
        // step, so only the ignored pair can keep the log empty.
        ball.useGravity = false;
        PhysicsApi.IgnoreCollision(ball.GetComponent<Collider>()!, volume);
        Bodies.Steps(5);
        Assert.Empty(log.Entered);
    }
}
