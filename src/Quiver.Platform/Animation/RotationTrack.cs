using System.Numerics;
using Quiver.Platform.Maths;

namespace Quiver.Platform.Animation;

/// <summary>Turns an object's local rotation through keys given as Euler angles in degrees, along the shortest arc between keys.</summary>
public sealed class RotationTrack : AnimationTrack
{
    private readonly Keyframe<Quaternion>[] _keys;

    public RotationTrack(string path, Keyframe<Vector3>[] eulerKeys) : base(path)
    {
        var sorted = KeyframeSpan.Sorted(eulerKeys);
        _keys = new Keyframe<Quaternion>[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
            _keys[i] = new Keyframe<Quaternion>(sorted[i].time, Rotations.Euler(sorted[i].value));
    }

    internal override void Apply(in TrackTarget target, float time)
    {
        var span = KeyframeSpan.Find(_keys, time);
        target.transform!.localRotation = Rotations.Slerp(_keys[span.from].value, _keys[span.to].value, span.fraction);
    }
}
