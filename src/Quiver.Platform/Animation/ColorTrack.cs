using Quiver.Platform.Rendering;

namespace Quiver.Platform.Animation;

/// <summary>Blends the colour of the shape drawn by an object (its <see cref="MeshRenderer"/>) through its keys.</summary>
public sealed class ColorTrack : AnimationTrack
{
    private readonly Keyframe<Color>[] _keys;

    public ColorTrack(string path, Keyframe<Color>[] keys) : base(path) => _keys = KeyframeSpan.Sorted(keys);

    internal override string? CheckTarget(Transform target) =>
        target.gameObject.GetComponent<MeshRenderer>() is null ? "it draws no shape to colour" : null;

    internal override void Apply(in TrackTarget target, float time)
    {
        if (target.renderer is null) return;
        var span = KeyframeSpan.Find(_keys, time);
        target.renderer.color = Color.Lerp(_keys[span.from].value, _keys[span.to].value, span.fraction);
    }
}
