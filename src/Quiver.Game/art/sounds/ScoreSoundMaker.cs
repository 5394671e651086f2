using Quiver.Platform.Audio;

namespace Quiver.Game.Art.Sounds;

/// <summary>
/// The score sounds, one per hit kind like the pop-ups: a bell for each ring that rises in pitch
/// with its points (C, D, E, G, A), a bright rising chime for the Green "10", a dull thud for a miss.
/// </summary>
public static class ScoreSoundMaker
{
    public const int Count = 7;
    public const int MissIndex = 6;
    public const int BestIndex = 5;

    private static readonly int[] RingNotes = { 72, 74, 76, 79, 81 };
    private static readonly int[] ChimeNotes = { 84, 88, 91, 96 };

    private const int Rate = SoundSynth.DefaultSampleRate;

    public static AudioClip Make(int index) => index switch
    {
        >= 0 and < BestIndex => Ring(index),
        BestIndex => Best(),
        MissIndex => Miss(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "Score sounds run from 0 to 6."),
    };

    private static AudioClip Ring(int index)
    {
        var track = new SampleTrack(0.7f);
        track.Add(Voices.Bell(Pitch.Hertz(RingNotes[index]), 0.7f, 5f, Overtone.Chime, Rate), 0f);
        return track.ToClip("Score" + (index + 5), 0.6f);
    }

    // The four notes of a rising major chord in quick succession, left ringing together, with a glitter on top.
    private static AudioClip Best()
    {
        var track = new SampleTrack(1.4f);
        for (int i = 0; i < ChimeNotes.Length; i++)
        {
            float at = i * 0.08f;
            track.Add(Voices.Bell(Pitch.Hertz(ChimeNotes[i]), 1.4f - at, 3.2f, Overtone.Chime, Rate), at, 0.75f + 0.08f * i);
        }
        track.Add(Voices.Bell(Pitch.Hertz(108), 0.9f, 6f, Overtone.Pluck, Rate), 0.3f, 0.12f);
        return track.ToClip("Score10", 0.7f);
    }

    // A low knock that drops in pitch, padded with a muffled rumble.
    private static AudioClip Miss()
    {
        var track = new SampleTrack(0.45f);
        track.Add(SoundSynth.Sweep("knock", Waveform.Sine, 120f, 45f, 0.42f, Envelope.Percussive(0.42f), 1f, Rate), 0f);
        track.Add(SoundSynth.Noise("rumble", NoiseColor.Brown, 0.3f, Envelope.Percussive(0.3f), 61, 1f, 260f, Rate), 0f, 0.5f);
        return track.ToClip("ScoreMiss", 0.75f);
    }
}
