using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quiver.Platform.Maths;

namespace Quiver.Platform.Physics;

/// <summary>
/// What happens to each rigid body around a physics step: before it, a dynamic body picks up a
/// transform that game code moved, its pending forces and its drag, and a kinematic body is given
/// the velocity that carries it to its transform's pose within the step (so it pushes what it meets);
/// after it, a dynamic body's pose is written to its transform.
/// </summary>
internal static class RigidbodyMotion
{
    /// <summary>A kinematic body asked to jump further than this in one step is placed there, not swept.</summary>
    private const float TeleportDistance = 1f;

    /// <summary>Likewise for turns, in radians.</summary>
    private const float TeleportAngle = MathF.PI / 3f;

    /// <summary>Moves smaller than this leave a kinematic body still, so that it can rest.</summary>
    private const float RestTolerance = 1e-5f;

    /// <summary>Hands the body's settings to the library (on entering the world and when they change).</summary>
    public static void Configure(Rigidbody rb)
    {
        var native = rb.body!.Native;
        native.AffectedByGravity = rb.useGravity;
        native.AllowedMotion = rb.freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        native.EnableCcd = rb.continuousCollision;
    }

    /// <summary>Starts a body that has just entered the world at its transform's pose with its stored motion.</summary>
    public static void Start(Rigidbody rb)
    {
        var body = rb.body!;
        body.Enter(rb.Motion);
        Configure(rb);
        body.RefreshMass();
        var t = rb.transform;
        rb.targetPosition = t.position;
        rb.targetRotation = t.rotation;
        rb.seenVersion = t.version;
        rb.movedSinceEntering = false;
        if (!rb.isKinematic)
        {
            rb.gravityCatchUp = true;
            body.Native.Velocity = rb.StoredVelocity.ToJitter();
            if (!rb.freezeRotation) body.Native.AngularVelocity = rb.StoredAngularVelocity.ToJitter();
        }
    }

    /// <summary>Dynamic to kinematic or back. Either way the body starts still: a kinematic body moves only as its transform does.</summary>
    public static void SwitchMotion(Rigidbody rb)
    {
        var body = rb.body!;
        var native = body.Native;
        native.MotionType = rb.Motion;
        native.Velocity = JVector.Zero;
        native.AngularVelocity = JVector.Zero;
        rb.ClearPendingForces();
        if (rb.isKinematic)
        {
            var t = rb.transform;
            rb.targetPosition = t.position;
            rb.targetRotation = t.rotation;
        }
        else rb.gravityCatchUp = true;
        body.RefreshMass();
    }

    /// <summary>
    /// A dynamic body whose transform game code moved jumps there (for queries between steps). So
    /// does a kinematic body the first time its transform moves after it came into the world, as a
    /// fixed collider's first move places it (a sliding target just switched on is hit where it
    /// shows); after that its moves are carried by the steps, which push what is in the way.
    /// </summary>
    public static void FollowMovedTransform(Rigidbody rb)
    {
        var t = rb.transform;
        if (t.version == rb.seenVersion) return;
        if (rb.isKinematic)
        {
            if (rb.movedSinceEntering) return;
            rb.movedSinceEntering = true;
            rb.targetPosition = t.position;
            rb.targetRotation = t.rotation;
        }
        rb.body!.Teleport(t.position, t.rotation);
        rb.seenVersion = t.version;
    }

