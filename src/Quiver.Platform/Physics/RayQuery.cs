using System.Numerics;
using Jitter2.Collision;

namespace Quiver.Platform.Physics;

/// <summary>
/// Casts rays through the broad phase. The filters are made once and read the layer mask from a
/// field, so a cast allocates nothing. Trigger volumes, switched-off colliders, layers outside the
/// mask and colliders that contain the ray's origin are passed through.
/// </summary>
internal sealed class RayQuery
{
    private readonly DynamicTree.RayCastFilterPre _acceptCandidate;
    private readonly DynamicTree.RayCastFilterPost _acceptHit;
    private int _layerMask;

    public RayQuery()
    {
        _acceptCandidate = AcceptCandidate;
        _acceptHit = AcceptHit;
    }

    public bool Cast(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(length)) return false;
        var unit = direction / length;
        _layerMask = layerMask;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), unit.ToJitter(), _acceptCandidate, _acceptHit, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _acceptCandidate, _acceptHit, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        var n = normal.ToNumerics();
        if (n != Vector3.Zero) n = Vector3.Normalize(n);
        var collider = shape.Owner;
        hit = new RaycastHit(origin + unit * lambda, n, lambda, collider, collider.body?.Owner);
        return true;
    }

    private bool AcceptCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && shape.Owner.AcceptsRay(_layerMask);

    // The library reports a ray that starts inside a shape as a hit at zero with no normal.
    private static bool AcceptHit(DynamicTree.RayCastResult result) =>
        result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
}
