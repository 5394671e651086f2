using Quiver.Platform.App;

namespace Quiver.Platform.Particles;

/// <summary>A value picked evenly between two bounds for each particle; a plain number is a range of one value.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Sample(RandomSource random) => min == max ? min : random.Range(min, max);
}
