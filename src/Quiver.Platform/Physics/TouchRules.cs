namespace Quiver.Platform.Physics;

/// <summary>Which pairs of colliders push each other and which report trigger entries.</summary>
internal static class TouchRules
{
    /// <summary>
    /// Two solid colliders collide unless one's body has collisions off, the pair is ignored, or
    /// one body is carried by the other (parented under it, as an arrow stuck in a crate is): a
    /// carried body never pushes its carrier away.
    /// </summary>
    public static bool Collide(Collider a, Collider b, IgnoredPairs ignored) =>
        !a.isTrigger && !b.isTrigger
        && DetectsCollisions(a) && DetectsCollisions(b)
        && !ignored.Contains(a, b)
        && !OneCarriesTheOther(a.body?.Owner, b.body?.Owner);

    /// <summary>
    /// A trigger volume meets another collider when at least one of them belongs to a rigid body and
    /// they do not belong to the same one (two fixed colliders never report each other, so a level's
    /// volumes stay quiet against its scenery).
    /// </summary>
    public static bool Trigger(Collider a, Collider b, IgnoredPairs ignored)
    {
        if (!a.isTrigger && !b.isTrigger) return false;
        var ownerA = a.body?.Owner;
        var ownerB = b.body?.Owner;
        if (ownerA is null && ownerB is null) return false;
        if (ReferenceEquals(ownerA, ownerB)) return false;
        return DetectsCollisions(a) && DetectsCollisions(b) && !ignored.Contains(a, b);
    }

    private static bool OneCarriesTheOther(Rigidbody? a, Rigidbody? b) =>
        a is not null && b is not null
        && (a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform));

    private static bool DetectsCollisions(Collider c) => c.body?.Owner is not { detectCollisions: false };
}
