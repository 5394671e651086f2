using System.Numerics;
using Quiver.Platform.Hosting;
using Jitter2;

namespace Quiver.Platform.Physics;

/// <summary>
/// The colliders and rigid bodies that are switched on, and which body each collider is a shape
/// of. Switching things on only marks the membership for review; it is settled before the next
/// physics step or query, once every component of the objects involved is on. Switching off takes
/// shapes out of the world at once.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly World _world;
    // Room for a level's switched-on colliders and bodies (arrows in flight included) from the start.
    private readonly SlotList<Collider> _colliders = new(static c => ref c.activeSlot, 2048);
    private readonly SlotList<Rigidbody> _rigidbodies = new(static rb => ref rb.activeSlot, 256);
    private readonly List<PhysicsBody> _driven = new(256);
    private bool _membershipDirty;

    public BodyRegistry(World world) => _world = world;

    public SlotList<Collider> Colliders => _colliders;

    /// <summary>Rigid bodies in the world, parents before their children after <see cref="SortByDepth"/>.</summary>
    public SlotList<Rigidbody> Rigidbodies => _rigidbodies;

    public void ColliderEnabled(Collider c)
    {
        if (c.activeSlot >= 0) return;
        _colliders.Add(c);
        _membershipDirty = true;
    }

    public void ColliderDisabled(Collider c)
    {
        if (c.activeSlot < 0) return;
        _colliders.Remove(c);
        MoveTo(c, null);
    }

    public void RigidbodyEnabled(Rigidbody rb)
    {
        if (rb.activeSlot >= 0) return;
        rb.body ??= new PhysicsBody(_world, rb.transform, rb);
        RigidbodyMotion.Start(rb);
        _rigidbodies.Add(rb);
        _membershipDirty = true;
    }

    public void RigidbodyDisabled(Rigidbody rb)
    {
        if (rb.activeSlot < 0) return;
        _rigidbodies.Remove(rb);
        rb.body?.Park();
        rb.ForgetMotion();
        // Colliders left on (the body alone was destroyed) find their new body at the next review.
        _membershipDirty = true;
    }

    public static void RigidbodyDestroyed(Rigidbody rb)
    {
        rb.body?.Remove();
        rb.body = null;
    }

    public static void ColliderDestroyed(Collider c)
    {
        c.staticBody?.Remove();
        c.staticBody = null;
        c.shape = null;
    }

    /// <summary>Settles membership, then brings every collider whose transform, size or centre changed up to date.</summary>
    public void Sync()
    {
        if (_membershipDirty)
        {
            _membershipDirty = false;
            for (int i = 0; i < _colliders.Count; i++) Settle(_colliders[i]);
        }
        for (int i = 0; i < _colliders.Count; i++) Refresh(_colliders[i]);
    }

    /// <summary>Moves the colliders' own bodies that have become kinematic towards their transforms over the coming step.</summary>
    public void DriveMovedColliders(float dt)
    {
        for (int i = _driven.Count - 1; i >= 0; i--)
        {
            var body = _driven[i];
            if (body.Removed)
            {
                _driven.RemoveAt(i);
                continue;
            }
            if (body.Parked) continue;
            // Where the step starts from: the sweeps that catch fast bodies passing through it take its travel from here.
            body.RecordPreviousPose();
            RigidbodyMotion.Drive(body, body.Source.position, body.Source.rotation, dt);
        }
    }

    /// <summary>Orders the rigid bodies parents first, so a child written after its parent keeps its own pose.</summary>
    public void SortByDepth()
    {
        var list = _rigidbodies;
        for (int i = 0; i < list.Count; i++) list[i].depth = DepthOf(list[i].transform);
        list.SortBy(static rb => rb.depth);
    }

    private void Settle(Collider c)
    {
        var wanted = WantedBody(c);
        if (!ReferenceEquals(wanted, c.body)) MoveTo(c, wanted);
    }

    private void Refresh(Collider c)
    {
        var body = c.body;
        if (body is null) return;
        var t = c.transform;
        int version = t.version;
        if (version == c.seenVersion && c.revision == c.appliedRevision) return;
        if (version != c.seenVersion)
        {
            // Only its body's object moved, carrying it along: its place in the body is as it was.
            if (c.KeepsPlaceUnder(body.Source))
            {
                c.seenVersion = version;
                return;
            }
            // It may have been moved under another body.
            var wanted = WantedBody(c);
            if (!ReferenceEquals(wanted, body))
            {
                MoveTo(c, wanted);
                return;
            }
            if (body.IsFixed && body.FollowSource()) _driven.Add(body);
            // A collider that is its own body keeps its place in it while only its pose changes (a sliding target's ring).
            if (ReferenceEquals(body.Source, t) && c.revision == c.appliedRevision && c.shape is not null
                && Vector3.Abs(t.lossyScale) == c.placement.Scale)
            {
                c.seenVersion = version;
                return;
            }
        }
        var next = c.ComputePlacement(body.Source);
        if (c.NeedsReshape(next))
        {
            body.BeginReshape(c);
            c.ApplyPlacement(next);
            body.EndReshape(c);
        }
        c.RememberPlaceUnder(body.Source);
        c.seenVersion = version;
    }

    /// <summary>
    /// The body a switched-on collider belongs in: the nearest rigid body on its object or above it,
    /// or its own fixed body if there is none. Null while that rigid body is not yet in the world.
    /// </summary>
    private PhysicsBody? WantedBody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb.IsLive ? rb.body : null;
        }
        return c.staticBody ??= new PhysicsBody(_world, c.transform, null);
    }

    private static void MoveTo(Collider c, PhysicsBody? wanted)
    {
        var old = c.body;
        if (old is not null)
        {
            old.Detach(c);
            if (ReferenceEquals(old, c.staticBody)) old.Park();
        }
        if (wanted is null) return;
        if (wanted.Parked) wanted.Enter(Jitter2.Dynamics.MotionType.Static); // a collider's own fixed body
        c.ApplyPlacement(c.ComputePlacement(wanted.Source));
        c.RememberPlaceUnder(wanted.Source);
        wanted.Attach(c);
        c.seenVersion = c.transform.version;
    }

    private static int DepthOf(Transform t)
    {
        int depth = 0;
        for (var p = t.parent; p is not null; p = p.parent) depth++;
        return depth;
    }
}
