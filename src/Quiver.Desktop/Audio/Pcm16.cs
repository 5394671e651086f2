namespace Quiver.Desktop.Audio;

/// <summary>The game's float samples (−1 to 1) as the 16-bit samples a sound device plays.</summary>
public static class Pcm16
{
    /// <summary>Clamps each sample to −1..1 and scales it to −32767..32767; a sample that is not a number becomes silence.</summary>
    public static void Convert(ReadOnlySpan<float> samples, Span<short> output)
    {
        if (output.Length < samples.Length) throw new ArgumentException("The output is shorter than the samples.", nameof(output));
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0f;
            output[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
    }
}
