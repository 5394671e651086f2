using Quiver.Platform.Audio;

namespace Quiver.Game.Art.Sounds;

/// <summary>The arrow's sounds: its rush through the air and its strikes on the target and on hard things.</summary>
public static class ArrowSoundMaker
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    /// <summary>A rush of air that swells and falls in pitch as the arrow passes, about 0.6 s.</summary>
    public static AudioClip Whoosh()
    {
        const float duration = 0.6f;
        var air = SoundSynth.Noise("air", NoiseColor.White, duration, Envelope.Flat, 31, 1f, 0f, Rate).Samples;
        // Twice over, for steeper sides: a rush of air rather than a hiss.
        SoundFilters.BandPassSweep(air, 2600f, 480f, 1.6f, Rate);
        SoundFilters.BandPassSweep(air, 2600f, 480f, 1.6f, Rate);
        for (int i = 0; i < air.Length; i++)
        {
            float t = i / (float)(air.Length - 1);
            air[i] *= MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(t, 0.65f))), 1.5f);
        }
        var track = new SampleTrack(duration);
        track.Add(air, 0f);
        return track.ToClip("ArrowWhoosh", 0.5f);
    }

    /// <summary>The dull "thock" of an arrow sinking into the target's straw: a dropping knock, a muffled thud, a brief crunch.</summary>
    public static AudioClip HitTarget()
    {
        const float duration = 0.3f;
        var track = new SampleTrack(duration);
        track.Add(SoundSynth.Sweep("knock", Waveform.Sine, 240f, 80f, 0.16f, Envelope.Percussive(0.16f), 1f, Rate), 0f);
        track.Add(SoundSynth.Noise("thud", NoiseColor.Brown, 0.2f, Envelope.Percussive(0.2f), 37, 1f, 420f, Rate), 0f, 0.45f);
        track.Add(SoundSynth.Noise("crunch", NoiseColor.White, 0.07f, Envelope.Percussive(0.07f), 41, 1f, 2400f, Rate), 0f, 0.25f);
        var body = SoundFilters.Resonate(SoundSynth.Noise("hit", NoiseColor.White, 0.008f, Envelope.Percussive(0.008f), 43, 1f, 0f, Rate).Samples,
            880f, 0.025f, Rate);
        track.Add(body, 0f, 6f);
        return track.ToClip("ArrowHitTarget", 0.75f);
    }

    /// <summary>The bright "clack" of an arrow glancing off wood or stone: a few hard, quickly damped rings over a short knock.</summary>
    public static AudioClip HitHard()
    {
        const float duration = 0.25f;
        var strike = new float[(int)(duration * Rate)];
        var grit = SoundSynth.Noise("grit", NoiseColor.White, 0.004f, Envelope.Percussive(0.004f), 47, 1f, 0f, Rate).Samples;
        grit.CopyTo(strike, 0);
        strike[0] = 1f;
        var track = new SampleTrack(duration);
        track.Add(SoundFilters.Resonate(strike, 820f, 0.04f, Rate), 0f, 9f);
        track.Add(SoundFilters.Resonate(strike, 1750f, 0.03f, Rate), 0f, 12f);
        track.Add(SoundFilters.Resonate(strike, 2650f, 0.02f, Rate), 0f, 9f);
        track.Add(SoundFilters.Resonate(strike, 4100f, 0.012f, Rate), 0f, 6f);
        track.Add(SoundSynth.Sweep("knock", Waveform.Sine, 320f, 150f, 0.06f, Envelope.Percussive(0.06f), 1f, Rate), 0f, 0.4f);
        return track.ToClip("ArrowHitHard", 0.7f);
    }
}
