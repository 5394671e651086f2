namespace Quiver.Platform.Audio;

/// <summary>
/// A sound output for tests: remembers every voice started with its volume, pitch and loop flag,
/// and lets the test decide whether the device is ready and where its clock stands. Voices sound
/// until they are stopped.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> _voices = new();

    public bool IsReady { get; set; } = true;

    /// <summary>Seconds on the device's clock; the test moves it.</summary>
    public double AudioClock { get; set; }

    public float MasterVolume { get; set; } = 1f;

    public bool Disposed { get; private set; }

    /// <summary>Every voice ever started, in order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    public int UpdateCount { get; private set; }

    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Count; i++)
                if (!_voices[i].stopped) n++;
            return n;
        }
    }

    /// <summary>The loudness a listener hears from the voice: its volume times the overall volume.</summary>
    public float HeardVolume(int voice) => _voices[voice].stopped ? 0f : _voices[voice].volume * MasterVolume;

    public int Play(AudioClip clip, float volume, float pitch, bool looping)
    {
        if (!IsReady) return -1;
        int id = _voices.Count;
        _voices.Add(new RecordedVoice(id, clip, volume, pitch, looping, AudioClock));
        return id;
    }

    public void StopVoice(int voice)
    {
        if (Known(voice)) _voices[voice].stopped = true;
    }

    public bool IsPlaying(int voice) => Known(voice) && !_voices[voice].stopped;

    public void SetVolume(int voice, float volume)
    {
        if (Known(voice)) _voices[voice].volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Known(voice)) _voices[voice].pitch = pitch;
    }

    public void Update() => UpdateCount++;

    public void Dispose() => Disposed = true;

    private bool Known(int voice) => (uint)voice < (uint)_voices.Count;
}
