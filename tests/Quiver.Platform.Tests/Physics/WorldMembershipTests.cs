/*
 * Checks which shapes are in the physics world, and which body owns them, as objects are switched
 * off and on, parented, copied or destroyed. Tests build objects with Bodies in the world of
 * _host, change them, and then look in two ways: World.ShapeCount tells how many shapes there are,
 * and a raycast tells which collider and Rigidbody stand at a place. Where no step lies between a
 * change and its check, the change has to show at once.
 */
using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;
using PhysicsApi = Quiver.Platform.Physics.Physics;

namespace Quiver.Platform.Tests.Physics;

public sealed class WorldMembershipTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private PhysicsWorld World => _host.Engine.Physics;

    [Fact]
    public void ASwitchedOffObjectIsOutOfTheWorldAndBackWhenSwitchedOn()
    {
        var environment = new GameObject("environment");
        var wall = Bodies.FixedBox(new Vector3(0f, 0f, 5f), Vector3.One, name: "wall");
        // Wall and crate share one parent so that a single SetActive takes both out: one a fixed
        // collider, the other a body's shape.
        wall.transform.SetParent(environment.transform);
        var crate = Bodies.DynamicBox(new Vector3(3f, 0.5f, 0f), Vector3.One);
        crate.transform.SetParent(environment.transform);
        Bodies.Steps(1);
        Assert.Equal(2, World.ShapeCount);

        environment.SetActive(false);
        // Checked before any step, so switching off has to take the shapes out immediately.
        Assert.Equal(0, World.ShapeCount);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ));
        var ball = Bodies.Ball(new Vector3(3f, 3f, 0f), 0.25f);
        Bodies.Steps(50);
        Assert.True(ball.transform.position.Y < 0f); // the crate is no longer there to land on

        environment.SetActive(true);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.collider);
        // The wall and the crate are back, and the ball dropped in the meantime is the third.
        Assert.Equal(3, World.ShapeCount);
    }

    [Fact]
    public void ABodyComesBackIntoTheWorldAtRest()
    {
        var rb = Bodies.Ball(new Vector3(0f, 50f, 0f), 0.25f);
        // 0.4 s of falling gives the ball about 3.9 m/s, a speed it must not bring back with it.
        Bodies.Steps(20);
        rb.gameObject.SetActive(false);
        rb.gameObject.SetActive(true);
        Assert.Equal(Vector3.Zero, rb.velocity);
        float y = rb.transform.position.Y;
        Bodies.Steps(1);
        // One step of gravity from rest is -9.81 times 0.02, about -0.196 m/s; any speed kept from
        // before would show here.
        Assert.Equal(-9.81f * Bodies.Step, rb.velocity.Y, 3);
        Assert.True(rb.transform.position.Y < y);
    }

    [Fact]
    public void ChildCollidersAreShapesOfTheBodyAndMoveWithIt()
    {
        var cart = Bodies.Ball(new Vector3(0f, 10f, 0f), 0.25f, "cart");
        cart.useGravity = false;
        var flag = new GameObject("flag");
        flag.transform.SetParent(cart.transform, false);
        flag.transform.localPosition = new Vector3(0f, 2f, 0f);
        flag.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        Bodies.Steps(1);
        // The cart's sphere and the flag's box; the flag has no Rigidbody, so its box belongs to
        // the cart.
        Assert.Equal(2, World.ShapeCount);
        cart.velocity = new Vector3(0f, 0f, 5f);
        Bodies.Steps(50);
        // The ray runs at y = 12, well above the cart's top at 10.25, so it can only meet the
        // flag. After 5 m the flag's near face is at z = 4.75, which is 9.75 from the start at -5.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 12f, -5f), Vector3.UnitZ, out var hit));
        Assert.Equal("flag", hit.collider!.name);
        Assert.Same(cart, hit.rigidbody);
        Assert.InRange(hit.distance, 9.75f - 0.05f, 9.75f + 0.05f); // the flag's near face, 5 m on

    }

    [Fact]
    public void ACompoundBodyFallsAsOne()
    {
        Bodies.Ground();
        var frame = Bodies.DynamicBox(new Vector3(0f, 3f, 0f), new Vector3(2f, 0.2f, 0.2f), name: "frame");
        var leg = new GameObject("leg");
        leg.transform.SetParent(frame.transform, false);
        leg.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        leg.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.8f, 2f);
        // Were the leg not part of the body, the frame would come to rest near 0.1, half its own
        // height.
        Bodies.Steps(250);
        // It stands on the leg: the leg's foot 0.9 below the frame's centre is on the ground.
        Assert.InRange(frame.transform.position.Y, 0.9f - 0.04f, 0.9f + 0.01f);
        // The leg must not drift from its place under the frame, since the body moves the frame
        // and the leg only follows.
        Assert.Equal(Vector3.Zero, leg.transform.localPosition - new Vector3(0f, -0.5f, 0f));
    }

    [Fact]
    public void DestroyingTheRigidBodyLeavesItsCollidersFixedInTheWorld()
    {
        var rb = Bodies.DynamicBox(new Vector3(0f, 0f, 5f), Vector3.One);
        rb.useGravity = false;
        Bodies.Steps(1);
        // Destroys the component and not its object, so the collider stays and has to go on as a
        // fixed one.
        EngineObject.Destroy(rb);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Ownership is asked twice, of the raycast hit and of the collider itself, because both
        // have to have let go of the body.
        Assert.Null(hit.rigidbody);
        Assert.Null(hit.collider!.attachedRigidbody);
    }

    // A collider under two bodies belongs to the nearer; when that one goes, the collider moves to the
    // outer body, then to a body put back in between.
    [Fact]
    public void AColliderUnderTwoBodiesMovesToTheOuterWhenTheInnerGoesAndBackWhenOneReturns()
    {
        var outer = Bodies.DynamicBox(new Vector3(0f, 5f, 5f), Vector3.One, name: "outer");
        outer.useGravity = false;
        var innerObject = new GameObject("inner");
        innerObject.transform.SetParent(outer.transform, false);
        var inner = innerObject.AddComponent<Rigidbody>();
        // Kinematic, and with gravity off on the outer body, so nothing falls and the tip stays at
        // (3, 5, 5), where the ray looks for it.
        inner.isKinematic = true;
        var tip = new GameObject("tip");
        tip.transform.SetParent(innerObject.transform, false);
        tip.transform.localPosition = new Vector3(3f, 0f, 0f);
        tip.AddComponent<SphereCollider>();
        Bodies.Steps(1);
        Assert.Same(inner, HitAtTheTip());

        EngineObject.Destroy(inner);
        Bodies.Steps(1);
        Assert.Same(outer, HitAtTheTip());

        var returned = innerObject.AddComponent<Rigidbody>();
        returned.isKinematic = true;
        Bodies.Steps(1);
        Assert.Same(returned, HitAtTheTip());
        // The outer box and the tip: changing owner twice moved the tip's shape and left no copy
        // behind.
        Assert.Equal(2, World.ShapeCount);
    }

    /// <summary>
    /// Gives null both when nothing is hit and when the collider has no body; the ray at x = 3
    /// passes clear of the outer box, which ends at 0.5.
    /// </summary>
    private static Rigidbody? HitAtTheTip() =>
        PhysicsApi.Raycast(new Vector3(3f, 5f, 0f), Vector3.UnitZ, out var hit) ? hit.rigidbody : null;

    [Fact]
    public void DestroyedCollidersLeaveTheWorld()
    {
        var box = Bodies.FixedBox(new Vector3(0f, 0f, 5f), Vector3.One);
        var rb = Bodies.Ball(new Vector3(0f, 5f, 5f), 0.25f);
        Bodies.Steps(1);
        EngineObject.Destroy(box.gameObject);
        EngineObject.Destroy(rb.gameObject);
        // Counted before the next step, so destroying has to remove the shapes itself; the raycast
        // after the step shows that they stay away.
        Assert.Equal(0, World.ShapeCount);
        Bodies.Steps(1);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void ACopyHasItsOwnBodyAndShapes()
    {
        var template = Bodies.DynamicBox(new Vector3(0f, 5f, 0f), Vector3.One, name: "arrow");
        template.useGravity = false;
        Bodies.Steps(1);
        var copy = EngineObject.Instantiate(template.gameObject, new Vector3(10f, 5f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;
        // The copy's shape has to be in the world as soon as Instantiate returns, without a step.
        Assert.Equal(2, World.ShapeCount);
        copy.velocity = new Vector3(0f, 0f, 3f);
        Bodies.Steps(50);
        // Only the copy was given a velocity. Had the two shared a body, the template would have
        // moved 3 m as well.
        Assert.Equal(0f, template.transform.position.Z, 3);
        Assert.Equal(3f, copy.transform.position.Z, 1);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 5f, -5f), Vector3.UnitZ, out var hit));
        Assert.Same(template, hit.rigidbody);
        Assert.True(PhysicsApi.Raycast(new Vector3(10f, 5f, -5f), Vector3.UnitZ, out hit));
        Assert.Same(copy, hit.rigidbody);
    }

    [Fact]
    public void ColliderAddedBeforeItsRigidBodyStillBecomesItsShape()
    {
        var go = new GameObject("late");
        go.transform.position = new Vector3(0f, 5f, 0f);
        // There is no body yet when the collider is added, so adding the Rigidbody has to take
        // over a collider that is already there.
        go.AddComponent<SphereCollider>();
        var rb = go.AddComponent<Rigidbody>();
        Bodies.Steps(10);
        Assert.True(go.transform.position.Y < 5f);
        Assert.Same(rb, go.GetComponent<Collider>()!.attachedRigidbody);
        // A count of 2 would mean that the collider had also stayed behind as a fixed shape.
        Assert.Equal(1, World.ShapeCount);
    }

    [Fact]
    public void AKinematicChildRidesWithItsMovingParent()
    {
        var crate = Bodies.DynamicBox(new Vector3(0f, 0f, 5f), Vector3.One);
        crate.useGravity = false;
        var arrow = Bodies.DynamicBox(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.6f), name: "arrow");
        arrow.isKinematic = true;
        arrow.transform.SetParent(crate.transform);
        // Set after SetParent, which keeps the world position, so that the arrow stands exactly 2
        // m above the crate's centre.
        arrow.transform.localPosition = new Vector3(0f, 2f, 0f); // clear of the crate
        crate.velocity = new Vector3(2f, 0f, 0f);
        Bodies.Steps(50);
        Assert.Equal(2f, crate.transform.position.X, 1);
        Assert.Equal(crate.transform.position + new Vector3(0f, 2f, 0f), arrow.transform.position);
        // The arrow's body keeps up with its transform, at most one step behind.
        Assert.True(Vector3.Distance(arrow.position, arrow.transform.position) <= 2f * Bodies.Step + 1e-3f);
        // Looking down from y = 10, the ray meets the arrow at 2 before the crate at 0, so the hit
        // shows where the arrow's own shape is.
        Assert.True(PhysicsApi.Raycast(new Vector3(arrow.transform.position.X, 10f, 5f), -Vector3.UnitY, out var hit));
        Assert.Same(arrow, hit.rigidbody);
    }

    [Fact]
    public void ABodyStuckInsideItsCarrierDoesNotPushIt()
    {
        Bodies.Ground();
        var crate = Bodies.DynamicBox(new Vector3(0f, 0.5f, 0f), Vector3.One);
        // The crate settles first, so that later movement comes from the impulse or from the
        // arrow.
        Bodies.Steps(50);
        var arrow = Bodies.DynamicBox(new Vector3(0f, 0.5f, -0.7f), new Vector3(0.05f, 0.05f, 0.8f), name: "arrow");
        arrow.isKinematic = true;
        arrow.transform.SetParent(crate.transform); // half its length inside the crate
        crate.AddForce(new Vector3(0f, 0f, 3f), ForceMode.Impulse);
        Bodies.Steps(250);
        // If the overlap were treated as a contact, the arrow, carried along by the crate, would
        // go on pushing it: the height shows a lift, and the final speed a push that does not end.
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(crate.transform.position.Z, 0.3f, 3f); // slid a little way and stopped
        Assert.True(crate.velocity.Length() < 0.05f);
    }
}
