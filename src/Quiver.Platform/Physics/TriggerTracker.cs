using Jitter2.Collision;
using Quiver.Platform.Hosting;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quiver.Platform.Physics;

/// <summary>
/// Finds, after each physics step, which colliders overlap which trigger volumes, and keeps the
/// pairs that were not overlapping the step before: those are the entries to report. A pair that
/// stays inside is one entry; leaving and coming back is another. A body that moved further in the
/// step than about half its own size is also swept along its path, so a small fast body (an arrow)
/// cannot skip through a thin volume between two steps.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly IgnoredPairs _ignored;
    private HashSet<ulong> _previous = new(64);
    private HashSet<ulong> _current = new(64);
    // Room for a level's worth from the start, so that an arrow's first sweep through a crowd of shapes grows nothing.
    private readonly List<TriggerPair> _entries = new(32);
    private readonly List<Collider> _triggers = new(32);
    private readonly List<IDynamicTreeProxy> _candidates = new(512);

    public TriggerTracker(IgnoredPairs ignored) => _ignored = ignored;

    /// <summary>Pairs that entered in the last step, in the order found.</summary>
    public List<TriggerPair> Entries => _entries;

    public void Detect(BodyRegistry registry, DynamicTree tree)
    {
        _current.Clear();
        _entries.Clear();
        CollectTriggers(registry.Colliders);
        if (_triggers.Count > 0)
        {
            for (int i = 0; i < _triggers.Count; i++) FindOverlaps(_triggers[i], tree);
            var bodies = registry.Rigidbodies;
            for (int i = 0; i < bodies.Count; i++) SweepFastShapes(bodies[i].body!, tree);
        }
        (_previous, _current) = (_current, _previous);
    }

    private void CollectTriggers(SlotList<Collider> colliders)
    {
        _triggers.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger && c.body is not null) _triggers.Add(c);
        }
    }

    private void FindOverlaps(Collider trigger, DynamicTree tree)
    {
        var shape = trigger.shape!;
        var box = shape.WorldBoundingBox;
        Query(tree, box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape other || ReferenceEquals(other, shape)) continue;
            if (!TouchRules.Trigger(trigger, other.Owner, _ignored)) continue;
            if (_current.Contains(PairKey.Of(trigger, other.Owner))) continue;
            if (Overlap(shape, other)) Mark(trigger, other.Owner);
        }
    }

    private void SweepFastShapes(PhysicsBody body, DynamicTree tree)
    {
        var native = body.Native;
        if (!native.IsActive || native.MotionType == MotionType.Static) return;
        var start = body.PreviousPosition;
        var startTurn = body.PreviousOrientation;
        var travel = native.Position - start;
        float travelled = travel.LengthSquared();
        if (travelled < 1e-12f) return;
        // Without a turn (a slide), each shape's box at the start is its box now, moved back.
        bool turned = native.Orientation.ToNumerics() != startTurn.ToNumerics();
        var members = body.Members;
        for (int m = 0; m < members.Count; m++)
        {
            var mover = members[m];
            var shape = mover.shape!;
            var now = shape.WorldBoundingBox;
            float half = 0.5f * SmallestExtent(now);
            if (travelled <= half * half) continue;
            JBoundingBox before;
            if (turned) shape.CalculateBoundingBox(in startTurn, in start, out before);
            else before = new JBoundingBox(now.Min - travel, now.Max - travel);
            JBoundingBox.CreateMerged(in before, in now, out var swept);
            if (mover.isTrigger)
            {
                Query(tree, swept);
                for (int i = 0; i < _candidates.Count; i++)
                    if (_candidates[i] is ColliderShape other) SweepAgainst(mover, shape, native, startTurn, start, travel, other);
            }
            else
            {
                // A solid shape can only enter a trigger volume, and a level has few: test those alone.
                for (int i = 0; i < _triggers.Count; i++)
                {
                    var other = _triggers[i].shape!;
                    if (!JBoundingBox.Disjoint(in swept, other.WorldBoundingBox) && !ApartAlongItsAxes(in swept, other))
                        SweepAgainst(mover, shape, native, startTurn, start, travel, other);
                }
            }
        }
    }

    private void SweepAgainst(Collider mover, ColliderShape shape, RigidBody native, JQuaternion startTurn, JVector start, JVector travel, ColliderShape other)
    {
        if (ReferenceEquals(other.RigidBody, native)) return;
        if (!TouchRules.Trigger(mover, other.Owner, _ignored)) return;
        if (_current.Contains(PairKey.Of(mover, other.Owner))) return;
        if (SweptInto(shape, startTurn, start, travel, other)) Mark(mover, other.Owner);
    }

    private void Query(DynamicTree tree, in JBoundingBox box)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        tree.Query(ref sink, in box);
    }

    private void Mark(Collider a, Collider b)
    {
        var key = PairKey.Of(a, b);
        if (_current.Add(key) && !_previous.Contains(key)) _entries.Add(new TriggerPair(a, b));
    }

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var turnA = bodyA.Orientation;
        var turnB = bodyB.Orientation;
        var placeA = bodyA.Position;
        var placeB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in turnA, in turnB, in placeA, in placeB);
    }

    /// <summary>Whether <paramref name="mover"/>, travelling from its step's start, met <paramref name="other"/> (itself moving or not) within the step.</summary>
    private static bool SweptInto(ColliderShape mover, JQuaternion startTurn, JVector start, JVector travel, ColliderShape other)
    {
        var otherBody = (PhysicsBody)other.RigidBody.Tag!;
        var otherStart = otherBody.PreviousPosition;
        var otherTurn = otherBody.PreviousOrientation;
        var otherTravel = otherBody.Native.Position - otherStart;
        bool hit = NarrowPhase.Sweep(in mover, in other, in startTurn, in otherTurn, in start, in otherStart,
            in travel, in otherTravel, out _, out _, out _, out float lambda);
        return hit && lambda <= 1f;
    }

    // The sweep counts shapes within a hair of each other as met; only a clear gap turns it away.
    private const float ApartGrace = 0.01f;

    /// <summary>
    /// Whether <paramref name="box"/> lies wholly to one side of <paramref name="shape"/> along one of
    /// the shape's own three axes. A turned volume's world box can hold far more than the volume: the
    /// arrow camera's wide, thin volume stood across a slanting line of fire holds the target behind it
    /// in its box; this keeps a sliding target's rings from being swept against it at every step.
    /// </summary>
    private static bool ApartAlongItsAxes(in JBoundingBox box, ColliderShape shape)
    {
        var body = shape.RigidBody;
        var turn = body.Orientation;
        var place = body.Position;
        var centre = (box.Min + box.Max) * 0.5f;
        var halfSize = (box.Max - box.Min) * 0.5f;
        var frame = shape.Transformation;
        for (int k = 0; k < 3; k++)
        {
            var local = frame.GetColumn(k); // the shape's axis in its body
            JVector.Transform(in local, in turn, out var axis);
            var back = -local;
            shape.SupportMap(in local, out var far);
            shape.SupportMap(in back, out var near);
            float offset = JVector.Dot(place, axis);
            float high = offset + JVector.Dot(far, local);
            float low = offset + JVector.Dot(near, local);
            float middle = JVector.Dot(centre, axis);
            float reach = MathF.Abs(axis.X) * halfSize.X + MathF.Abs(axis.Y) * halfSize.Y + MathF.Abs(axis.Z) * halfSize.Z;
            if (middle - reach > high + ApartGrace || middle + reach < low - ApartGrace) return true;
        }
        return false;
    }

    private static float SmallestExtent(in JBoundingBox box)
    {
        var size = box.Max - box.Min;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }
}
