namespace Quiver.Game.Art.Sounds;

/// <summary>The tones the game's sounds are built from, as raw samples ready to lay into a <see cref="SampleTrack"/>.</summary>
public static class Voices
{
    /// <summary>
    /// A struck tone of <paramref name="hertz"/> that dies away at <paramref name="decayPerSecond"/>
    /// (its overtones faster), with a 3 ms onset and a short fade at the end so it stops cleanly.
    /// </summary>
    public static float[] Bell(float hertz, float duration, float decayPerSecond, Overtone[] partials, int sampleRate)
    {
        var samples = new float[(int)MathF.Round(duration * sampleRate)];
        var voices = new Oscillator[partials.Length];
        for (int p = 0; p < partials.Length; p++)
            voices[p] = new Oscillator(hertz * partials[p].Ratio, partials[p].Amplitude, decayPerSecond * partials[p].DecayScale, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            double sum = 0d;
            for (int p = 0; p < voices.Length; p++) sum += voices[p].Next();
            samples[i] = (float)sum;
        }
        Shape(samples, 0.003f, 0.02f, sampleRate);
        return samples;
    }

    /// <summary>
    /// A soft reedy held tone (odd overtones, as a triangle wave has) that wavers at
    /// <paramref name="vibratoHz"/> by <paramref name="vibratoSemitones"/> and slides by
    /// <paramref name="bendSemitones"/> over its last <paramref name="bendSeconds"/>.
    /// </summary>
    public static float[] Reed(float note, float duration, float vibratoHz, float vibratoSemitones, float bendSemitones, float bendSeconds,
        float attack, float release, int sampleRate)
    {
        var samples = new float[(int)MathF.Round(duration * sampleRate)];
        double phase = 0d;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            float bend = bendSeconds > 0f ? bendSemitones * Math.Clamp((t - (duration - bendSeconds)) / bendSeconds, 0f, 1f) : 0f;
            float wobble = vibratoSemitones * MathF.Sin(2f * MathF.PI * vibratoHz * t) * Math.Clamp(t / 0.25f, 0f, 1f);
            double hertz = Pitch.Hertz(note + bend + wobble);
            double angle = 2d * Math.PI * phase;
            samples[i] = (float)(Math.Sin(angle) + Math.Sin(3d * angle) / 9d + Math.Sin(5d * angle) / 25d);
            phase += hertz / sampleRate;
            phase -= Math.Floor(phase);
        }
        Shape(samples, attack, release, sampleRate);
        return samples;
    }

    /// <summary>Pure tone whose every cycle fits the given loop length, so it joins seamlessly when the loop repeats.</summary>
    public static float LoopSafeHertz(float hertz, float loopSeconds) => MathF.Max(1f, MathF.Round(hertz * loopSeconds)) / loopSeconds;

    /// <summary>Smooth (raised-cosine) rise over <paramref name="attack"/> and fall over the last <paramref name="release"/> seconds.</summary>
    public static void Shape(float[] samples, float attack, float release, int sampleRate)
    {
        int rise = Math.Min(samples.Length, (int)MathF.Ceiling(attack * sampleRate));
        int fall = Math.Min(samples.Length, (int)MathF.Ceiling(release * sampleRate));
        for (int i = 0; i < rise; i++) samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / rise);
        for (int i = 0; i < fall; i++) samples[samples.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fall);
    }

    /// <summary>Multiplies the samples by a decay of <paramref name="perSecond"/>: the way a struck thing fades.</summary>
    public static void Decay(float[] samples, float perSecond, int sampleRate)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= MathF.Exp(-perSecond * i / sampleRate);
    }
}
