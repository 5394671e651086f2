using Quiver.Platform.App;

namespace Quiver.Platform.Particles;

/// <summary>A colour picked for each particle somewhere on the blend between two colours; a plain colour is a range of one.</summary>
public readonly record struct ColorRange(Color min, Color max)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Sample(RandomSource random) => min == max ? min : Color.Lerp(min, max, random.Value);
}
