namespace Quiver.Platform.Animation;

/// <summary>One state of an animator controller: the clip it plays and at what speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(int index, string name, AnimationClip clip, float speed)
    {
        this.index = index;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    internal int index { get; }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Multiplies the animator's own speed while in this state.</summary>
    public float speed { get; }
}
