namespace Quiver.Platform.Physics;

/// <summary>One number for an unordered pair of colliders, for sets of pairs that never allocate on lookup.</summary>
internal static class PairKey
{
    public static ulong Of(Collider a, Collider b)
    {
        uint x = (uint)a.Id, y = (uint)b.Id;
        return x < y ? ((ulong)y << 32) | x : ((ulong)x << 32) | y;
    }
}
