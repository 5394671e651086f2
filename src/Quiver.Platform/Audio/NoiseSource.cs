namespace Quiver.Platform.Audio;

/// <summary>A small seeded random stream (xorshift) for noise, the same on every machine and every run.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        // Spread the seed so neighbouring seeds give unrelated streams; the state must never be zero.
        uint s = unchecked((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        _state = s == 0u ? 0x6D2B79F5u : s;
    }

    /// <summary>The next value, evenly spread from -1 to 1.</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
