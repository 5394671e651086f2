using Quiver.Platform.Audio;

namespace Quiver.Game.Art.Sounds;

/// <summary>
/// A length of silence that sounds are laid into at chosen times, then finished into a clip:
/// brought to a set peak loudness and faded in and out over a few milliseconds so it never clicks.
/// </summary>
public sealed class SampleTrack
{
    /// <summary>The fade at either end of a finished one-shot sound, long enough that its first and last samples are silent.</summary>
    public const float EdgeFadeSeconds = 0.004f;

    public SampleTrack(float duration, int sampleRate = SoundSynth.DefaultSampleRate)
    {
        if (!(duration > 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A track lasts longer than 0 seconds.");
        SampleRate = sampleRate;
        Samples = new float[(int)MathF.Round(duration * sampleRate)];
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    /// <summary>Adds <paramref name="sound"/> starting <paramref name="atSeconds"/> in; whatever runs past the end is dropped.</summary>
    public void Add(ReadOnlySpan<float> sound, float atSeconds, float gain = 1f)
    {
        int start = (int)MathF.Round(atSeconds * SampleRate);
        for (int i = 0; i < sound.Length; i++)
        {
            int at = start + i;
            if ((uint)at < (uint)Samples.Length) Samples[at] += sound[i] * gain;
        }
    }

    public void Add(AudioClip clip, float atSeconds, float gain = 1f)
    {
        if (clip.frequency != SampleRate) throw new ArgumentException($"Clip '{clip.name}' has {clip.frequency} samples a second, not {SampleRate}.", nameof(clip));
        Add(clip.Samples, atSeconds, gain);
    }

    /// <summary>A one-shot sound: scaled to <paramref name="peak"/>, faded at both ends.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        var samples = (float[])Samples.Clone();
        ScaleToPeak(samples, peak);
        FadeEdges(samples, (int)MathF.Ceiling(EdgeFadeSeconds * SampleRate));
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A sound that repeats: scaled to <paramref name="peak"/> but not faded, so its end runs on into its start.</summary>
    public AudioClip ToLoop(string name, float peak)
    {
        var samples = (float[])Samples.Clone();
        ScaleToPeak(samples, peak);
        return new AudioClip(name, samples, SampleRate);
    }

    private static void ScaleToPeak(float[] samples, float peak)
    {
        float loudest = 0f;
        for (int i = 0; i < samples.Length; i++) loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        float k = loudest > 0f ? Math.Clamp(peak, 0f, 1f) / loudest : 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] * k, -1f, 1f);
    }

    // Raised-cosine ramps: silent at the very first and last sample.
    private static void FadeEdges(float[] samples, int length)
    {
        length = Math.Min(length, samples.Length / 2);
        for (int i = 0; i < length; i++)
        {
            float gain = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / length);
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }
}