    public static void Prepare(Rigidbody rb, float dt, Vector3 gravity)
    {
        var body = rb.body!;
        var t = rb.transform;
        bool moved = t.version != rb.seenVersion;
        if (rb.isKinematic)
        {
            if (moved)
            {
                // Carried by another body (an arrow in a sliding target), it follows that body's move.
                if (!rb.carried.TryFollow(t, out rb.targetPosition, out rb.targetRotation))
                {
                    rb.targetPosition = t.position;
                    rb.targetRotation = t.rotation;
                    rb.carried.Note(t, rb.targetPosition, rb.targetRotation);
                }
                rb.movedSinceEntering = true;
            }
            if (rb.hasMovePosition) rb.targetPosition = rb.pendingPosition;
            if (rb.hasMoveRotation) rb.targetRotation = rb.pendingRotation;
            Drive(body, rb.targetPosition, rb.targetRotation, dt);
        }
        else
        {
            if (moved) body.Teleport(t.position, t.rotation);
            if (rb.hasMovePosition || rb.hasMoveRotation)
            {
                body.Teleport(
                    rb.hasMovePosition ? rb.pendingPosition : body.Native.Position.ToNumerics(),
                    rb.hasMoveRotation ? rb.pendingRotation : body.Native.Orientation.ToNumerics());
                rb.hasMovePosition = rb.hasMoveRotation = false;
            }
            if (rb.wakeRequested && !body.Native.IsActive) body.Native.SetActivationState(true);
            ApplyVelocityChanges(rb, body.Native, dt, gravity);
            ApplyDrag(rb, body, dt);
            LimitSpin(rb, body.Native);
        }
        rb.seenVersion = t.version;
        body.RecordPreviousPose();
    }

    /// <summary>
    /// After the step: a dynamic body that moved writes its pose to its transform, a kinematic body
    /// that was moved by MovePosition lands exactly on its target. Only a transform written here is
    /// marked as seen, so a kinematic child dragged along by its parent still follows next step.
    /// </summary>
    public static void WriteBack(Rigidbody rb)
    {
        var body = rb.body!;
        var native = body.Native;
        var t = rb.transform;
        if (!rb.isKinematic)
        {
            KeepWakeRequest(rb, native);
            if (!native.IsActive) return;
            LimitSpin(rb, native);
            t.SetPositionAndRotation(native.Position.ToNumerics(), native.Orientation.ToNumerics());
        }
        else
        {
            if (!rb.hasMovePosition && !rb.hasMoveRotation) return;
            t.SetPositionAndRotation(rb.targetPosition, rb.targetRotation);
            rb.hasMovePosition = rb.hasMoveRotation = false;
        }
        rb.seenVersion = t.version;
        var members = body.Members;
        for (int i = 0; i < members.Count; i++) members[i].seenVersion = members[i].transform.version;
    }

    /// <summary>The spin that a torque impulse gives the body: its world inverse inertia applied to the impulse.</summary>
    public static Vector3 TurnByInertia(RigidBody native, Vector3 torqueImpulse)
    {
        var q = native.Orientation;
        var inverseInertia = native.InverseInertia;
        var world = torqueImpulse.ToJitter();
        var local = JVector.ConjugatedTransform(world, q);
        var turned = JVector.Transform(local, inverseInertia);
        return JVector.Transform(turned, q).ToNumerics();
    }

    /// <summary>Like <see cref="Drive"/> for a body whose turn is already right: only the velocity that reaches the place.</summary>
    internal static void Slide(PhysicsBody body, Vector3 targetPosition, float dt)
    {
        var native = body.Native;
        var delta = targetPosition - native.Position.ToNumerics();
        float distance = delta.Length();
        var velocity = Vector3.Zero;
        if (distance > TeleportDistance) native.Position = targetPosition.ToJitter();
        else if (distance > RestTolerance) velocity = delta / dt;
        if (native.Velocity.ToNumerics() != velocity) native.Velocity = velocity.ToJitter();
    }

