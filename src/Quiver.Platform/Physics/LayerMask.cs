namespace Quiver.Platform.Physics;

/// <summary>
/// Layer masks are plain 32-bit ints, one bit per layer (0 to 31); these build and read them.
/// </summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int Nothing = 0;

    /// <summary>The mask holding only <paramref name="layer"/>.</summary>
    public static int Bit(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
        return 1 << layer;
    }

    /// <summary>The mask holding exactly these layers.</summary>
    public static int Of(params ReadOnlySpan<int> layers)
    {
        int mask = Nothing;
        foreach (int layer in layers) mask |= Bit(layer);
        return mask;
    }

    /// <summary>Every layer but these.</summary>
    public static int Except(params ReadOnlySpan<int> layers) => ~Of(layers);

    public static bool Contains(int mask, int layer) => (mask & Bit(layer)) != 0;
}
