using System.Numerics;

namespace Quiver.Platform.Animation;

/// <summary>Moves an object's local scale through its keys in straight lines.</summary>
public sealed class ScaleTrack : AnimationTrack
{
    private readonly Keyframe<Vector3>[] _keys;

    public ScaleTrack(string path, Keyframe<Vector3>[] keys) : base(path) => _keys = KeyframeSpan.Sorted(keys);

    internal override void Apply(in TrackTarget target, float time)
    {
        var span = KeyframeSpan.Find(_keys, time);
        target.transform!.localScale = Vector3.Lerp(_keys[span.from].value, _keys[span.to].value, span.fraction);
    }
}
