using System.Numerics;
using Jitter2.Dynamics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;

namespace Quiver.Platform.Physics;

/// <summary>
/// Puts an object under physics. A dynamic body falls, is pushed and spins, and moves its transform
/// after every physics step; a kinematic body follows its transform (or <see cref="MovePosition"/>)
/// and pushes dynamic bodies out of its way, but nothing moves it. Colliders on the object and on
/// children without a body of their own are its shapes. Switched off with its object, it leaves the
/// physics world and comes back at rest.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private bool _detectCollisions = true;
    private bool _continuousCollision;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Physics-world state, rebuilt by each copy (see OnCloned).
    internal PhysicsBody? body;
    internal int activeSlot = -1;
    internal int seenVersion = -1;
    internal int depth;
    internal Vector3 pendingForce;
    internal Vector3 pendingAcceleration;
    internal Vector3 pendingTorque;
    internal Vector3 pendingAngularAcceleration;
    internal bool hasPendingForces;
    internal Vector3 targetPosition;
    internal Quaternion targetRotation = Quaternion.Identity;
    internal Vector3 pendingPosition;
    internal Quaternion pendingRotation = Quaternion.Identity;
    internal bool hasMovePosition;
    internal bool hasMoveRotation;
    internal bool wakeRequested;
    internal bool gravityCatchUp;
    /// <summary>Its transform has moved since it came into the world (see <see cref="RigidbodyMotion.FollowMovedTransform"/>).</summary>
    internal bool movedSinceEntering;
    internal CarriedPose carried;

    /// <summary>Mass in kilograms; an impulse changes the velocity by impulse ÷ mass.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be above zero.");
            _mass = value;
            body?.RefreshMass();
        }
    }

    /// <summary>Slowing of the velocity, per second (0: none).</summary>
    public float drag { get; set; }

    /// <summary>Slowing of the spin, per second.</summary>
    public float angularDrag { get; set; } = 0.05f;

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            if (!IsLive) return;
            body!.Native.AffectedByGravity = value;
            if (value)
            {
                gravityCatchUp = true;
                RequestWake();
            }
        }
    }

    /// <summary>A kinematic body is moved by its transform, never by physics.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (IsLive) RigidbodyMotion.SwitchMotion(this);
        }
    }

    /// <summary>Physics never turns the body (it still moves).</summary>
    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (IsLive) RigidbodyMotion.Configure(this);
        }
    }

    /// <summary>Off: the body's colliders neither push nor trigger, though ray casts still find them.</summary>
    public bool detectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value) return;
            _detectCollisions = value;
            body?.ForgetContacts();
        }
    }

    /// <summary>Sweeps the body between steps against solid colliders, for small fast bodies.</summary>
    public bool continuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            if (IsLive) RigidbodyMotion.Configure(this);
        }
    }

    /// <summary>Stored for the renderer, which may smooth the drawn pose between steps.</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>The spin rate is held at or below this, in radians per second.</summary>
    public float maxAngularVelocity { get; set; } = 7f;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 velocity
    {
        get => IsLive ? body!.Native.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (!IsLive || _isKinematic) return;
            body!.Native.Velocity = value.ToJitter();
            RequestWake();
        }
    }

    /// <summary>World spin in radians per second; the axis is the vector's direction.</summary>
    public Vector3 angularVelocity
    {
        get => IsLive ? body!.Native.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (!IsLive || _isKinematic || _freezeRotation) return;
            body!.Native.AngularVelocity = value.ToJitter();
            RequestWake();
        }
    }

    /// <summary>The body's world position (its transform's while it is out of the world); setting it moves the transform.</summary>
    public Vector3 position
    {
        get => IsLive ? body!.Native.Position.ToNumerics() : transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => IsLive ? body!.Native.Orientation.ToNumerics() : transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>True while the body is in the physics world (its object is on).</summary>
    internal bool IsLive => body is { Parked: false };

    private bool CanBePushed => IsLive && !_isKinematic;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed) return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                hasPendingForces = true;
                RequestWake();
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                hasPendingForces = true;
                RequestWake();
                break;
            case ForceMode.Impulse:
                velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                velocity += force;
                break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Rotations.Rotate(rotation, force), mode);

    /// <summary>A force applied at a world point: it pushes and, off the body's centre, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - position, force), mode);
    }

    /// <summary>A torque about a world axis.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed || _freezeRotation) return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingTorque += torque;
                hasPendingForces = true;
                RequestWake();
                break;
            case ForceMode.Acceleration:
                pendingAngularAcceleration += torque;
                hasPendingForces = true;
                RequestWake();
                break;
            case ForceMode.Impulse:
                angularVelocity += RigidbodyMotion.TurnByInertia(body!.Native, torque);
                break;
            case ForceMode.VelocityChange:
                angularVelocity += torque;
                break;
        }
    }

    /// <summary>A torque about the body's own axes (x right, y up, z forward).</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Rotations.Rotate(rotation, torque), mode);

    /// <summary>Moves a kinematic body to <paramref name="target"/> over the next step, pushing what is in its way.</summary>
    public void MovePosition(Vector3 target)
    {
        pendingPosition = target;
        hasMovePosition = true;
    }

    public void MoveRotation(Quaternion target)
    {
        pendingRotation = Quaternion.Normalize(target);
        hasMoveRotation = true;
    }

    /// <summary>Lets the body rest until something touches it or it is pushed.</summary>
    public void Sleep()
    {
        if (!IsLive) return;
        wakeRequested = false;
        body!.Native.SetActivationState(false);
    }

    public void WakeUp() => RequestWake();

    public bool IsSleeping() => IsLive && !body!.Native.IsActive;

    protected internal override void OnEnable() => Engine.Current.Physics.Registry.RigidbodyEnabled(this);

    protected internal override void OnDisable() => Engine.Current.Physics.Registry.RigidbodyDisabled(this);

    internal override void ReleaseEngineResources() => BodyRegistry.RigidbodyDestroyed(this);

    protected internal override void OnCloned(Component original)
    {
        body = null;
        activeSlot = -1;
        seenVersion = -1;
        ClearPendingForces();
        hasMovePosition = false;
        hasMoveRotation = false;
        wakeRequested = false;
        gravityCatchUp = false;
        movedSinceEntering = false;
        carried = default;
    }

    private void RequestWake()
    {
        if (!IsLive || _isKinematic) return;
        wakeRequested = true;
        body!.Native.SetActivationState(true);
    }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>Out of the world a body is at rest; it comes back still.</summary>
    internal void ForgetMotion()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        ClearPendingForces();
        hasMovePosition = false;
        hasMoveRotation = false;
        wakeRequested = false;
    }

    internal void ClearPendingForces()
    {
        pendingForce = pendingAcceleration = pendingTorque = pendingAngularAcceleration = Vector3.Zero;
        hasPendingForces = false;
    }

    internal MotionType Motion => _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
}
