using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Level.Props;

/// <summary>
/// The random numbers that lay out one level's scenery. Seeded with the level index alone, so a
/// level looks the same on every run and every machine, whatever the game's own random numbers do.
/// </summary>
public sealed class LayoutRandom
{
    private ulong _state;

    public LayoutRandom(int levelIndex)
    {
        // Spread neighbouring seeds far apart before the first draw.
        _state = 0x9E3779B97F4A7C15UL * (ulong)(levelIndex + 1) ^ 0xD1B54A32D192ED03UL;
        Next();
    }

    /// <summary>From 0 up to but not including 1.</summary>
    public float Value() => (Next() >> 40) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : min + (int)(Next() % (ulong)(maxExclusive - min));

    public bool Chance(float probability) => Value() < probability;

    /// <summary>+1 or -1, evenly.</summary>
    public float Sign() => (Next() & 1UL) == 0UL ? 1f : -1f;

    /// <summary>An angle in degrees, 0 to 360.</summary>
    public float Angle() => Value() * 360f;

    /// <summary>The colour with each channel moved by up to <paramref name="amount"/>, kept within 0 to 1.</summary>
    public Color Tint(Color color, float amount)
    {
        float shade = Range(-amount, amount);
        return new Color(
            Math.Clamp(color.r + shade + Range(-amount, amount) * 0.5f, 0f, 1f),
            Math.Clamp(color.g + shade + Range(-amount, amount) * 0.5f, 0f, 1f),
            Math.Clamp(color.b + shade + Range(-amount, amount) * 0.5f, 0f, 1f),
            color.a);
    }

    /// <summary>One of the given colours.</summary>
    public Color Pick(Color[] colors) => colors[Range(0, colors.Length)];

    /// <summary>A point on the ground (y = 0) at a bearing in degrees from +x towards +z, and a distance.</summary>
    public static Vector3 OnGround(float bearingDegrees, float distance)
    {
        float radians = bearingDegrees * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(radians) * distance, 0f, MathF.Sin(radians) * distance);
    }

    // SplitMix64: small, fast and well spread.
    private ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
