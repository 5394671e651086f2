namespace Quiver.Platform.Physics;

/// <summary>Pairs of colliders that pass through each other; each still collides with everything else.</summary>
internal sealed class IgnoredPairs
{
    private readonly HashSet<ulong> _pairs = new();

    public int Count => _pairs.Count;

    public bool Contains(Collider a, Collider b) => _pairs.Count != 0 && _pairs.Contains(PairKey.Of(a, b));

    public void Set(Collider a, Collider b, bool ignore)
    {
        if (ReferenceEquals(a, b)) return;
        var key = PairKey.Of(a, b);
        if (ignore)
        {
            if (!_pairs.Add(key)) return;
            (a.ignoredPartners ??= new List<Collider>(1)).Add(b);
            (b.ignoredPartners ??= new List<Collider>(1)).Add(a);
        }
        else
        {
            if (!_pairs.Remove(key)) return;
            if (a.ignoredPartners is { } aPartners) Hosting.IdentityRemoval.RemoveSame(aPartners, b);
            if (b.ignoredPartners is { } bPartners) Hosting.IdentityRemoval.RemoveSame(bPartners, a);
        }
        a.body?.ForgetContacts();
        b.body?.ForgetContacts();
    }

    /// <summary>A destroyed collider's pairs go with it.</summary>
    public void Forget(Collider c)
    {
        var partners = c.ignoredPartners;
        if (partners is null) return;
        for (int i = 0; i < partners.Count; i++)
        {
            _pairs.Remove(PairKey.Of(c, partners[i]));
            if (partners[i].ignoredPartners is { } theirs) Hosting.IdentityRemoval.RemoveSame(theirs, c);
        }
        c.ignoredPartners = null;
    }
}
