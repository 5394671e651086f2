namespace Quiver.Platform.App;

/// <summary>The host's random numbers; a seed makes a run repeatable.</summary>
public sealed class RandomSource
{
    /// <summary>The stream number of the engine's cosmetic random numbers.</summary>
    public const int CosmeticStream = 1;

    private Random _random;

    public RandomSource(int? seed) => _random = seed is null ? new Random() : new Random(seed.Value);

    /// <summary>
    /// A seed for another stream of the same run: fixed for a given seed and stream, far from the
    /// seed itself and from the other streams; no seed stays no seed.
    /// </summary>
    public static int? DerivedSeed(int? seed, int stream)
    {
        if (seed is null) return null;
        // SplitMix64's finaliser over the seed and the stream number.
        ulong z = ((ulong)(uint)seed.Value << 32 | (uint)stream) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z & int.MaxValue);
    }

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float between the two bounds, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)_random.NextDouble();
}
