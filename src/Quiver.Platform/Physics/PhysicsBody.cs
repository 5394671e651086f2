using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quiver.Platform.Physics;

/// <summary>
/// One body of the physics library and the colliders that are its shapes. A rigid body's body is
/// made when it is first switched on and kept for its life; a collider with no rigid body above it
/// has one of its own, fixed in the world. While its owner is off the body is parked: it has no
/// shapes, so nothing finds or touches it, and it rests (a rigid body's as a still kinematic body,
/// which the library soon puts to sleep). Parking rather than removing keeps switching an object on
/// and off free of allocation. A rigid body's body is never made fixed: the library loses track of
/// a body switched from fixed back to moving one step after it was fixed, and it would never wake.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly World _world;
    private bool _removed;

    public PhysicsBody(World world, Transform source, Rigidbody? owner)
    {
        _world = world;
        Source = source;
        Owner = owner;
        Native = world.CreateRigidBody();
        Native.Tag = this;
        Native.MotionType = owner is null ? MotionType.Static : MotionType.Kinematic;
        Parked = true;
    }

    public RigidBody Native { get; }

    /// <summary>The transform that the body's pose follows or drives.</summary>
    public Transform Source { get; }

    /// <summary>The rigid body component, or null for a collider's own fixed body.</summary>
    public Rigidbody? Owner { get; }

    public List<Collider> Members { get; } = new(1);

    public bool Parked { get; private set; }

    public bool IsFixed => Owner is null;

    /// <summary>Pose at the start of the last step, for the sweep that catches fast bodies passing through trigger volumes.</summary>
    public JVector PreviousPosition;
    public JQuaternion PreviousOrientation = JQuaternion.Identity;

    /// <summary>Damping last handed to the library, so it is only set when the drag or the step changes.</summary>
    public float AppliedLinearDamping = -1f;
    public float AppliedAngularDamping = -1f;

    /// <summary>Takes the body out of parking, at its transform's pose; a rigid body's takes the given motion.</summary>
    public void Enter(MotionType motion)
    {
        if (Owner is not null && Native.MotionType != motion) Native.MotionType = motion;
        Parked = false;
        Teleport(Source.position, Source.rotation);
        AppliedLinearDamping = -1f;
        AppliedAngularDamping = -1f;
    }

    /// <summary>Drops every shape and stills the body, so that it is out of the world until it enters again.</summary>
    public void Park()
    {
        for (int i = Members.Count - 1; i >= 0; i--)
        {
            var c = Members[i];
            Native.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);
            c.body = null;
        }
        Members.Clear();
        if (Owner is not null)
        {
            if (Native.MotionType != MotionType.Kinematic) Native.MotionType = MotionType.Kinematic;
            Native.Velocity = JVector.Zero;
            Native.AngularVelocity = JVector.Zero;
        }
        Parked = true;
    }

    public void Attach(Collider c)
    {
        Members.Add(c);
        Native.AddShape(c.shape!, MassInertiaUpdateMode.Preserve);
        c.body = this;
        RefreshMass();
    }

    public void Detach(Collider c)
    {
        Hosting.IdentityRemoval.RemoveSame(Members, c);
        Native.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);
        c.body = null;
        RefreshMass();
    }

    /// <summary>Takes a member's shape out so it can be refitted; <see cref="EndReshape"/> puts it back.</summary>
    public void BeginReshape(Collider c) => Native.RemoveShape(c.shape!, MassInertiaUpdateMode.Preserve);

    public void EndReshape(Collider c)
    {
        Native.AddShape(c.shape!, MassInertiaUpdateMode.Preserve);
        RefreshMass();
    }

    /// <summary>Mass from the owner, spread over the shapes' inertia.</summary>
    public void RefreshMass()
    {
        if (Owner is not null && Native.MotionType == MotionType.Dynamic) Native.SetMassInertia(Owner.mass);
    }

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Native.Position = position.ToJitter();
        Native.Orientation = rotation.ToJitter();
        RecordPreviousPose();
    }

    /// <summary>
    /// Whether this collider's own body has moved once and become kinematic: it is then driven to
    /// its transform's pose by velocity in each step, instead of being placed anew.
    /// </summary>
    public bool Driven { get; private set; }

    public bool Removed => _removed;

    /// <summary>
    /// Brings a collider's own body after its transform if the transform has moved; true when it
    /// has just become driven. The first move places it and makes it kinematic for good (a
    /// sliding target): placing a body by hand makes the library refit its bounds and drop its
    /// contacts at once, which costs far more each step than a kinematic body that the step itself
    /// carries along. It stays kinematic, since switching back is what the library loses track
    /// of; it pushes like a fixed body and is pushed by nothing.
    /// </summary>
    public bool FollowSource()
    {
        if (Driven) return false; // the next step drives it
        var position = Source.position;
        var rotation = Source.rotation;
        if (Native.Position.ToNumerics() == position && Native.Orientation.ToNumerics() == rotation) return false;
        Teleport(position, rotation);
        Native.MotionType = MotionType.Kinematic;
        Native.Velocity = JVector.Zero;
        Native.AngularVelocity = JVector.Zero;
        Driven = true;
        return true;
    }

    public void RecordPreviousPose()
    {
        PreviousPosition = Native.Position;
        PreviousOrientation = Native.Orientation;
    }

    /// <summary>Drops kept contacts, so a pair that may no longer touch (a new trigger, an ignored pair) stops pushing at once.</summary>
    public void ForgetContacts()
    {
        if (!_removed) Native.ClearContactCache();
    }

    public void Remove()
    {
        if (_removed) return;
        _removed = true;
        for (int i = 0; i < Members.Count; i++) Members[i].body = null;
        Members.Clear();
        if (!_world.IsDisposed) _world.Remove(Native);
    }
}
