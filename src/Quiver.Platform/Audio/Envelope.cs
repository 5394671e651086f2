namespace Quiver.Platform.Audio;

/// <summary>
/// How a synthesised sound swells and fades: the loudness rises from silence to full over
/// <see cref="Attack"/> seconds and falls back to silence over the last <see cref="Decay"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay)
{
    /// <summary>Full loudness from the first sample to the last.</summary>
    public static readonly Envelope Flat = new(0f, 0f);

    /// <summary>A short click-free start and a fade over the whole sound, as a struck or plucked thing sounds.</summary>
    public static Envelope Percussive(float duration) => new(MathF.Min(0.004f, duration * 0.5f), duration);

    /// <summary>The loudness, 0 to 1, at <paramref name="t"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float GainAt(float t, float duration)
    {
        float gain = 1f;
        if (Attack > 0f && t < Attack) gain = t / Attack;
        float left = duration - t;
        if (Decay > 0f && left < Decay) gain = MathF.Min(gain, MathF.Max(0f, left) / Decay);
        return gain;
    }
}
