/*
 * Checks how a simulated body moves under gravity, forces, impulses and torques, and how it
 * answers changes to its velocity, its transform and its kinematic switch. A test builds its
 * bodies, sets their properties, advances the world with Bodies.Steps and compares velocity or
 * pose with figures worked out by hand. Those figures rest on a step of 0.02 s, so fifty steps
 * make one second. Checks made before a step cover what must take effect at once, and those after
 * it cover what the simulation has to carry out. The last test leaves the stepping to the host's
 * frame loop.
 */
using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;
using PhysicsApi = Quiver.Platform.Physics.Physics;

namespace Quiver.Platform.Tests.Physics;

public sealed class RigidbodyMotionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own host and leaves no bodies to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABodyFallsUnderGravityAndItsTransformFollows()
    {
        var rb = Bodies.Ball(new Vector3(0f, 100f, 0f), 0.5f);
        Bodies.Steps(50); // one second
        Assert.Equal(-9.81f, rb.velocity.Y, 1);
        float fallen = 100f - rb.transform.position.Y;
        // Free fall over one second is 4.905 m. Stepping by 0.02 s shifts that by about 0.098 m,
        // up or down depending on whether velocity or position is advanced first, so the 0.15 m
        // margin admits either order.
        Assert.InRange(fallen, 0.5f * 9.81f - 0.15f, 0.5f * 9.81f + 0.15f);
        Assert.Equal(0f, rb.transform.position.X, 4);
    }

    [Fact]
    public void ABodyWithoutGravityKeepsItsVelocity()
    {
        var rb = Bodies.Ball(new Vector3(0f, 10f, 0f), 0.5f);
        rb.useGravity = false;
        rb.velocity = new Vector3(2f, 0f, 0f);
        Bodies.Steps(50);
        Assert.Equal(2f, rb.velocity.X, 3);
        Assert.Equal(2f, rb.transform.position.X, 3);
        Assert.Equal(10f, rb.transform.position.Y, 3);
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.05f, 3f)]
    [InlineData(4f, 3f)]
    [InlineData(2.5f, 10f)]
    public void AnImpulseChangesVelocityByImpulseOverMass(float mass, float impulse)
    {
        var rb = Bodies.Ball(new Vector3(0f, 10f, 0f), 0.1f);
        rb.useGravity = false;
        rb.mass = mass;
        rb.AddForce(new Vector3(0f, 0f, impulse), ForceMode.Impulse);
        // Read before any step, so the impulse has to show in the velocity at once: 3 on a mass of
        // 0.05 gives 60 m/s. The second check makes sure that the step does not apply it again.
        Assert.Equal(impulse / mass, rb.velocity.Z, 4);
        Bodies.Steps(1);
        Assert.Equal(impulse / mass, rb.velocity.Z, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]          // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]   // 10 m/s² for 0.02 s, whatever the mass
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    public void EachForceModeChangesVelocityByItsOwnRule(ForceMode mode, float mass, float amount, float expectedSpeed)
    {
        var rb = Bodies.Ball(new Vector3(0f, 10f, 0f), 0.1f);
        rb.useGravity = false;
        rb.mass = mass;
        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        // One step only, because the expected speeds of the first two modes contain the step
        // length: 10 * 0.02 / 2 = 0.1 for Force, and 10 * 0.02 = 0.2 for Acceleration. Impulse
        // gives 10 / 2 = 5, and VelocityChange ignores the mass.
        Bodies.Steps(1);
        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
    }

    [Fact]
    public void ABoxDroppedOnTheGroundComesToRestOnIt()
    {
        Bodies.Ground();
        var rb = Bodies.DynamicBox(new Vector3(0f, 3f, 0f), new Vector3(1f, 1f, 1f));
        Bodies.Steps(200);
        // The box is 1 m high, so its centre rests at 0.5. The range allows 3 cm of sinking but
        // only 1 cm of hovering. The fall of 2.5 m takes about 0.7 s, which leaves over 3 s of the
        // 200 steps for settling.
        Assert.InRange(rb.transform.position.Y, 0.5f - 0.03f, 0.5f + 0.01f);
        Assert.True(rb.velocity.Length() < 0.05f);
    }

    [Fact]
    public void PhysicsNeverMovesAKinematicBody()
    {
        var rb = Bodies.DynamicBox(new Vector3(1f, 5f, 2f), Vector3.One);
        rb.isKinematic = true;
        var ball = Bodies.Ball(new Vector3(1f, 7f, 2f), 0.5f);
        Bodies.Steps(100);
        // Exact equality, since neither gravity, which is left on, nor the ball's landing may
        // shift the body by even a rounding error.
        Assert.Equal(new Vector3(1f, 5f, 2f), rb.transform.position);
        // The ball fell onto it and rests on top.
        Assert.InRange(ball.transform.position.Y, 5.5f + 0.5f - 0.05f, 5.5f + 0.5f + 0.02f);
    }

    [Fact]
    public void AKinematicBodyMovedByItsTransformPushesADynamicOne()
    {
        var pusher = Bodies.DynamicBox(new Vector3(0f, 0f, 0f), Vector3.One, name: "pusher");
        pusher.isKinematic = true;
        var crate = Bodies.DynamicBox(new Vector3(2f, 0f, 0f), Vector3.One);
        crate.useGravity = false;
        // The facing sides start at x 0.5 and 1.5, so contact comes after about 50 steps of 0.02 m
        // and the crate should end near x = 3. The transform is moved before each single step, so
        // the push is spread over many small moves instead of one jump into the crate.
        for (int i = 0; i < 100; i++)
        {
            pusher.transform.position += new Vector3(0.02f, 0f, 0f); // 1 m/s
            Bodies.Steps(1);
        }
        Assert.Equal(2f, pusher.transform.position.X, 3);
        // The crate was met after a metre and carried in front of the pusher.
        Assert.True(crate.transform.position.X > 2.9f, $"crate at {crate.transform.position.X}");
        // Touching unit boxes have centres 1 m apart, so this allows at most 3 cm of overlap.
        Assert.True(crate.transform.position.X - pusher.transform.position.X >= 0.97f);
    }

    /// <summary>
    /// The object is placed before its collider and body are added, so the turn belongs to the
    /// starting pose and does not count as a later move.
    /// </summary>
    private static Rigidbody KinematicSlab(Vector3 position, Quaternion turn)
    {
        var go = new GameObject("slab");
        go.transform.SetPositionAndRotation(position, turn);
        go.AddComponent<BoxCollider>().size = new Vector3(1f, 0.2f, 0.5f);
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        return rb;
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(-80f, 0f, 87f)]
    [InlineData(-80f, 13f, 29f)]
    [InlineData(-80f, 78f, 58f)] // rounding once left this turn with no axis at all
    public void AKinematicBodyMovedWithoutTurningNeverSpins(float pitch, float yaw, float roll)
    {
        var turn = Rotations.Euler(pitch, yaw, roll);
        var rb = KinematicSlab(Vector3.Zero, turn);
        for (int i = 1; i <= 60; i++)
        {
            rb.transform.position = new Vector3(0.01f * i, 0f, 0f);
            Bodies.Steps(1);
            // Compared exactly and after each step: a tiny spin made by rounding, even in a single
            // step, would fail here, while a check at the end alone could miss it.
            Assert.Equal(Vector3.Zero, rb.angularVelocity);
        }
        // A quaternion and its negative describe the same turn, so the sign of the dot product is
        // dropped. A value near 1 means that the orientation is unchanged.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, rb.rotation)) > 0.999999f, $"turned to {rb.rotation}");
        Assert.Equal(0.6f, rb.position.X, 4);
    }

    [Fact]
    public void AKinematicBodysFirstMoveAfterComingInPlacesItAndLaterMovesAreCarriedByTheSteps()
    {
        var rb = KinematicSlab(new Vector3(0f, 0f, 5f), Quaternion.Identity);
        rb.transform.position = new Vector3(2f, 0f, 5f);
        // No step has run since the move, so the ray finds the slab only if the first move places
        // the body at once.
        Assert.True(PhysicsApi.Raycast(new Vector3(2f, 0f, 0f), Vector3.UnitZ, 10f), "not found where it first moved");
        Assert.Equal(2f, rb.position.X);

        rb.transform.position = new Vector3(2.4f, 0f, 5f);
        // This second move is read only after a step, which is what has to bring the body from 2
        // to 2.4.
        Bodies.Steps(1);
        Assert.Equal(2.4f, rb.position.X, 4);

        // Switched off and on, it comes in again: its next first move places it once more.
        rb.gameObject.SetActive(false);
        rb.gameObject.SetActive(true);
        rb.transform.position = new Vector3(6f, 0f, 5f);
        Assert.True(PhysicsApi.Raycast(new Vector3(6f, 0f, 0f), Vector3.UnitZ, 10f), "not found where it first moved after coming back");
    }

    [Fact]
    public void MovePositionCarriesAKinematicBodyAndItsTransform()
    {
        var platform = Bodies.DynamicBox(Vector3.Zero, new Vector3(2f, 0.2f, 2f), name: "platform");
        platform.isKinematic = true;
        platform.MovePosition(new Vector3(0f, 0.1f, 0f));
        Bodies.Steps(1);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), platform.transform.position);
        Assert.Equal(0.1f, platform.position.Y, 4);
    }

    [Fact]
    public void AKinematicBodyBlocksADynamicOneThrownAtIt()
    {
        var wall = Bodies.DynamicBox(new Vector3(3f, 0f, 0f), new Vector3(0.5f, 4f, 4f), name: "wall");
        wall.isKinematic = true;
        var ball = Bodies.Ball(Vector3.Zero, 0.25f);
        ball.useGravity = false;
        ball.velocity = new Vector3(5f, 0f, 0f);
        Bodies.Steps(100);
        // The wall's near face is at 2.75 and the ball's radius is 0.25, so its centre can get no
        // further than 2.5, plus 2 cm of tolerance. Unhindered, it would reach x = 10 in these two
        // seconds.
        Assert.True(ball.transform.position.X < 3f - 0.25f - 0.25f + 0.02f, $"ball at {ball.transform.position.X}");
        Assert.Equal(new Vector3(3f, 0f, 0f), wall.transform.position);
    }

    [Fact]
    public void MovingADynamicBodysTransformPlacesTheBodyThere()
    {
        var rb = Bodies.Ball(new Vector3(0f, 10f, 0f), 0.5f);
        rb.useGravity = false;
        rb.velocity = new Vector3(0f, 0f, 1f);
        Bodies.Steps(5);
        // The jump must not be turned into speed: 50 m in one step would otherwise swamp the 1 m/s
        // along z. X and Y can be compared closely because that velocity has no part in them.
        rb.transform.position = new Vector3(50f, 1f, 0f);
        Bodies.Steps(1);
        Assert.Equal(50f, rb.transform.position.X, 3);
        Assert.Equal(1f, rb.transform.position.Y, 3);
        Assert.Equal(1f, rb.velocity.Z, 3); // the velocity is kept
    }

    [Fact]
    public void SwitchingToKinematicStopsTheBodyWhereItIs()
    {
        var rb = Bodies.Ball(new Vector3(0f, 10f, 0f), 0.1f);
        rb.velocity = new Vector3(60f, 0f, 0f);
        Bodies.Steps(1);
        var stuckAt = rb.transform.position;
        rb.isKinematic = true;
        Bodies.Steps(20);
        // At 60 m/s one more step would carry the ball 1.2 m, so any motion left over after the
        // switch would show clearly.
        Assert.Equal(stuckAt, rb.transform.position);
        rb.isKinematic = false;
        rb.velocity = Vector3.Zero;
        rb.AddForce(new Vector3(0f, 0f, 2f), ForceMode.Impulse);
        Bodies.Steps(10);
        // Covering 0.3 m in ten steps (0.2 s) takes an average of 1.5 m/s, so the impulse must act
        // on the body once it is dynamic again.
        Assert.True(rb.transform.position.Z > stuckAt.Z + 0.3f);
    }

    [Theory]
    [InlineData(10f, 100f)]
    [InlineData(7f, 50f)]
    public void SpinIsHeldAtTheLimit(float limit, float torque)
    {
        var rb = Bodies.Ball(new Vector3(0f, 10f, 0f), 0.5f);
        rb.useGravity = false;
        // Without drag nothing slows the spin, so it has to stay at the limit and not drift below
        // it. The torque asks for far more, such as 100 rad/s against a limit of 10.
        rb.angularDrag = 0f;
        rb.maxAngularVelocity = limit;
        rb.AddTorque(new Vector3(0f, torque, 0f), ForceMode.VelocityChange);
        Bodies.Steps(3);
        Assert.Equal(limit, rb.angularVelocity.Length(), 2);
    }

    [Fact]
    public void ARelativeTorqueTurnsAboutTheBodysOwnAxis()
    {
        var rb = Bodies.DynamicBox(new Vector3(0f, 10f, 0f), new Vector3(0.2f, 0.2f, 1f));
        rb.useGravity = false;
        rb.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // own up stays world up; own right is world -z
        Bodies.Steps(1);
        // VelocityChange leaves inertia out, so the long box gains exactly 1 rad/s about its own
        // right axis. The spin is read without another step.
        rb.AddRelativeTorque(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        var spin = rb.angularVelocity;
        Assert.Equal(0f, spin.X, 4);
        Assert.Equal(0f, spin.Y, 4);
        Assert.Equal(-1f, spin.Z, 4);
    }

    [Fact]
    public void FrozenRotationIgnoresTorque()
    {
        var rb = Bodies.DynamicBox(new Vector3(0f, 10f, 0f), Vector3.One);
        rb.useGravity = false;
        rb.freezeRotation = true;
        rb.AddTorque(new Vector3(0f, 50f, 0f), ForceMode.Impulse);
        Bodies.Steps(10);
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);
    }

    [Fact]
    public void FixedStepsRunFromTheFrameLoop()
    {
        var rb = Bodies.Ball(new Vector3(0f, 100f, 0f), 0.5f);
        _host.RunFrames(60); // one second of frames: fifty physics steps
        // The rounding to one decimal is tight enough to count steps: one more or one fewer
        // changes the speed by about 0.2 m/s and fails.
        Assert.Equal(-9.81f, rb.velocity.Y, 1);
    }
}
