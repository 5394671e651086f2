namespace Quiver.Platform.Animation;

/// <summary>
/// One animated property of one object in a clip. The object is named by a path of child names
/// from the animator's object, separated by '/'; the empty path is the animator's object itself.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => this.path = path ?? string.Empty;

    public string path { get; }

    /// <summary>What the track needs of its object, or a reason it cannot animate it.</summary>
    internal virtual string? CheckTarget(Transform target) => null;

    /// <summary>Sets the property to its value at <paramref name="time"/> seconds into the clip.</summary>
    internal abstract void Apply(in TrackTarget target, float time);
}
