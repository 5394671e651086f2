namespace Quiver.Platform.Audio;

/// <summary>
/// The host's sound output. Voices are numbered by the backend; a voice that has finished is
/// reported as not playing. Without a device, <see cref="IsReady"/> is false, nothing sounds and
/// the audio clock stands still.
/// </summary>
public interface IAudioBackend : IDisposable
{
    bool IsReady { get; }

    /// <summary>Seconds of sound played by the device since it opened.</summary>
    double AudioClock { get; }

    /// <summary>Starts a voice of <paramref name="clip"/>; returns its number, or -1 when it cannot sound.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool looping);

    void StopVoice(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>The overall volume, 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Called once a frame, to keep streams fed.</summary>
    void Update();
}
