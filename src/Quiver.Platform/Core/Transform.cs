using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;

namespace Quiver.Platform;

public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the world values they
/// give. Rotations are unit quaternions in the left-handed world (x right, y up, z forward).
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Sibling order is list order: SetParent appends at the end, and GetChild, Find and the scene
    /// searches walk from the front.
    /// </summary>
    internal readonly List<Transform> children = new(0);
    private Transform? _parent;
    /// <summary>
    /// These three are the stored truth. Code that writes them directly must call Touch afterwards,
    /// or this object and its descendants go on returning old world values.
    /// </summary>
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>Counts every change, so that caches (physics bodies, drawing) know when to look again.</summary>
    internal int version;

    // World values, worked out the first time they are asked for after a change here or above
    // (every change touches the children too, so the version says when they are stale).
    private int _positionVersion = -1;
    /// <summary>
    /// Starts at -1 while version starts at 0, so the first read always computes. Each value has
    /// its own stamp because each is cached separately.
    /// </summary>
    private int _rotationVersion = -1;
    private int _scaleVersion = -1;
    private int _matrixVersion = -1;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _lossyScale;
    private Matrix4x4 _localToWorld;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for at least <paramref name="count"/> children, so that parenting that many later (arrows stuck in it) grows nothing.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalized on the way in, since the inverses taken elsewhere and the rotation of points
        // expect a unit quaternion.
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 localEulerAngles
    {
        // The angles are worked out from the quaternion at each read, not stored, so they may
        // differ from the ones last set while meaning the same rotation.
        get => Rotations.ToEuler(_localRotation);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            // Without a parent, local and world are the same, so roots skip the cache.
            if (_parent is null) return _localPosition;
            if (_positionVersion != version)
            {
                _position = _parent.TransformPoint(_localPosition);
                _positionVersion = version;
            }
            return _position;
        }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (_parent is null) return _localRotation;
            if (_rotationVersion != version)
            {
                _rotation = Rotations.Combine(_parent.rotation, _localRotation);
                _rotationVersion = version;
            }
            return _rotation;
        }
        // Solves parent × local = world for local. With a parent turned 90° about Y and a wanted
        // 120° about Y, local becomes 30°.
        set => localRotation = _parent is null ? value : Rotations.Combine(Quaternion.Inverse(_parent.rotation), value);
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>The product of the scales down the chain of parents (exact while rotations keep axes aligned).</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (_parent is null) return _localScale;
            if (_scaleVersion != version)
            {
                _lossyScale = _parent.lossyScale * _localScale;
                _scaleVersion = version;
            }
            return _lossyScale;
        }
    }

    public Vector3 forward
    {
        get => Rotations.Rotate(rotation, Vector3.UnitZ);
        // The result depends only on the given direction and world up, so any earlier roll is
        // lost.
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Rotations.Rotate(rotation, Vector3.UnitX);

    public Vector3 up => Rotations.Rotate(rotation, Vector3.UnitY);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotate, then move, and then the same in each ancestor. It reads local
        // fields, not caches.
        var p = Rotations.Rotate(_localRotation, local * _localScale) + _localPosition;
        return _parent is null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse, outermost ancestor first. For an unrotated root at
        // (10,0,0) with scale 2, world (14,0,0) gives 4 / 2, so (2,0,0).
        var inParent = _parent is null ? world : _parent.InverseTransformPoint(world);
        var unrotated = Rotations.Rotate(Quaternion.Inverse(_localRotation), inParent - _localPosition);
        return SafeDivide(unrotated, _localScale);
    }

    /// <summary>
    /// Rotation only, so length is kept; TransformVector applies scale as well, and neither adds
    /// position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Rotations.Rotate(rotation, local);

    public Vector3 InverseTransformDirection(Vector3 world) => Rotations.Rotate(Quaternion.Inverse(rotation), world);

    public Vector3 TransformVector(Vector3 local)
    {
        var v = Rotations.Rotate(_localRotation, local * _localScale);
        return _parent is null ? v : _parent.TransformVector(v);
    }

    /// <summary>Turns the object so that forward points at <paramref name="worldTarget"/> and up stays as close to world up as it can.</summary>
    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var direction = worldTarget - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays as it
        // was.
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    /// <summary>Rotates by Euler angles about the object's own axes, or about the world's.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var delta = Rotations.Euler(eulers);
        // The order picks the axes: delta on the right turns within the object's own frame, delta
        // on the left turns the finished world rotation.
        if (relativeTo == Space.Self) localRotation = Rotations.Combine(_localRotation, delta);
        else rotation = Rotations.Combine(delta, rotation);
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var delta = Rotations.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self) localRotation = Rotations.Combine(_localRotation, delta);
        else rotation = Rotations.Combine(delta, rotation);
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // The step is in world units even in Self space, because the direction is rotated but not
        // scaled by the parents.
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    /// <summary>The direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Walked one name at a time over the path itself, so a lookup made every frame allocates nothing.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                if (part.SequenceEqual(current.children[i].gameObject.name)) { next = current.children[i]; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>
    /// A root gives 0 whatever its place in the scene's root list.
    /// </summary>
    public int GetSiblingIndex() => _parent is null ? 0 : _parent.children.IndexOf(this);

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so an object counts as its own child; SetParent relies on that
        // to refuse parenting an object to itself.
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves the object under a new parent; by default it keeps its place in the world.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant '{newParent.gameObject.name}'.");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        var engine = Engine.Current;
        if (_parent is null) SceneManager.RemoveRoot(gameObject);
        else IdentityRemoval.RemoveSame(_parent.children, this);

        _parent = newParent;
        if (newParent is null) engine.Scenes.AddRoot(gameObject, gameObject.ownerScene);
        else
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.gameObject.ownerScene);
        }

        if (worldPositionStays)
        {
            _localPosition = _parent is null ? worldPos : _parent.InverseTransformPoint(worldPos);
            _localRotation = _parent is null ? worldRot : Quaternion.Normalize(Rotations.Combine(Quaternion.Inverse(_parent.rotation), worldRot));
            _localScale = _parent is null ? worldScale : SafeDivide(worldScale, _parent.lossyScale);
        }
        Touch();
        engine.Lifecycle.RefreshActivation(gameObject);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        gameObject.ownerScene = scene;
        for (int i = 0; i < children.Count; i++) children[i].SetSceneRecursive(scene);
    }

    internal void Touch()
    {
        version++;
        for (int i = 0; i < children.Count; i++) children[i].Touch();
    }

    /// <summary>World matrix, row-vector convention (System.Numerics): scale, then rotate, then move.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_matrixVersion != version)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                // Row vectors apply the left matrix first, so the local matrix precedes the
                // parent's.
                _localToWorld = _parent is null ? local : local * _parent.localToWorldMatrix;
                _matrixVersion = version;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// An axis with zero scale gives 0 rather than infinity or NaN: (6,4,2) by (2,0,1) is (3,0,2).
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X != 0f ? a.X / b.X : 0f,
        b.Y != 0f ? a.Y / b.Y : 0f,
        b.Z != 0f ? a.Z / b.Z : 0f);
}
