/*
 * Sizes a physics cylinder from the object's scale. Setters only bump the revision through
 * Changed; the base class later calls CreatePrimitive once and FitPrimitive for each refit.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quiver.Platform.Physics;

/// <summary>An upright cylinder around <see cref="Collider.center"/>: <see cref="height"/> along the object's y axis, <see cref="radius"/> across it.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Changed();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            Changed();
        }
    }

    private protected override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new CylinderShape(Height(scale), Radius(scale));

    private protected override void FitPrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        // The cast holds because ApplyPlacement passes back the shape that CreatePrimitive made.
        var cylinder = (CylinderShape)primitive;
        cylinder.Height = Height(scale);
        cylinder.Radius = Radius(scale);
    }

    private float Height(Vector3 scale) => ShapeSize.Length(_height * scale.Y);

    /// <summary>
    /// A cylinder has one radius, so the x and z scales are reduced to a single factor; y affects
    /// height alone.
    /// </summary>
    private float Radius(Vector3 scale) => ShapeSize.Length(_radius * ShapeSize.Largest(scale.X, scale.Z));
}
