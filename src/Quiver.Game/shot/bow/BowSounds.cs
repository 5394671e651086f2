using Quiver.Platform;
using Quiver.Platform.Audio;

namespace Quiver.Game.Shot.Bow;

/// <summary>
/// The bow's sound sources: one for the draw, which stops when the arrow leaves, and two for the
/// shot, used in turn so that a shot scheduled ahead on the audio clock is not cut by the next.
/// </summary>
internal sealed class BowSounds
{
    private AudioSource? _pull;
    private readonly AudioSource?[] _shot = new AudioSource?[2];
    private int _next;

    /// <summary>The shot source used last.</summary>
    public AudioSource? LastShotSource { get; private set; }

    /// <summary>Adds the three sources to the bow's object.</summary>
    public void Create(GameObject bow)
    {
        _pull = Silent(bow);
        _shot[0] = Silent(bow);
        _shot[1] = Silent(bow);
    }

    /// <summary>The draw sound, once at full volume.</summary>
    public void PlayPull(AudioClip? clip)
    {
        if (_pull is null || clip is null) return;
        _pull.clip = clip;
        _pull.volume = 1f;
        _pull.Play();
    }

    public void StopPull() => _pull?.Stop();

    /// <summary>A short sound over the shot sources' own (the bow's ready sound).</summary>
    public void PlayOnce(AudioClip? clip)
    {
        if (clip is not null) _shot[0]?.PlayOneShot(clip);
    }

    /// <summary>The shot sound on the next source in turn: scheduled on the audio clock at <paramref name="dspTime"/>, or at once.</summary>
    public void PlayShot(AudioClip? clip, float volume, float pitch, bool scheduled, double dspTime)
    {
        var source = _shot[_next];
        _next = 1 - _next;
        LastShotSource = source;
        if (source is null || clip is null) return;
        source.clip = clip;
        source.volume = volume;
        source.pitch = pitch;
        if (scheduled) source.PlayScheduled(dspTime);
        else source.Play();
    }

    private static AudioSource Silent(GameObject bow)
    {
        var source = bow.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
