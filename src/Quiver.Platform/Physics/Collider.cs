using System.Numerics;
using Jitter2.Collision.Shapes;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;

namespace Quiver.Platform.Physics;

/// <summary>
/// A solid shape or a trigger volume on an object. Its world size follows the object's scale. It is
/// a shape of the nearest <see cref="Rigidbody"/> on its object or above it; with none, it is fixed
/// in the world and follows its transform when that moves. A switched-off collider is out of the
/// physics world: nothing touches it and ray casts pass through it.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private bool _isTrigger;
    private int _id;

    // Physics-world state, rebuilt by each copy (see OnCloned).
    internal ColliderShape? shape;
    /// <summary>The body this collider is currently a shape of; null while it is out of the world.</summary>
    internal PhysicsBody? body;
    /// <summary>Its own fixed body, used while no rigid body above it takes it in.</summary>
    internal PhysicsBody? staticBody;
    internal int activeSlot = -1;
    internal int seenVersion = -1;
    internal int revision;
    internal int appliedRevision = -1;
    internal ShapePlacement placement;
    // Its place under its body's object when the placement was last worked out (see KeepsPlaceUnder).
    private Transform? _placedUnder;
    private LocalPose _placedPose;
    private Vector3 _placedSourceScale;

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            Changed();
        }
    }

    /// <summary>A trigger volume reports entries and never pushes; ray casts pass through it.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            body?.ForgetContacts();
        }
    }

    /// <summary>The rigid body this collider belongs to: the nearest one on its object or above it.</summary>
    public Rigidbody? attachedRigidbody => body?.Owner ?? gameObject.GetComponentInParent<Rigidbody>();

    internal int Id => _id != 0 ? _id : _id = Engine.Current.Physics.NextColliderId();

    /// <summary>Whether the collider has been given its number yet (it gets one the first time it is one of a pair).</summary>
    internal bool HasId => _id != 0;

    internal bool AcceptsRay(int layerMask) =>
        !_isTrigger && enabledState && (layerMask & (1 << gameObject.layer)) != 0;

    protected internal override void OnEnable() => Engine.Current.Physics.Registry.ColliderEnabled(this);

    protected internal override void OnDisable() => Engine.Current.Physics.Registry.ColliderDisabled(this);

    internal override void ReleaseEngineResources() => Engine.Current.Physics.ColliderDestroyed(this);

    protected internal override void OnCloned(Component original)
    {
        _id = 0;
        shape = null;
        body = null;
        staticBody = null;
        activeSlot = -1;
        seenVersion = -1;
        appliedRevision = -1;
        placement = default;
        _placedUnder = null;
    }

    /// <summary>Size or centre changed: the shape is rebuilt before the next physics step or query.</summary>
    private protected void Changed() => revision++;

    /// <summary>A new primitive sized for the object's (absolute) scale.</summary>
    private protected abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Resizes a primitive made by <see cref="CreatePrimitive"/>; it is out of its body meanwhile.</summary>
    private protected abstract void FitPrimitive(RigidBodyShape primitive, Vector3 scale);

    /// <summary>Turn from the primitive's own long axis (y) to the collider's.</summary>
    private protected virtual Quaternion AxisTurn => Quaternion.Identity;

    /// <summary>Where this collider sits within a body whose pose is <paramref name="bodySource"/>'s.</summary>
    internal ShapePlacement ComputePlacement(Transform bodySource)
    {
        var t = transform;
        var inverse = Quaternion.Inverse(bodySource.rotation);
        var offset = Rotations.Rotate(inverse, t.TransformPoint(_center) - bodySource.position);
        var turn = ReferenceEquals(t, bodySource)
            ? Quaternion.Identity
            : Quaternion.Normalize(Rotations.Combine(inverse, t.rotation));
        return new ShapePlacement(offset, turn, Vector3.Abs(t.lossyScale));
    }

    /// <summary>
    /// Whether this collider, on a child of its body's object, still sits where its placement was
    /// worked out: same parent, same local pose and the body object's scale unchanged. Then only
    /// the body moved (a sliding target carrying its rings) and the shape rides along as it is.
    /// </summary>
    internal bool KeepsPlaceUnder(Transform bodySource)
    {
        var t = transform;
        return shape is not null && revision == appliedRevision
            && ReferenceEquals(_placedUnder, bodySource) && ReferenceEquals(t.parent, bodySource)
            && _placedPose.Matches(t) && bodySource.lossyScale == _placedSourceScale;
    }

    /// <summary>Notes the place that <see cref="KeepsPlaceUnder"/> compares against, once the placement is up to date.</summary>
    internal void RememberPlaceUnder(Transform bodySource)
    {
        var t = transform;
        if (!ReferenceEquals(t.parent, bodySource))
        {
            _placedUnder = null;
            return;
        }
        _placedUnder = bodySource;
        _placedPose = LocalPose.Of(t);
        _placedSourceScale = bodySource.lossyScale;
    }

    internal bool NeedsReshape(in ShapePlacement next) =>
        shape is null || revision != appliedRevision || !next.RoughlyEquals(placement);

    /// <summary>Builds or refits the shape for <paramref name="next"/>; the shape must be out of its body.</summary>
    internal void ApplyPlacement(in ShapePlacement next)
    {
        if (shape is null) shape = new ColliderShape(this, CreatePrimitive(next.Scale));
        else FitPrimitive(shape.OriginalShape, next.Scale);
        shape.Translation = next.Offset.ToJitter();
        shape.Transformation = JitterMath.RotationMatrix(Rotations.Combine(next.Rotation, AxisTurn));
        placement = next;
        appliedRevision = revision;
    }
}
