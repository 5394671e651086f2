using Quiver.Platform.Audio;

namespace Quiver.Game.Art.Sounds;

/// <summary>
/// The calm music that loops under play: twelve seconds (four slow bars of C, A minor, F and G)
/// of a warm chord pad and a soft plucked arpeggio over a low drone. It repeats without a seam:
/// every pad chord and pluck dies away inside the loop, and the drone's pitches are tuned so that
/// each completes a whole number of cycles in it, so the last sample runs straight on into the
/// first, which is silent.
/// </summary>
public static class MusicBedMaker
{
    public const float LoopSeconds = 12f;

    private const int Rate = SoundSynth.DefaultSampleRate;
    private const float BarSeconds = LoopSeconds / 4f;
    private const float PluckSeconds = BarSeconds / 8f;

    private static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 },
        new[] { 57, 60, 64 },
        new[] { 53, 57, 60 },
        new[] { 55, 59, 62 },
    };

    private static readonly int[][] Arpeggios =
    {
        new[] { 72, 76, 79, 76, 84, 79, 76, 79 },
        new[] { 69, 72, 76, 72, 81, 76, 72, 76 },
        new[] { 65, 69, 72, 69, 77, 72, 69, 72 },
        new[] { 67, 71, 74, 71, 79, 74, 71, 74 },
    };

    public static AudioClip Loop()
    {
        var track = new SampleTrack(LoopSeconds);
        AddDrone(track);
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            AddPad(track, bar);
            AddArpeggio(track, bar);
        }
        return track.ToLoop("MusicLoop", 0.42f);
    }

    // C and G held under everything, breathing slowly; both start at a zero of their wave.
    private static void AddDrone(SampleTrack track)
    {
        var root = new Oscillator(Voices.LoopSafeHertz(Pitch.Hertz(48), LoopSeconds), 0.05d, 0d, Rate);
        var fifth = new Oscillator(Voices.LoopSafeHertz(Pitch.Hertz(55), LoopSeconds), 0.03d, 0d, Rate);
        var breath = new Oscillator(2d / LoopSeconds, 0.2d, 0d, Rate);
        var samples = track.Samples;
        for (int i = 0; i < samples.Length; i++) samples[i] += (float)((0.8d + breath.Next()) * (root.Next() + fifth.Next()));
    }

    // Each chord swells in and fades as the next arrives; the last one has faded before the loop comes round.
    private static void AddPad(SampleTrack track, int bar)
    {
        float start = bar * BarSeconds;
        float length = bar == Chords.Length - 1 ? LoopSeconds - start - 0.05f : BarSeconds + 0.7f;
        foreach (int note in Chords[bar])
        {
            var tone = PadTone(Pitch.Hertz(note), length);
            track.Add(tone, start, 0.03f);
        }
    }

    // Two slightly detuned sines with a soft octave: a gentle, slowly beating pad.
    private static float[] PadTone(float hertz, float length)
    {
        var samples = new float[(int)MathF.Round(length * Rate)];
        var low = new Oscillator(hertz - 0.6d, 1d, 0d, Rate);
        var high = new Oscillator(hertz + 0.6d, 1d, 0d, Rate);
        var octave = new Oscillator(2d * hertz, 0.2d, 0d, Rate);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(low.Next() + high.Next() + octave.Next());
        Voices.Shape(samples, 0.9f, 1.1f, Rate);
        return samples;
    }

    private static void AddArpeggio(SampleTrack track, int bar)
    {
        var notes = Arpeggios[bar];
        for (int n = 0; n < notes.Length; n++)
        {
            float at = bar * BarSeconds + n * PluckSeconds;
            float length = MathF.Min(1.3f, LoopSeconds - at - 0.02f);
            var pluck = Voices.Bell(Pitch.Hertz(notes[n]), length, 3.4f, Overtone.Pluck, Rate);
            Voices.Shape(pluck, 0f, 0.06f, Rate);
            track.Add(pluck, at, n % 4 == 0 ? 0.07f : 0.05f);
        }
    }
}
