using System.Numerics;
using Jitter2;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Physics;

/// <summary>
/// The running host's physics: rigid bodies, colliders, trigger volumes and ray casts over the
/// physics library. The host calls <see cref="Step"/> once per physics step; each step pushes moved
/// transforms and changed shapes into the library, advances it, writes the dynamic bodies' poses to
/// their transforms and then reports new trigger entries. A step in a steady world allocates nothing.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly Engine _engine;
    private readonly World _world;
    private readonly IgnoredPairs _ignored = new();
    private readonly TriggerTracker _triggers;
    private readonly RayQuery _rays = new();
    private int _lastColliderId;

    public PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World
        {
            Gravity = DefaultGravity.ToJitter(),
            NarrowPhaseFilter = new ContactFilter(_ignored),
            BroadPhaseFilter = new MovingPairFilter(),
        };
        Registry = new BodyRegistry(_world);
        _triggers = new TriggerTracker(_ignored);
        NarrowPhaseWarmUp.Run();
    }

    /// <summary>
    /// Makes the physics bodies and shapes of a switched-off object now and parks them, so that
    /// switching it on later (a pooled arrow's first shot) costs no allocation. Nothing of the
    /// object wakes, and it stays out of the world until it is switched on.
    /// </summary>
    public void Prepare(GameObject root)
    {
        if (root.activeInHierarchy) return;
        var bodies = new List<Rigidbody>();
        var colliders = new List<Collider>();
        root.GetComponentsInChildren(bodies, includeInactive: true);
        root.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var rb in bodies) Registry.RigidbodyEnabled(rb);
        foreach (var c in colliders) Registry.ColliderEnabled(c);
        Registry.Sync();
        foreach (var c in colliders) Registry.ColliderDisabled(c);
        foreach (var rb in bodies) Registry.RigidbodyDisabled(rb);
    }

    internal BodyRegistry Registry { get; }

    /// <summary>Acceleration of every body that uses gravity; 9.81 down by default.</summary>
    public Vector3 gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Bodies the physics library holds, parked ones included (the world's own fixed body too).</summary>
    public int BodyCount => _world.RigidBodies.Count;

    /// <summary>Colliders that gave up colliding with each other and are not yet destroyed.</summary>
    public int IgnoredPairCount => _ignored.Count;

    /// <summary>Shapes of switched-on colliders in the world (for diagnostics and tests).</summary>
    public int ShapeCount
    {
        get
        {
            SyncTransforms();
            return _world.DynamicTree.Proxies.Count;
        }
    }

    /// <summary>
    /// The nearest solid collider on a layer in <paramref name="layerMask"/> that the ray from
    /// <paramref name="origin"/> along <paramref name="direction"/> (any length) meets within
    /// <paramref name="maxDistance"/> world units. Trigger volumes, switched-off colliders and a
    /// collider the ray starts inside are passed through.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        SyncTransforms();
        return _rays.Cast(_world.DynamicTree, origin, direction, maxDistance, layerMask, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Stops (or, with false, restores) contacts and trigger entries between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        _ignored.Set(a, b, ignore);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => _ignored.Contains(a, b);

    /// <summary>
    /// Brings the physics world up to date with switched objects, changed shapes and moved fixed and
    /// dynamic transforms; queries do this themselves. Kinematic bodies catch up in the next step.
    /// </summary>
    public void SyncTransforms()
    {
        Registry.Sync();
        var bodies = Registry.Rigidbodies;
        for (int i = 0; i < bodies.Count; i++) RigidbodyMotion.FollowMovedTransform(bodies[i]);
    }

    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        Registry.Sync();
        Registry.SortByDepth();
        Registry.DriveMovedColliders(dt);
        var bodies = Registry.Rigidbodies;
        var g = gravity;
        for (int i = 0; i < bodies.Count; i++) RigidbodyMotion.Prepare(bodies[i], dt, g);
        _world.Step(dt, multiThread: false);
        for (int i = 0; i < bodies.Count; i++) RigidbodyMotion.WriteBack(bodies[i]);
        _triggers.Detect(Registry, _world.DynamicTree);
        TriggerMessages.Deliver(_triggers.Entries, _engine);

    }

    internal int NextColliderId() => ++_lastColliderId;

    internal void ColliderDestroyed(Collider c)
    {
        _ignored.Forget(c);
        BodyRegistry.ColliderDestroyed(c);
    }

    public void Dispose() => _world.Dispose();
}
