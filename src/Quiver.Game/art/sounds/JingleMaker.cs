using Quiver.Platform.Audio;

namespace Quiver.Game.Art.Sounds;

/// <summary>The tunes that close a level: a bright rising jingle when it is won, a drooping phrase when it is lost.</summary>
public static class JingleMaker
{
    private const int Rate = SoundSynth.DefaultSampleRate;

    private static readonly int[] RisingNotes = { 72, 76, 79, 84 };
    private static readonly int[] FinalChord = { 60, 72, 76, 79, 84 };
    private static readonly int[] FallingNotes = { 67, 66, 65, 64 };

    /// <summary>About 1.5 s: C, E, G, C climbing, then the whole chord ringing out with a glint above it.</summary>
    public static AudioClip LevelComplete()
    {
        const float duration = 1.5f;
        var track = new SampleTrack(duration);
        for (int i = 0; i < RisingNotes.Length; i++)
            track.Add(Voices.Bell(Pitch.Hertz(RisingNotes[i]), 0.5f, 6f, Overtone.Chime, Rate), i * 0.12f, 0.8f);
        const float chordAt = 0.56f;
        for (int i = 0; i < FinalChord.Length; i++)
            track.Add(Voices.Bell(Pitch.Hertz(FinalChord[i]), duration - chordAt, 2.6f, Overtone.Chime, Rate), chordAt, i == 0 ? 0.5f : 0.6f);
        track.Add(Voices.Bell(Pitch.Hertz(96), 0.7f, 5f, Overtone.Pluck, Rate), chordAt + 0.05f, 0.25f);
        return track.ToClip("LevelComplete", 0.7f);
    }

    /// <summary>About 1.5 s: four notes stepping down by semitones, the last one wavering and sagging.</summary>
    public static AudioClip LevelFailed()
    {
        const float duration = 1.5f;
        const float step = 0.3f;
        var track = new SampleTrack(duration);
        for (int i = 0; i < FallingNotes.Length - 1; i++)
            track.Add(Voices.Reed(FallingNotes[i], step, 0f, 0f, 0f, 0f, 0.012f, 0.05f, Rate), i * step);
        float lastAt = (FallingNotes.Length - 1) * step;
        track.Add(Voices.Reed(FallingNotes[^1], duration - lastAt, 5.5f, 0.3f, -1.5f, 0.35f, 0.012f, 0.25f, Rate), lastAt);
        return track.ToClip("LevelFailed", 0.55f);
    }
}
