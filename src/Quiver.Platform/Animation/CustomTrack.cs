namespace Quiver.Platform.Animation;

/// <summary>
/// Anything else a clip animates: the game's own code, handed the object and the clip time in
/// seconds each time the clip is sampled (a screen image's colour, a light, a text's opacity).
/// </summary>
public sealed class CustomTrack : AnimationTrack
{
    private readonly Action<Transform, float> _apply;

    public CustomTrack(string path, Action<Transform, float> apply) : base(path) =>
        _apply = apply ?? throw new ArgumentNullException(nameof(apply));

    internal override void Apply(in TrackTarget target, float time) => _apply(target.transform!, time);
}
