namespace Quiver.Platform.Audio;

/// <summary>A sound synthesised by the game's code: mono float samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is above 0.");
        this.name = name;
        Samples = samples;
        frequency = sampleRate;
    }

    public string name { get; }

    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public float length => Samples.Length / (float)frequency;
}
