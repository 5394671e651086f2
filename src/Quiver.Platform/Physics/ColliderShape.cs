using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quiver.Platform.Physics;

/// <summary>
/// A collider's shape inside the physics world: its primitive (box, sphere, capsule, cylinder),
/// placed and turned within the body it belongs to, and the collider it stands for.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
