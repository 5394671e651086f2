using System.Numerics;

namespace Quiver.Platform.Physics;

/// <summary>What a ray struck: the point, the surface normal there, the distance along the ray and the collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider, Rigidbody? rigidbody)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
        this.rigidbody = rigidbody;
    }

    public Vector3 point { get; }

    /// <summary>Unit normal of the struck surface, pointing out of it.</summary>
    public Vector3 normal { get; }

    /// <summary>World units from the ray's origin to <see cref="point"/>.</summary>
    public float distance { get; }

    public Collider? collider { get; }

    /// <summary>The rigid body the struck collider belongs to, if any.</summary>
    public Rigidbody? rigidbody { get; }

    /// <summary>The struck rigid body's transform, or the collider's when it has none.</summary>
    public Transform? transform => rigidbody?.transform ?? collider?.transform;
}
