namespace Quiver.Platform.Animation;

/// <summary>Switches an object on and off: each key holds until the next one.</summary>
public sealed class ActiveTrack : AnimationTrack
{
    private readonly Keyframe<bool>[] _keys;

    public ActiveTrack(string path, Keyframe<bool>[] keys) : base(path) => _keys = KeyframeSpan.Sorted(keys);

    internal override void Apply(in TrackTarget target, float time)
    {
        var span = KeyframeSpan.Find(_keys, time);
        // Between keys the earlier one holds; at or past a key's time that key holds.
        bool value = span.fraction >= 1f ? _keys[span.to].value : _keys[span.from].value;
        target.transform!.gameObject.SetActive(value);
    }
}
