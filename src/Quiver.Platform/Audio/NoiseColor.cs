namespace Quiver.Platform.Audio;

/// <summary>White noise is even across all pitches (hiss, whooshes); brown noise leans to the low end (rumbles, thuds).</summary>
public enum NoiseColor
{
    White,
    Brown,
}
