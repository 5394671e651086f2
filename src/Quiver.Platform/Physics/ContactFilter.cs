using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quiver.Platform.Physics;

/// <summary>Discards the library's contacts for trigger volumes, ignored pairs and bodies with collisions off.</summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly IgnoredPairs _ignored;

    public ContactFilter(IgnoredPairs ignored) => _ignored = ignored;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        return TouchRules.Collide(a.Owner, b.Owner, _ignored);
    }
}
