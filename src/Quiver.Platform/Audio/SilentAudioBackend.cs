namespace Quiver.Platform.Audio;

/// <summary>
/// The output used when there is no sound device (headless runs, machines without audio): it is
/// never ready, its clock stands at zero and no voice can sound. Only the overall volume is kept,
/// so a later real device starts at the volume the player chose.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsReady => false;

    public double AudioClock => 0d;

    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, float pitch, bool looping) => -1;

    public void StopVoice(int voice) { }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void Update() { }

    public void Dispose() { }
}
