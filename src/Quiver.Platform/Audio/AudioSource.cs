using Quiver.Platform.Hosting;

namespace Quiver.Platform.Audio;

/// <summary>
/// Plays clips into the world: one main clip (looping or not, started now or at a time on the audio
/// clock) and any number of short one-shots over it. Sound runs in real time, not game time; the
/// game slows it down by lowering the pitch. A source that is switched off falls silent.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>One-shots a source keeps sounding at once; a further one cuts the oldest short.</summary>
    public const int MaxOneShots = 8;

    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private AudioGroup _group;

    /// <summary>Starts the clip whenever the source is switched on.</summary>
    public bool playOnAwake = true;

    private int _voice = -1;
    private bool _playing;
    private bool _playingLoops;
    private double _position;
    private bool _scheduled;
    private double _scheduledStart;
    private OneShotVoice[] _oneShots = new OneShotVoice[MaxOneShots];
    private int _oneShotCount;
    internal int activeSlot = -1;

    /// <summary>The main clip. Changing it stops what the source is playing.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
            RetireIfIdle();
        }
    }

    /// <summary>0 to 1, before the overall volume.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>Playback speed, 0 to <see cref="MaxPitch"/>; changes reach sounds already playing.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxPitch);
            ApplyPitch();
        }
    }

    /// <summary>Whether the main clip repeats; takes effect at the next start.</summary>
    public bool loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Whose level the source follows: the music's or the effects' (the default). Changes reach sounds already playing.</summary>
    public AudioGroup group
    {
        get => _group;
        set
        {
            _group = value;
            ApplyVolumes();
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>True while the main clip or a one-shot is sounding (a scheduled clip counts once it has started).</summary>
    public bool isPlaying => _playing || _oneShotCount > 0;

    /// <summary>True while the main clip waits for its scheduled time on the audio clock.</summary>
    public bool isScheduled => _scheduled;

    /// <summary>Seconds into the main clip.</summary>
    public float time => (float)_position;

    private static AudioSystem System => Engine.Current.Audio;

    /// <summary>The volume the voices get: the source's own times its group's level.</summary>
    private float MainVolume => _mute ? 0f : _volume * (Engine.HasCurrent ? System.LevelOf(_group) : 1f);

    /// <summary>Starts the main clip from the beginning, cutting it if it was already playing.</summary>
    public void Play()
    {
        if (!CanPlay(_clip)) return;
        StopMain();
        StartMain();
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source is playing, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot)) return;
        if (_oneShotCount == MaxOneShots) DropOneShot(0);
        float scale = float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale);
        _oneShots[_oneShotCount++] = new OneShotVoice
        {
            voice = System.Backend.Play(oneShot, MainVolume * scale, _pitch, false),
            volumeScale = scale,
            remaining = oneShot.length,
        };
        System.Track(this);
    }

    /// <summary>
    /// Starts the main clip when the audio clock reaches <paramref name="dspTime"/> (at once if it
    /// already has). The start is checked once a frame. Without a sound device the audio clock
    /// stands still, so a clip scheduled ahead of it never starts; the game's fire gate notices the
    /// still clock and plays its shots at once instead.
    /// </summary>
    public void PlayScheduled(double dspTime)
    {
        if (!CanPlay(_clip)) return;
        StopMain();
        if (System.DspTime >= dspTime)
        {
            StartMain();
            return;
        }
        _scheduled = true;
        _scheduledStart = dspTime;
        System.Track(this);
    }

    /// <summary>Silences the main clip, a pending scheduled start and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        while (_oneShotCount > 0) DropOneShot(_oneShotCount - 1);
        RetireIfIdle();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCloned(Component original)
    {
        _voice = -1;
        _playing = false;
        _scheduled = false;
        _position = 0d;
        _oneShots = new OneShotVoice[MaxOneShots];
        _oneShotCount = 0;
        activeSlot = -1;
    }

    /// <summary>One frame of sound: the main clip's position, a due scheduled start, one-shots that have ended.</summary>
    internal void Step(float unscaledDeltaTime, double audioClock)
    {
        double clipSeconds = unscaledDeltaTime * (double)_pitch;
        if (_playing) AdvanceMain(clipSeconds);
        if (_scheduled && audioClock >= _scheduledStart) StartMain();
        for (int i = _oneShotCount - 1; i >= 0; i--)
        {
            _oneShots[i].remaining -= clipSeconds;
            if (_oneShots[i].remaining <= 0d) DropOneShot(i);
        }
        RetireIfIdle();
    }

    /// <summary>The output is being replaced: let go of its voices; the source's own state stays.</summary>
    internal void DropVoices()
    {
        var backend = System.Backend;
        if (_voice >= 0) backend.StopVoice(_voice);
        _voice = -1;
        for (int i = 0; i < _oneShotCount; i++)
        {
            if (_oneShots[i].voice >= 0) backend.StopVoice(_oneShots[i].voice);
            _oneShots[i].voice = -1;
        }
    }

    private bool CanPlay(AudioClip? toPlay) => toPlay is not null && isActiveAndEnabled && !IsDestroyed;

    private void StartMain()
    {
        _scheduled = false;
        _playing = true;
        _playingLoops = _loop;
        _position = 0d;
        _voice = System.Backend.Play(_clip!, MainVolume, _pitch, _loop);
        System.Track(this);
    }

    private void AdvanceMain(double clipSeconds)
    {
        _position += clipSeconds;
        double length = _clip!.length;
        if (_playingLoops)
        {
            if (length > 0d && _position >= length) _position %= length;
            return;
        }
        if (_position >= length) StopMain();
    }

    private void StopMain()
    {
        if (_voice >= 0) System.Backend.StopVoice(_voice);
        _voice = -1;
        _playing = false;
        _scheduled = false;
        _position = 0d;
    }

    private void DropOneShot(int index)
    {
        int voice = _oneShots[index].voice;
        if (voice >= 0) System.Backend.StopVoice(voice);
        _oneShotCount--;
        for (int i = index; i < _oneShotCount; i++) _oneShots[i] = _oneShots[i + 1];
        _oneShots[_oneShotCount] = default;
    }

    private void RetireIfIdle()
    {
        if (activeSlot >= 0 && !_playing && !_scheduled && _oneShotCount == 0) System.Untrack(this);
    }

    internal void ApplyVolumes()
    {
        if (!Engine.HasCurrent) return;
        var backend = System.Backend;
        if (_voice >= 0) backend.SetVolume(_voice, MainVolume);
        for (int i = 0; i < _oneShotCount; i++)
            if (_oneShots[i].voice >= 0) backend.SetVolume(_oneShots[i].voice, MainVolume * _oneShots[i].volumeScale);
    }

    private void ApplyPitch()
    {
        if (!Engine.HasCurrent) return;
        var backend = System.Backend;
        if (_voice >= 0) backend.SetPitch(_voice, _pitch);
        for (int i = 0; i < _oneShotCount; i++)
            if (_oneShots[i].voice >= 0) backend.SetPitch(_oneShots[i].voice, _pitch);
    }
}
