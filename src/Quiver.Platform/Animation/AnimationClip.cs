using System.Numerics;

namespace Quiver.Platform.Animation;

/// <summary>
/// A named piece of motion written in code: how long it lasts, whether it repeats, and its tracks.
/// Built with the chained helpers, for example a ring's blink:
/// <c>new AnimationClip("Blink", 0.6f).Color("", new(0f, white), new(0.3f, red), new(0.6f, white))</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts 0 or more seconds.");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public bool loop { get; }

    public IReadOnlyList<AnimationTrack> tracks => _tracks;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        _tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    public AnimationClip Position(string path, params Keyframe<Vector3>[] keys) => AddTrack(new PositionTrack(path, keys));

    /// <summary>Keys in Euler degrees (pitch, yaw, roll).</summary>
    public AnimationClip Rotation(string path, params Keyframe<Vector3>[] eulerKeys) => AddTrack(new RotationTrack(path, eulerKeys));

    public AnimationClip Scale(string path, params Keyframe<Vector3>[] keys) => AddTrack(new ScaleTrack(path, keys));

    public AnimationClip Active(string path, params Keyframe<bool>[] keys) => AddTrack(new ActiveTrack(path, keys));

    public AnimationClip Color(string path, params Keyframe<Color>[] keys) => AddTrack(new ColorTrack(path, keys));

    public AnimationClip Custom(string path, Action<Transform, float> apply) => AddTrack(new CustomTrack(path, apply));

    /// <summary>The time at which to sample the clip after <paramref name="stateTime"/> seconds in its state.</summary>
    internal float SampleTime(float stateTime)
    {
        if (stateTime <= 0f || length <= 0f) return 0f;
        return loop ? stateTime % length : MathF.Min(stateTime, length);
    }
}
