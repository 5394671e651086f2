using Quiver.Platform.Audio;

namespace Quiver.Game.Art.Sounds;

/// <summary>The bow's sounds: the creak of the limbs being drawn and the twang of the string let go.</summary>
public static class BowSoundMaker
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    /// <summary>
    /// About 0.8 s of creaking: the string slips in tiny jerks that come faster as the bow bends,
    /// each one knocking the wooden limbs into a short ring, over a low strain that rises in pitch.
    /// </summary>
    public static AudioClip Draw()
    {
        const float duration = 0.8f;
        var jitter = SoundSynth.Noise("jitter", NoiseColor.White, 0.01f, Envelope.Flat, 17, 1f, 0f, Rate).Samples;
        var strikes = new float[(int)MathF.Round(duration * Rate)];
        float t = 0.03f;
        for (int n = 0; t < duration - 0.05f; n++)
        {
            float progress = t / duration;
            strikes[(int)(t * Rate)] = 0.55f + 0.45f * MathF.Abs(jitter[(2 * n + 1) % jitter.Length]);
            t += 1f / (20f + 42f * progress) * (1f + 0.4f * jitter[(2 * n) % jitter.Length]);
        }
        var track = new SampleTrack(duration);
        track.Add(SoundFilters.Resonate(strikes, 640f, 0.011f, Rate), 0f, 9f);
        track.Add(SoundFilters.Resonate(strikes, 1380f, 0.007f, Rate), 0f, 7f);
        track.Add(SoundFilters.Resonate(strikes, 2950f, 0.004f, Rate), 0f, 4f);
        var strain = SoundSynth.Sweep("strain", Waveform.Saw, 70f, 125f, duration, Envelope.Flat, 1f, Rate).Samples;
        SoundFilters.LowPass(strain, 380f, Rate);
        track.Add(strain, 0f, 0.25f);
        Voices.Shape(track.Samples, 0.12f, 0.14f, Rate);
        return track.ToClip("BowDraw", 0.5f);
    }

    /// <summary>About half a second: a plucked low string that dies quickly, a thump of the limbs and a bright snap.</summary>
    public static AudioClip Release()
    {
        const float duration = 0.5f;
        var burst = SoundSynth.Noise("burst", NoiseColor.White, 0.02f, Envelope.Flat, 23, 1f, 2500f, Rate).Samples;
        var twang = SoundFilters.PluckString(burst, 98f, duration, 0.993f, Rate);
        Voices.Decay(twang, 7f, Rate);
        SoundFilters.LowPass(twang, 2200f, Rate);
        var track = new SampleTrack(duration);
        track.Add(twang, 0f);
        track.Add(SoundSynth.Sweep("thump", Waveform.Sine, 95f, 42f, 0.16f, Envelope.Percussive(0.16f), 1f, Rate), 0f, 0.55f);
        track.Add(SoundSynth.Noise("snap", NoiseColor.White, 0.03f, Envelope.Percussive(0.03f), 29, 1f, 3000f, Rate), 0f, 0.3f);
        Voices.Shape(track.Samples, 0.002f, 0.05f, Rate);
        return track.ToClip("BowRelease", 0.7f);
    }
}
