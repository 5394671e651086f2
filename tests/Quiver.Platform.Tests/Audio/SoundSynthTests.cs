/*
 * Checks generated sounds by measuring their samples: length, peak, frequency, fades and
 * roughness. Make turns a kind name into a recipe, which lets the same theories run over tones, a
 * sweep and noises. RisingCrossings finds a pitch by counting cycles, and MeanStep tells dark
 * noise from bright by how far neighbouring samples lie apart. The remaining tests cover joining
 * and mixing clips.
 */
using Quiver.Platform.Audio;

namespace Quiver.Platform.Tests.Audio;

public sealed class SoundSynthTests
{
    private const int Rate = 22050;

    public static TheoryData<string, float> Makers => new()
    {
        { "sine", 0.3f }, { "square", 0.75f }, { "triangle", 1.2f }, { "saw", 0.05f },
        { "sweep", 0.5f }, { "white", 0.4f }, { "brown", 0.6f }, { "whoosh", 0.33f },
    };

    /// <summary>
    /// The last arm serves "whoosh" and any name without an arm of its own, so a new kind needs its
    /// arm above it. The seed affects the noises only.
    /// </summary>
    private static AudioClip Make(string kind, float seconds, float amplitude = 0.8f, int seed = 7) => kind switch
    {
        "sine" => SoundSynth.Tone(kind, Waveform.Sine, 440f, seconds, new Envelope(0.01f, 0.05f), amplitude, Rate),
        "square" => SoundSynth.Tone(kind, Waveform.Square, 220f, seconds, Envelope.Flat, amplitude, Rate),
        "triangle" => SoundSynth.Tone(kind, Waveform.Triangle, 330f, seconds, Envelope.Percussive(seconds), amplitude, Rate),
        "saw" => SoundSynth.Tone(kind, Waveform.Saw, 110f, seconds, Envelope.Flat, amplitude, Rate),
        "sweep" => SoundSynth.Sweep(kind, Waveform.Sine, 200f, 1200f, seconds, new Envelope(0.02f, 0.1f), amplitude, Rate),
        "white" => SoundSynth.Noise(kind, NoiseColor.White, seconds, Envelope.Flat, seed, amplitude, 0f, Rate),
        "brown" => SoundSynth.Noise(kind, NoiseColor.Brown, seconds, Envelope.Percussive(seconds), seed, amplitude, 0f, Rate),
        _ => SoundSynth.Noise(kind, NoiseColor.White, seconds, new Envelope(0.1f, 0.2f), seed, amplitude, 900f, Rate),
    };

    [Theory]
    [MemberData(nameof(Makers))]
    public void ClipLastsTheRequestedTime(string kind, float seconds)
    {
        var clip = Make(kind, seconds);
        // A clip holds whole samples. MathF.Round takes ties to the even number, so 0.05 seconds
        // at 22050 gives 1102.5 and then 1102 samples.
        Assert.Equal((int)MathF.Round(seconds * Rate), clip.Samples.Length);
        Assert.Equal(Rate, clip.frequency);
        // Rounding to a whole sample shifts the length by at most about 0.00002 seconds, which
        // four decimals allow.
        Assert.Equal(seconds, clip.length, 4);
    }

