namespace Quiver.Platform.Animation;

/// <summary>What an animator is doing now: its state, the clip length and how many clip lengths have played.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(string name, float length, float normalizedTime, bool loop)
    {
        this.name = name;
        this.length = length;
        this.normalizedTime = normalizedTime;
        this.loop = loop;
    }

    /// <summary>The state's name; empty when the animator has no state.</summary>
    public string name { get; }

    public float length { get; }

    /// <summary>Time in the state over the clip's length: 1 at the end of the first play, 2 after a second loop.</summary>
    public float normalizedTime { get; }

    public bool loop { get; }

    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
