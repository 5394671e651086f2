namespace Quiver.Platform.Animation;

/// <summary>What makes a transition fire.</summary>
public enum TransitionCondition
{
    /// <summary>A trigger was set; taking the transition uses it up.</summary>
    Trigger,

    /// <summary>A flag holds a given value.</summary>
    Bool,

    /// <summary>The state's clip has played to its end.</summary>
    ClipEnd,
}