    [Theory]
    [MemberData(nameof(Makers))]
    public void OverdrivenSamplesStayWithinPlusMinusOne(string kind, float seconds)
    {
        // An amplitude of 3 would push the peaks far outside the range if the samples were not
        // limited.
        var clip = Make(kind, seconds, amplitude: 3f);
        float peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.InRange(s, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // Silence would pass the range check too, so the peak must show that there is sound.
        Assert.True(peak > 0.5f, $"{kind} is nearly silent (peak {peak}).");
    }

    /// <summary>
    /// Two separate calls are compared sample by sample. The noises can repeat because Make passes
    /// the same seed both times.
    /// </summary>
    [Theory]
    [MemberData(nameof(Makers))]
    public void SameArgumentsGiveTheSameSamples(string kind, float seconds) =>
        Assert.Equal(Make(kind, seconds).Samples, Make(kind, seconds).Samples);

    [Fact]
    public void DifferentSeedsGiveDifferentNoise() =>
        Assert.NotEqual(Make("white", 0.1f, seed: 1).Samples, Make("white", 0.1f, seed: 2).Samples);

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 300f)]
    [InlineData(Waveform.Triangle, 1000f)]
    [InlineData(Waveform.Saw, 150f)]
    public void ToneHasItsFrequency(Waveform wave, float hertz)
    {
        // The clip lasts one second, so the number of cycles is the frequency itself. The margin
        // of 2 allows for cycles cut off at the ends.
        var clip = SoundSynth.Tone("t", wave, hertz, 1f, Envelope.Flat, 0.5f, Rate);
        // Each cycle goes from below zero to above it once.
        Assert.InRange(RisingCrossings(clip.Samples, 0, clip.Samples.Length), hertz - 2, hertz + 2);
    }

    [Fact]
    public void SweepGlidesFromItsStartPitchToItsEndPitch()
    {
        var clip = SoundSynth.Sweep("s", Waveform.Sine, 200f, 1600f, 1f, Envelope.Flat, 0.5f, Rate);
        // Counting over a tenth of a second and multiplying by ten gives hertz in steps of 10. The
        // pitch moves during each window, so the accepted ranges reach from the end pitches
        // towards the middle of the glide.
        int tenth = Rate / 10;
        float early = RisingCrossings(clip.Samples, 0, tenth) * 10f;
        float late = RisingCrossings(clip.Samples, clip.Samples.Length - tenth, clip.Samples.Length) * 10f;
        Assert.InRange(early, 190f, 260f);
        Assert.InRange(late, 1250f, 1610f);
    }

    [Fact]
    public void EnvelopeFadesInAndOut()
    {
        // A square wave has a constant magnitude, so the absolute sample shows the envelope
        // directly. At 0.05 of a 0.1 second attack it is half of 0.5, or 0.25, and the same holds
        // with 0.1 of the 0.2 second decay left.
        var clip = SoundSynth.Tone("t", Waveform.Square, 100f, 1f, new Envelope(0.1f, 0.2f), 0.5f, Rate);
        var s = clip.Samples;
        Assert.Equal(0f, s[0]);
        Assert.InRange(MathF.Abs(s[(int)(0.05f * Rate)]), 0.24f, 0.26f);  // half way up the attack
        Assert.Equal(0.5f, MathF.Abs(s[Rate / 2]), 4);
        Assert.InRange(MathF.Abs(s[(int)(0.9f * Rate)]), 0.24f, 0.26f);   // half way down the decay
        Assert.True(MathF.Abs(s[^1]) < 0.001f);
    }

    [Theory]
    [InlineData("brown")]
    [InlineData("whoosh")]
    public void DarkNoiseChangesMoreSlowlyThanWhiteNoise(string kind)
    {
        // White noise with the same seed, length and amplitude is the yardstick, so only the
        // colour or the 500 passed below can make the difference.
        float white = MeanStep(SoundSynth.Noise("w", NoiseColor.White, 0.5f, Envelope.Flat, 3, 0.8f, 0f, Rate).Samples);
        var dark = kind == "brown"
            ? SoundSynth.Noise("b", NoiseColor.Brown, 0.5f, Envelope.Flat, 3, 0.8f, 0f, Rate)
            : SoundSynth.Noise("l", NoiseColor.White, 0.5f, Envelope.Flat, 3, 0.8f, 500f, Rate);
        Assert.True(MeanStep(dark.Samples) < white * 0.3f);
    }

    [Fact]
    public void MixLastsAsLongAsTheLongestAndConcatAsLongAsAll()
    {
        var a = SoundSynth.Tone("a", Waveform.Sine, 300f, 0.2f, Envelope.Flat, 0.9f, Rate);
        var b = SoundSynth.Tone("b", Waveform.Sine, 300f, 0.5f, Envelope.Flat, 0.9f, Rate);
        var gap = SoundSynth.Silence("gap", 0.1f, Rate);

        var mix = SoundSynth.Mix("mix", a, b);
        Assert.Equal(b.Samples.Length, mix.Samples.Length);
        Assert.All(mix.Samples, s => Assert.InRange(s, -1f, 1f));
        // A 300 hertz sine peaks after a quarter cycle: 22050 / 300 / 4 is 18.375, so sample 18 is
        // read, where the unclipped sum would be near 1.8.
        Assert.Equal(1f, mix.Samples[(int)(Rate / 300f / 4f)], 2);        // two peaks of 0.9 clip at 1
        Assert.Equal(b.Samples[^1], mix.Samples[^1]);                     // past a's end only b sounds

        var chain = SoundSynth.Concat("chain", a, gap, b);
        Assert.Equal(a.Samples.Length + gap.Samples.Length + b.Samples.Length, chain.Samples.Length);
        Assert.Equal(a.Samples[5], chain.Samples[5]);
        Assert.Equal(0f, chain.Samples[a.Samples.Length + 10]);
        // With 4410 samples in a and 2205 in the gap, sample 5 of b lands at 6620.
        Assert.Equal(b.Samples[5], chain.Samples[a.Samples.Length + gap.Samples.Length + 5]);
    }

    [Fact]
    public void ClipsOfDifferentSampleRatesDoNotMix()
    {
        // Both clips are silent and equally long in seconds, so the sample rate is the only thing
        // left to object to.
        var a = SoundSynth.Silence("a", 0.1f, 22050);
        var b = SoundSynth.Silence("b", 0.1f, 44100);
        Assert.Throws<ArgumentException>(() => SoundSynth.Mix("m", a, b));
        Assert.Throws<ArgumentException>(() => SoundSynth.Concat("c", a, b));
    }

    private static int RisingCrossings(float[] s, int from, int to)
    {
        int n = 0;
        // Each sample is compared with the one before it, so the count cannot begin at index 0.
        // Zero belongs to the upper side: -0.1, 0, 0.1 counts once.
        for (int i = Math.Max(1, from); i < to; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    /// <summary>
    /// Averages over the gaps between samples, one fewer than the samples, so the clip needs at
    /// least two.
    /// </summary>
    private static float MeanStep(float[] s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++) sum += MathF.Abs(s[i] - s[i - 1]);
        return (float)(sum / (s.Length - 1));
    }
}
