using Quiver.Platform.Hosting;

namespace Quiver.Platform.Audio;

/// <summary>
/// The running host's sound: the output device (silent until the host hands over a real one),
/// the overall volume, the audio clock, and the sources that are playing or waiting for a
/// scheduled start. The system owns its output and disposes it when it is replaced or when the
/// host shuts down.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly SlotList<AudioSource> _active = new(static s => ref s.activeSlot, 128); // a level's sounds, with room to spare
    private IAudioBackend _backend = new SilentAudioBackend();
    private float _masterVolume = 1f;
    private float _masterLevel = 1f;
    private float _musicLevel = 1f;
    private float _effectsLevel = 1f;
    private double _lastClock;

    public IAudioBackend Backend => _backend;

    /// <summary>Replaces the output; sources keep their state, but voices on the old output end.</summary>
    public void SetBackend(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, _backend)) return;
        for (int i = 0; i < _active.Count; i++) _active[i].DropVoices();
        _backend.Dispose();
        _backend = backend;
        _backend.MasterVolume = OutputVolume;
        _lastClock = backend.IsReady ? backend.AudioClock : 0d;
    }

    /// <summary>The overall volume, 0 to 1, applied to every sound of every scene.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Level(value);
            _backend.MasterVolume = OutputVolume;
        }
    }

    /// <summary>
    /// The player's master level, 0 to 1, under the overall volume: the sound switch turns sound on
    /// and off, the level says how loud "on" is. Every sound follows it at once.
    /// </summary>
    public float MasterLevel
    {
        get => _masterLevel;
        set
        {
            _masterLevel = Level(value);
            _backend.MasterVolume = OutputVolume;
        }
    }

    /// <summary>The music's level, 0 to 1: sources of <see cref="AudioGroup.Music"/> play at their volume times this; playing ones change at once.</summary>
    public float MusicLevel
    {
        get => _musicLevel;
        set
        {
            _musicLevel = Level(value);
            ApplyLevels();
        }
    }

    /// <summary>The effects' level, 0 to 1: every source of <see cref="AudioGroup.Effects"/> (and the screens' click) plays at its volume times this.</summary>
    public float EffectsLevel
    {
        get => _effectsLevel;
        set
        {
            _effectsLevel = Level(value);
            ApplyLevels();
        }
    }

    /// <summary>The level a source of <paramref name="group"/> plays at.</summary>
    public float LevelOf(AudioGroup group) => group == AudioGroup.Music ? _musicLevel : _effectsLevel;

    /// <summary>What the output is told: the overall volume times the master level.</summary>
    private float OutputVolume => _masterVolume * _masterLevel;

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private void ApplyLevels()
    {
        for (int i = 0; i < _active.Count; i++) _active[i].ApplyVolumes();
    }

    /// <summary>
    /// Seconds on the audio device's clock. It runs on its own, apart from the frame loop; while the
    /// device is not ready it stands still at the last value it showed (zero without any device).
    /// </summary>
    public double DspTime
    {
        get
        {
            if (_backend.IsReady) _lastClock = _backend.AudioClock;
            return _lastClock;
        }
    }

    /// <summary>Sources that are playing or waiting for their scheduled start.</summary>
    public int ActiveSourceCount => _active.Count;

    /// <summary>Once a frame: feeds the output, starts due scheduled sources and retires finished ones.</summary>
    internal void Update(float unscaledDeltaTime)
    {
        _backend.Update();
        double clock = DspTime;
        // Backwards, so that a source leaving swaps in one that has already been stepped.
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            if (i >= _active.Count) continue;
            _active[i].Step(unscaledDeltaTime, clock);
        }
    }

    internal void Track(AudioSource source) => _active.Add(source);

    internal void Untrack(AudioSource source) => _active.Remove(source);

    public void Dispose()
    {
        for (int i = 0; i < _active.Count; i++) _active[i].DropVoices();
        _active.Clear();
        _backend.Dispose();
    }
}
