namespace Quiver.Platform.Audio;

/// <summary>
/// Makes the game's sounds in code at start-up: tones, pitch sweeps and noise bursts, and clips
/// mixed or strung together from those. The same arguments always give the same samples, and
/// every sample lies from -1 to 1.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>A steady tone of <paramref name="frequency"/> hertz.</summary>
    public static AudioClip Tone(string name, Waveform wave, float frequency, float duration, Envelope envelope,
        float amplitude = 0.5f, int sampleRate = DefaultSampleRate) =>
        Sweep(name, wave, frequency, frequency, duration, envelope, amplitude, sampleRate);

    /// <summary>
    /// A tone whose pitch glides from <paramref name="startFrequency"/> to <paramref name="endFrequency"/>
    /// hertz, evenly in musical terms (the same number of semitones every second).
    /// </summary>
    public static AudioClip Sweep(string name, Waveform wave, float startFrequency, float endFrequency, float duration,
        Envelope envelope, float amplitude = 0.5f, int sampleRate = DefaultSampleRate)
    {
        if (!(startFrequency > 0f) || !(endFrequency > 0f)) throw new ArgumentOutOfRangeException(nameof(startFrequency), "Frequencies are above 0 Hz.");
        var samples = NewBuffer(duration, sampleRate);
        double ratio = endFrequency / (double)startFrequency;
        double phase = 0d;
        for (int i = 0; i < samples.Length; i++)
        {
            double progress = samples.Length > 1 ? i / (double)(samples.Length - 1) : 0d;
            double frequency = startFrequency * Math.Pow(ratio, progress);
            samples[i] = Shape(wave, phase);
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
        }
        ApplyEnvelope(samples, envelope, amplitude, sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// A burst of noise. With <paramref name="lowPassHz"/> above 0 the noise is softened above that
    /// pitch (a low whoosh, a dull thud). The same <paramref name="seed"/> gives the same burst.
    /// </summary>
    public static AudioClip Noise(string name, NoiseColor color, float duration, Envelope envelope, int seed,
        float amplitude = 0.5f, float lowPassHz = 0f, int sampleRate = DefaultSampleRate)
    {
        var samples = NewBuffer(duration, sampleRate);
        var random = new NoiseSource(seed);
        float brown = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float white = random.Next();
            if (color == NoiseColor.Brown)
            {
                // A leaky running sum: the walk of brown noise that drifts back towards silence.
                brown = (brown + 0.02f * white) / 1.02f;
                samples[i] = brown;
            }
            else samples[i] = white;
        }
        if (lowPassHz > 0f) LowPass(samples, lowPassHz, sampleRate);
        NormalisePeak(samples);
        ApplyEnvelope(samples, envelope, amplitude, sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }

    public static AudioClip Silence(string name, float duration, int sampleRate = DefaultSampleRate) =>
        new(name, NewBuffer(duration, sampleRate), sampleRate);

    /// <summary>The clips played together from their starts, as long as the longest; loud sums are clipped to ±1.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        int rate = CommonRate(clips);
        int length = 0;
        for (int i = 0; i < clips.Length; i++) length = Math.Max(length, clips[i].Samples.Length);
        var samples = new float[length];
        for (int c = 0; c < clips.Length; c++)
        {
            var source = clips[c].Samples;
            for (int i = 0; i < source.Length; i++) samples[i] += source[i];
        }
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, rate);
    }

    /// <summary>The clips one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        int rate = CommonRate(clips);
        int length = 0;
        for (int i = 0; i < clips.Length; i++) length += clips[i].Samples.Length;
        var samples = new float[length];
        int at = 0;
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i].Samples.CopyTo(samples, at);
            at += clips[i].Samples.Length;
        }
        return new AudioClip(name, samples, rate);
    }

    /// <summary>The clip made louder or quieter by <paramref name="gain"/>, clipped to ±1.</summary>
    public static AudioClip Gain(string name, AudioClip clip, float gain)
    {
        var samples = new float[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(clip.Samples[i] * gain, -1f, 1f);
        return new AudioClip(name, samples, clip.frequency);
    }

    private static float[] NewBuffer(float duration, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is above 0.");
        if (!(duration >= 0f) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is 0 or more seconds.");
        return new float[(int)MathF.Round(duration * sampleRate)];
    }

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2d * Math.PI * phase),
        Waveform.Square => phase < 0.5d ? 1f : -1f,
        Waveform.Triangle => (float)(1d - 4d * Math.Abs(phase - 0.5d)),
        Waveform.Saw => (float)(2d * phase - 1d),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Unknown waveform."),
    };

    private static void LowPass(float[] samples, float cutoffHz, int sampleRate)
    {
        float alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += alpha * (samples[i] - y);
            samples[i] = y;
        }
    }

    private static void NormalisePeak(float[] samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        if (peak <= 0f) return;
        float k = 1f / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    private static void ApplyEnvelope(float[] samples, Envelope envelope, float amplitude, int sampleRate)
    {
        float duration = samples.Length / (float)sampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            float gain = envelope.GainAt(i / (float)sampleRate, duration);
            samples[i] = Math.Clamp(samples[i] * gain * amplitude, -1f, 1f);
        }
    }

    private static int CommonRate(AudioClip[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException("At least one clip is needed.", nameof(clips));
        int rate = clips[0].frequency;
        for (int i = 1; i < clips.Length; i++)
            if (clips[i].frequency != rate) throw new ArgumentException($"Clip '{clips[i].name}' has {clips[i].frequency} samples a second, not {rate}.", nameof(clips));
        return rate;
    }
}
