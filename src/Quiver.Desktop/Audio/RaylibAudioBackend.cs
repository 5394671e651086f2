using System.Diagnostics;
using Quiver.Desktop.Diagnostics;
using Quiver.Platform.Audio;
using Quiver.Platform.Diagnostics;
using Raylib_cs;

namespace Quiver.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Each clip is turned into a 16-bit sound once; voices are
/// aliases of it, reused when they have finished. Without a device it says so once in the log and
/// stays silent: nothing plays and the audio clock stands still.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const string NoDeviceLine = "No audio device; the game runs silently";

    private const int SlotBits = 12;
    private const int MaxVoices = 1 << SlotBits;
    private const int SlotMask = MaxVoices - 1;
    private const int GenerationMask = 0x7FFFF;

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();
    private readonly Stopwatch _clock = new();
    private float _masterVolume = 1f;
    private bool _deviceOpen;

    public RaylibAudioBackend(GameLog log)
    {
        // Raylib explains a missing device in several lines of its own; one line of ours is enough.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        bool quietened = AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (quietened) AlsaMessages.Restore();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        _deviceOpen = IsReady;
        if (IsReady) _clock.Start();
        else log.Write(NoDeviceLine);
    }

    public bool IsReady { get; }

    /// <summary>The clips turned into sounds, with their samples in the device's format.</summary>
    public NativeHolding Sounds
    {
        get
        {
            var sum = default(NativeHolding);
            foreach (var sound in _sounds.Values) sum += NativeHolding.OfSound(sound);
            return sum;
        }
    }

    /// <summary>The voices made so far: aliases that share their sound's samples.</summary>
    public NativeHolding Voices => new(_voices.Count, 0);

    public double AudioClock => IsReady ? _clock.Elapsed.TotalSeconds : 0d;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (IsReady) Raylib.SetMasterVolume(_masterVolume);
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool looping)
    {
        if (!IsReady || clip.Samples.Length == 0) return -1;
        int slot = FreeSlotFor(clip);
        if (slot < 0) return -1;
        var voice = _voices[slot];
        voice.Loop = looping;
        voice.InUse = true;
        voice.Generation = (voice.Generation + 1) & GenerationMask;
        Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(voice.Alias, PositivePitch(pitch));
        Raylib.PlaySound(voice.Alias);
        return (voice.Generation << SlotBits) | slot;
    }

    public void StopVoice(int voice)
    {
        var v = Find(voice);
        if (v is null) return;
        Raylib.StopSound(v.Alias);
        v.InUse = false;
    }

    public bool IsPlaying(int voice) => Find(voice) is not null;

    public void SetVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v is not null) Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        var v = Find(voice);
        if (v is not null) Raylib.SetSoundPitch(v.Alias, PositivePitch(pitch));
    }

    /// <summary>Restarts looping voices that reached their end and frees the ones that finished.</summary>
    public void Update()
    {
        if (!IsReady) return;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.InUse || Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else v.InUse = false;
        }
    }

    private Voice? Find(int voice)
    {
        if (voice < 0) return null;
        int slot = voice & SlotMask;
        if (slot >= _voices.Count) return null;
        var v = _voices[slot];
        if (!v.InUse || v.Generation != voice >> SlotBits) return null;
        if (!v.Loop && !Raylib.IsSoundPlaying(v.Alias))
        {
            v.InUse = false;
            return null;
        }
        return v;
    }

    /// <summary>A finished voice of the same clip if there is one, else any finished voice given the clip, else a new one.</summary>
    private int FreeSlotFor(AudioClip clip)
    {
        int spare = -1;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.InUse && (v.Loop || Raylib.IsSoundPlaying(v.Alias))) continue;
            v.InUse = false;
            if (ReferenceEquals(v.Clip, clip)) return i;
            if (spare < 0) spare = i;
        }
        var sound = SoundOf(clip);
        if (spare >= 0)
        {
            var v = _voices[spare];
            Raylib.UnloadSoundAlias(v.Alias);
            v.Alias = Raylib.LoadSoundAlias(sound);
            v.Clip = clip;
            return spare;
        }
        if (_voices.Count >= MaxVoices) return -1;
        _voices.Add(new Voice { Alias = Raylib.LoadSoundAlias(sound), Clip = clip });
        return _voices.Count - 1;
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = new short[clip.Samples.Length];
        Pcm16.Convert(clip.Samples, pcm);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        _sounds.Add(clip, sound);
        return sound;
    }

    private static float PositivePitch(float pitch) => float.IsFinite(pitch) && pitch > 0.01f ? pitch : 0.01f;

    /// <summary>Pauses every sounding voice and the audio clock, as the device does under a covering ad.</summary>
    public void PauseAll()
    {
        if (!IsReady) return;
        _clock.Stop();
        foreach (var v in _voices)
            if (v.InUse && Raylib.IsSoundPlaying(v.Alias))
            {
                Raylib.PauseSound(v.Alias);
                v.Paused = true;
            }
    }

    /// <summary>Resumes what <see cref="PauseAll"/> paused.</summary>
    public void ResumeAll()
    {
        if (!IsReady) return;
        foreach (var v in _voices)
            if (v.Paused)
            {
                Raylib.ResumeSound(v.Alias);
                v.Paused = false;
            }
        _clock.Start();
    }

    public void Dispose()
    {
        if (!_deviceOpen) return;
        _deviceOpen = false;
        foreach (var v in _voices) Raylib.UnloadSoundAlias(v.Alias);
        _voices.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
