using Quiver.Platform;
using Quiver.Platform.Audio;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// Lets the player hear the effects' level while its slider moves: a short click at the new level,
/// at most every <see cref="Interval"/> seconds, on a source of the effects (so the level applies).
/// </summary>
public sealed class EffectsPreview : Behaviour
{
    public const float Interval = 0.15f;

    public AudioClip? Click;

    private AudioSource? _source;
    private float _lastAt = -1f;

    protected override void Awake() => _source = gameObject.AddComponent<AudioSource>();

    /// <summary>Sounds the click, unless one sounded a moment ago.</summary>
    public void Play()
    {
        if (Click is null || _source is null) return;
        float now = Time.realtimeSinceStartup;
        if (_lastAt >= 0f && now - _lastAt < Interval) return;
        _lastAt = now;
        _source.playOnAwake = false;
        _source.PlayOneShot(Click);
    }
}
