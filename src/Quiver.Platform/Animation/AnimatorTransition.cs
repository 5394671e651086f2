namespace Quiver.Platform.Animation;

/// <summary>A move from one state (or from any state) to another, and what sets it off.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, TransitionCondition condition, int parameter, bool boolValue, bool canTransitionToSelf)
    {
        this.from = from;
        this.to = to;
        this.condition = condition;
        this.parameter = parameter;
        this.boolValue = boolValue;
        this.canTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? from { get; }

    public AnimatorState to { get; }

    public TransitionCondition condition { get; }

    /// <summary>The trigger or flag number in the controller; -1 for a clip-end transition.</summary>
    internal int parameter { get; }

    internal bool boolValue { get; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; }
}
