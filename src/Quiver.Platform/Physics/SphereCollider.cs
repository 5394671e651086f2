/*
 * Builds a sphere shape and resizes an existing one through the same formula, so both paths give
 * the same radius for a given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quiver.Platform.Physics;

/// <summary>A ball of <see cref="radius"/> around <see cref="Collider.center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Changed();
        }
    }

    private protected override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(Radius(scale));

    private protected override void FitPrimitive(RigidBodyShape primitive, Vector3 scale) =>
        ((SphereShape)primitive).Radius = Radius(scale);

    /// <summary>
    /// Radius 0.5 at scale (1, -3, 2) gives 1.5, the sign being dropped; a zero radius or scale
    /// gives 1e-4.
    /// </summary>
    private float Radius(Vector3 scale) => ShapeSize.Length(_radius * ShapeSize.Largest(scale));
}
