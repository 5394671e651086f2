namespace Quiver.Game.Core;

/// <summary>
/// What a rewarded video pays for once it has played to its end. The numbers are the ones the ad
/// manager's <c>Option</c> holds while the video plays (0 while none is asked for).
/// </summary>
public enum RewardPurpose
{
    None = 0,

    /// <summary>The level map opens one more level.</summary>
    OpenNextLevel = 1,

    /// <summary>The level in play is skipped: the stored level moves on and the scene loads again.</summary>
    SkipLevel = 2,

    /// <summary>The failed level plays on with a share of its time and arrows.</summary>
    Revive = 3,
}
