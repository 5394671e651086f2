namespace Quiver.Platform.Physics;

/// <summary>One number for an unordered pair of colliders, for sets of pairs that never allocate on lookup.</summary>
internal static class PairKey
{
    public static ulong Of(Collider a, Collider b)
    {
        uint x = (uint)a.Id, y = (uint)b.Id;
        return x < y ? ((ulong)y << 32) | x : ((ulong)x << 32) | y;
    }

    /// <summary>Whether <paramref name="c"/> is one of the pair.</summary>
    public static bool Has(ulong key, Collider c)
    {
        uint id = (uint)c.Id;
        return (uint)key == id || (uint)(key >> 32) == id;
    }
}
