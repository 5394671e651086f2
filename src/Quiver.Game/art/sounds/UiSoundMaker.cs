using Quiver.Platform.Audio;

namespace Quiver.Game.Art.Sounds;

/// <summary>The menus' sounds.</summary>
public static class UiSoundMaker
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    /// <summary>A crisp, soft click of about 70 ms: a high blip that dies at once, with a tick on top.</summary>
    public static AudioClip Click()
    {
        const float duration = 0.07f;
        var blip = SoundSynth.Tone("blip", Waveform.Sine, 1900f, duration, Envelope.Flat, 1f, Rate).Samples;
        Voices.Decay(blip, 85f, Rate);
        var tick = new float[(int)(duration * Rate)];
        tick[0] = 1f;
        var track = new SampleTrack(duration);
        track.Add(blip, 0f);
        track.Add(SoundFilters.Resonate(tick, 4600f, 0.002f, Rate), 0f, 14f);
        Voices.Shape(track.Samples, 0.001f, 0.01f, Rate);
        return track.ToClip("UiClick", 0.45f);
    }
}
