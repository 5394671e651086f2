namespace Quiver.Platform.Physics;

/// <summary>
/// Pairs of colliders that pass through each other; each still collides with everything else.
/// Setting a pair allocates nothing while the set has room, and every arrow shot sets one (it
/// passes through the archer), so the set has room for a level's worth from the start. A
/// destroyed collider's pairs are found by walking the set, which holds a few dozen at most.
/// </summary>
internal sealed class IgnoredPairs
{
    // The comparer is named here so that the runtime makes it (88 B, once a process) when the world
    // is built, not at the first shot's look-up.
    private readonly HashSet<ulong> _pairs = new(64, EqualityComparer<ulong>.Default);
    private readonly List<ulong> _gone = new(16);

    public int Count => _pairs.Count;

    public bool Contains(Collider a, Collider b) => _pairs.Count != 0 && _pairs.Contains(PairKey.Of(a, b));

    public void Set(Collider a, Collider b, bool ignore)
    {
        if (ReferenceEquals(a, b)) return;
        var key = PairKey.Of(a, b);
        bool changed = ignore ? _pairs.Add(key) : _pairs.Remove(key);
        if (!changed) return;
        a.body?.ForgetContacts();
        b.body?.ForgetContacts();
    }

    /// <summary>A destroyed collider's pairs go with it.</summary>
    public void Forget(Collider c)
    {
        if (_pairs.Count == 0 || !c.HasId) return; // a collider never numbered is in no pair
        _gone.Clear();
        foreach (var key in _pairs)
            if (PairKey.Has(key, c)) _gone.Add(key);
        for (int i = 0; i < _gone.Count; i++) _pairs.Remove(_gone[i]);
    }
}
