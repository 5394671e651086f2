using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>The running host's random numbers (seed them with --seed).</summary>
public static class GameRandom
{
    /// <summary>An integer from min up to but not including max.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Engine.Current.Random.Range(minInclusive, maxExclusive);

    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);

    public static float value => Engine.Current.Random.Value;
}
