using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Quiver.Platform.Physics;

/// <summary>
/// Passes the library only the pairs of shapes where at least one body moves under forces. Two
/// bodies that nothing pushes (fixed scenery, a sliding target carried along its path) would
/// only make contacts that push nothing, worked out again at every step while the target slides
/// past the ground and its backstop; they are left out before any of that work.
/// </summary>
internal sealed class MovingPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        return a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic;
    }
}