    /// <summary>
    /// Gives a kinematic body the velocity and spin that carry it to the target pose within the
    /// step; a jump too far for that places it there instead.
    /// </summary>
    internal static void Drive(PhysicsBody body, Vector3 targetPosition, Quaternion targetRotation, float dt)
    {
        var native = body.Native;
        var current = native.Orientation.ToNumerics();
        // Moving without turning, the usual case, needs only the velocity.
        if (current == targetRotation && native.AngularVelocity.ToNumerics() == Vector3.Zero)
        {
            Slide(body, targetPosition, dt);
            return;
        }
        var delta = targetPosition - native.Position.ToNumerics();
        float distance = delta.Length();
        var velocity = Vector3.Zero;
        if (distance > TeleportDistance) native.Position = targetPosition.ToJitter();
        else if (distance > RestTolerance) velocity = delta / dt;

        var spin = Vector3.Zero;
        var turn = Rotations.Combine(targetRotation, Quaternion.Inverse(current));
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        // The angle from the turn's axis part and its W: unlike an arc cosine of W it stays exact for
        // the tiny turns that rounding leaves between two equal rotations, and it is 0 with no axis.
        var axisPart = new Vector3(turn.X, turn.Y, turn.Z);
        float sine = axisPart.Length();
        float angle = 2f * MathF.Atan2(sine, turn.W);
        if (angle > TeleportAngle) native.Orientation = targetRotation.ToJitter();
        else if (angle > RestTolerance) spin = axisPart / sine * (angle / dt);

        if (native.Velocity.ToNumerics() != velocity) native.Velocity = velocity.ToJitter();
        if (native.AngularVelocity.ToNumerics() != spin) native.AngularVelocity = spin.ToJitter();
    }

    /// <summary>
    /// The forces gathered since the last step, and gravity for a body's first step after it became
    /// dynamic or took up gravity: the library leaves gravity out of that step, and without this a
    /// fall would lag one step behind g·t. Gravity is otherwise the library's, so resting bodies
    /// still go to sleep (setting a velocity every step would keep them awake).
    /// </summary>
    private static void ApplyVelocityChanges(Rigidbody rb, RigidBody native, float dt, Vector3 gravity)
    {
        var dv = Vector3.Zero;
        if (rb.gravityCatchUp)
        {
            rb.gravityCatchUp = false;
            if (rb.useGravity && native.IsActive) dv = gravity * dt;
        }
        if (rb.hasPendingForces) dv += (rb.pendingForce / rb.mass + rb.pendingAcceleration) * dt;
        if (dv != Vector3.Zero) native.Velocity = (native.Velocity.ToNumerics() + dv).ToJitter();
        if (!rb.hasPendingForces) return;
        if (!rb.freezeRotation)
        {
            var dw = (TurnByInertia(native, rb.pendingTorque) + rb.pendingAngularAcceleration) * dt;
            if (dw != Vector3.Zero) native.AngularVelocity = (native.AngularVelocity.ToNumerics() + dw).ToJitter();
        }
        rb.ClearPendingForces();
    }

    /// <summary>
    /// The library drops a wake request made in the step after a body was sent to sleep; a request
    /// is repeated until the body is awake.
    /// </summary>
    private static void KeepWakeRequest(Rigidbody rb, RigidBody native)
    {
        if (!rb.wakeRequested) return;
        if (native.IsActive) rb.wakeRequested = false;
        else native.SetActivationState(true);
    }

    private static void ApplyDrag(Rigidbody rb, PhysicsBody body, float dt)
    {
        float linear = Math.Clamp(rb.drag * dt, 0f, 1f);
        float angular = Math.Clamp(rb.angularDrag * dt, 0f, 1f);
        if (linear == body.AppliedLinearDamping && angular == body.AppliedAngularDamping) return;
        body.Native.Damping = (linear, angular);
        body.AppliedLinearDamping = linear;
        body.AppliedAngularDamping = angular;
    }

    private static void LimitSpin(Rigidbody rb, RigidBody native)
    {
        var spin = native.AngularVelocity.ToNumerics();
        float max = MathF.Max(rb.maxAngularVelocity, 0f);
        float rate = spin.Length();
        if (rate > max && rate > 0f) native.AngularVelocity = (spin * (max / rate)).ToJitter();
    }
}
