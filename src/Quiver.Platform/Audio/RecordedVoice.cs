namespace Quiver.Platform.Audio;

/// <summary>One voice started on a <see cref="RecordingAudioBackend"/>, with its current settings.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, AudioClip clip, float volume, float pitch, bool loop, double startClock)
    {
        this.id = id;
        this.clip = clip;
        this.volume = volume;
        this.pitch = pitch;
        this.loop = loop;
        this.startClock = startClock;
    }

    public int id { get; }

    public AudioClip clip { get; }

    /// <summary>The voice's own volume, before the overall volume.</summary>
    public float volume { get; internal set; }

    public float pitch { get; internal set; }

    public bool loop { get; }

    /// <summary>The audio clock when the voice started.</summary>
    public double startClock { get; }

    public bool stopped { get; internal set; }
}
