namespace Quiver.Game.Art.Sounds;

/// <summary>
/// One overtone of a struck or plucked tone: its pitch as a multiple of the note's, its loudness
/// beside the note's, and how much faster than the note it dies away.
/// </summary>
public readonly record struct Overtone(float Ratio, float Amplitude, float DecayScale)
{
    /// <summary>A bright, clean bell: the note, a soft octave and a faint twelfth.</summary>
    public static readonly Overtone[] Chime = { new(1f, 1f, 1f), new(2f, 0.22f, 1.6f), new(3f, 0.07f, 2.4f), new(4.2f, 0.035f, 3f) };

    /// <summary>A soft pluck for music: mostly the note itself.</summary>
    public static readonly Overtone[] Pluck = { new(1f, 1f, 1f), new(2f, 0.15f, 1.8f), new(3f, 0.05f, 2.6f) };
}
