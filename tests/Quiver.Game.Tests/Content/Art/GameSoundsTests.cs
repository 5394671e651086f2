/*
 * Checks the game's generated sounds by measuring their samples: length, range, loudness, pitch,
 * loop join, repeatability and WAV encoding. Most tests read one set of clips from the shared
 * PaintedArt and measure it through SoundSamples, where pitch is estimated by counting zero
 * crossings in a time window. The tests for caching and repeatability build a GameSounds of their
 * own, because the shared one cannot show what a fresh instance does. Nothing here may write to a
 * clip's sample array, as the other art tests read the same clips.
 */
using Quiver.Game.Art.Sounds;
using Quiver.Platform.Audio;

namespace Quiver.Game.Tests.Content.Art;

[Collection(SharedGameArt.Name)]
public class GameSoundsTests
{
    private readonly PaintedArt _art;

    public GameSoundsTests(PaintedArt art) => _art = art;

    /// <summary>
    /// Each row is a clip name with its shortest and longest length in seconds, both ends allowed.
    /// The name must match exactly, or SoundSamples.Named throws KeyNotFoundException before
    /// anything is measured.
    /// </summary>
    [Theory]
    [InlineData("Score5", 0.3f, 1.2f)]
    [InlineData("Score6", 0.3f, 1.2f)]
    [InlineData("Score7", 0.3f, 1.2f)]
    [InlineData("Score8", 0.3f, 1.2f)]
    [InlineData("Score9", 0.3f, 1.2f)]
    [InlineData("Score10", 0.8f, 2f)]
    [InlineData("ScoreMiss", 0.2f, 0.8f)]
    [InlineData("BowDraw", 0.6f, 1f)]
    [InlineData("BowRelease", 0.2f, 0.8f)]
    [InlineData("ArrowWhoosh", 0.3f, 1f)]
    [InlineData("ArrowHitTarget", 0.1f, 0.5f)]
    [InlineData("ArrowHitHard", 0.1f, 0.5f)]
    [InlineData("UiClick", 0.02f, 0.15f)]
    [InlineData("LevelComplete", 1.2f, 2f)]
    [InlineData("LevelFailed", 1.2f, 2f)]
    [InlineData("SlowMotionEnter", 0.4f, 1.5f)]
    [InlineData("SlowMotionExit", 0.3f, 1.5f)]
    [InlineData("MusicLoop", 8f, 16f)]
    public void EverySoundHasItsLengthAndStaysInRangeWithoutClicking(string name, float minSeconds, float maxSeconds)
    {
        var clip = SoundSamples.Named(_art.AllSounds, name);

        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.True(clip.frequency is 22050 or 44100);
        foreach (float s in clip.Samples) Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"Sample {s} is out of range.");
        Assert.True(SoundSamples.Peak(clip) > 0.2f, "The sound is all but silent.");
        // A clip that began or ended away from zero would make the speaker jump, which is heard as
        // a click, so both end samples must lie within 0.01 of silence.
        Assert.InRange(clip.Samples[0], -0.01f, 0.01f);
        Assert.InRange(clip.Samples[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void EverySoundHasItsOwnName()
    {
        var names = new HashSet<string>();
        foreach (var clip in _art.AllSounds) Assert.True(names.Add(clip.name), $"Two sounds are named {clip.name}.");
        // Matches the 18 rows of the length test above; a new sound needs a row there and a higher
        // count here.
        Assert.Equal(18, names.Count);
    }

    [Fact]
    public void ScoreSoundsRiseInPitchWithTheRingsValueAndAMissIsLow()
    {
        var sounds = _art.Sounds.ScoreSounds();
        var pitches = new float[sounds.Length];
        for (int i = 0; i < sounds.Length; i++) pitches[i] = SoundSamples.ZeroCrossingHertz(sounds[i]);

        // Each ring must sound more than 5% higher than the one below it: after 520 Hz the next
        // has to pass 546 Hz. The miss is left out of this climb and checked on its own.
        for (int i = 1; i <= ScoreSoundMaker.BestIndex; i++)
            Assert.True(pitches[i] > pitches[i - 1] * 1.05f, $"Score sound {i} ({pitches[i]:F0} Hz) is not above {i - 1} ({pitches[i - 1]:F0} Hz).");
        Assert.InRange(pitches[0], 480f, 570f); // the "5" rings at C above middle C
        Assert.True(pitches[ScoreSoundMaker.MissIndex] < pitches[0] / 3f, $"The miss ({pitches[6]:F0} Hz) is not a low thud.");
    }

    [Fact]
    public void TheLevelFailedTuneFallsAndTheSlowMotionSwooshesGoOppositeWays()
    {
        var sounds = _art.Sounds;
        var failed = sounds.LevelFailed;
        // Compares the tune's opening, from 0.02 to 0.28 s, with a window that starts 0.35 s
        // before its end; the opening must be over 10% higher.
        Assert.True(SoundSamples.ZeroCrossingHertz(failed, 0.02f, 0.28f) > SoundSamples.ZeroCrossingHertz(failed, failed.length - 0.35f) * 1.1f);

        float enterEarly = SoundSamples.ZeroCrossingHertz(sounds.SlowMotionEnter, 0.05f, 0.3f);
        float enterLate = SoundSamples.ZeroCrossingHertz(sounds.SlowMotionEnter, sounds.SlowMotionEnter.length - 0.3f);
        float exitEarly = SoundSamples.ZeroCrossingHertz(sounds.SlowMotionExit, 0.02f, 0.2f);
        float exitLate = SoundSamples.ZeroCrossingHertz(sounds.SlowMotionExit, sounds.SlowMotionExit.length - 0.2f);
        Assert.True(enterEarly > enterLate * 1.5f, $"Entering slow motion goes from {enterEarly:F0} to {enterLate:F0} Hz.");
        Assert.True(exitLate > exitEarly * 1.5f, $"Leaving slow motion goes from {exitEarly:F0} to {exitLate:F0} Hz.");
    }

    [Fact]
    public void TheMusicLoopsWithoutASeam()
    {
        var music = _art.Sounds.MusicLoop;
        var s = music.Samples;
        // The step a player hears when the loop wraps from its last sample to its first, to be
        // compared with the steps just before and after it.
        float seam = s[0] - s[^1];
        float before = s[^1] - s[^2];
        float after = s[1] - s[0];
        float largestStep = 0f;
        // The steepest step in the clip sets the scale for the join's tolerance: with a largest
        // step of 0.05, the slopes may differ by less than 0.001.
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

        Assert.Equal(0f, s[0], 0.001f);
        // Across the join the wave keeps the slope it had on either side: no step, no kink.
        Assert.True(MathF.Abs(seam - before) < 0.02f * largestStep, $"The step into the loop's start ({seam}) breaks from the one before ({before}).");
        Assert.True(MathF.Abs(seam - after) < 0.02f * largestStep, $"The step into the loop's start ({seam}) breaks from the one after ({after}).");
        Assert.True(SoundSamples.Peak(music) <= 0.5f, "The music bed is meant to stay gentle.");
    }

    [Fact]
    public void SameRequestGivesTheSameClip()
    {
        var sounds = new GameSounds();

        // Same compares references, so a getter that made an equal clip on each call would fail.
        // Index 7 is one past the seven score sounds, numbered 0 to 6.
        Assert.Same(sounds.BowDraw, sounds.BowDraw);
        Assert.Same(sounds.ScoreSound(2), sounds.ScoreSounds()[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => sounds.ScoreSound(7));
    }

    [Fact]
    public void MakingEverySoundTwiceGivesTheSameSamples()
    {
        var first = _art.AllSounds;
        // A second instance has to generate its clips anew, so unseeded randomness or a dependence
        // on the time would show up as differing samples or order.
        var second = new GameSounds().All();

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].name, second[i].name);
            Assert.Equal(first[i].Samples, second[i].Samples);
        }
    }

    [Fact]
    public void EverySoundSavesAsAWavFileOfItsLength()
    {
        // A folder of this run's own: other test runs on the machine save their sounds at the same time.
        string folder = Directory.CreateTempSubdirectory("quiver-sounds-").FullName;
        try
        {
            foreach (AudioClip clip in _art.AllSounds)
            {
                var bytes = WavFile.Encode(clip);
                File.WriteAllBytes(Path.Combine(folder, clip.name + ".wav"), bytes);
                // A 44-byte header followed by two bytes per sample: 22050 samples give 44144
                // bytes. The header holds the sample rate as a 32-bit integer at byte 24.
                Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
                Assert.Equal(clip.frequency, BitConverter.ToInt32(bytes, 24));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
