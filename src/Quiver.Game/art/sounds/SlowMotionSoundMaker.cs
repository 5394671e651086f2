using Quiver.Platform.Audio;

namespace Quiver.Game.Art.Sounds;

/// <summary>The swooshes that mark slow motion: one sinking as time slows, one rising as it speeds back up.</summary>
public static class SlowMotionSoundMaker
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    /// <summary>About 0.9 s of air and tone sinking from high to low.</summary>
    public static AudioClip Enter() => Swoosh("SlowMotionEnter", 0.9f, 3000f, 240f, 320f, 70f, 0.3f, 59);

    /// <summary>About 0.6 s of air and tone rising from low to high.</summary>
    public static AudioClip Exit() => Swoosh("SlowMotionExit", 0.6f, 240f, 3000f, 70f, 320f, 0.7f, 67);

    private static AudioClip Swoosh(string name, float duration, float airFrom, float airTo, float toneFrom, float toneTo, float peakAt, int seed)
    {
        var air = SoundSynth.Noise("air", NoiseColor.White, duration, Envelope.Flat, seed, 1f, 0f, Rate).Samples;
        SoundFilters.BandPassSweep(air, airFrom, airTo, 2.5f, Rate);
        SoundFilters.BandPassSweep(air, airFrom, airTo, 2.5f, Rate);
        var tone = SoundSynth.Sweep("tone", Waveform.Sine, toneFrom, toneTo, duration, Envelope.Flat, 1f, Rate).Samples;
        var track = new SampleTrack(duration);
        track.Add(air, 0f, 1f);
        track.Add(tone, 0f, 0.12f);
        var samples = track.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)(samples.Length - 1);
            samples[i] *= Swell(t, peakAt);
        }
        return track.ToClip(name, 0.55f);
    }

    // Rises smoothly from silence to full at peakAt (a share of the sound) and falls back to silence at the end.
    private static float Swell(float t, float peakAt)
    {
        float s = t < peakAt ? t / peakAt : (1f - t) / (1f - peakAt);
        return s * s * (3f - 2f * s);
    }
}
