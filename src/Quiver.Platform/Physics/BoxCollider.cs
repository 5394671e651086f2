/*
 * Supplies the box primitive for a collider, either newly made or resized in place, with both
 * routes measuring through the same helper so they agree on dimensions.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quiver.Platform.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, in the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            Changed();
        }
    }

    private protected override RigidBodyShape CreatePrimitive(Vector3 scale) => new BoxShape(Extents(scale));

    /// <summary>
    /// The cast relies on the primitive having come from CreatePrimitive.
    /// </summary>
    private protected override void FitPrimitive(RigidBodyShape primitive, Vector3 scale) =>
        ((BoxShape)primitive).Size = Extents(scale);

    /// <summary>
    /// Size 2 under scale 3 passes 6 to ShapeSize.Length for that side.
    /// </summary>
    private Jitter2.LinearMath.JVector Extents(Vector3 scale) => new(
        ShapeSize.Length(_size.X * scale.X),
        ShapeSize.Length(_size.Y * scale.Y),
        ShapeSize.Length(_size.Z * scale.Z));
}
