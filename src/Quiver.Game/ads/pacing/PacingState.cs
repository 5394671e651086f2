namespace Quiver.Game.Ads.Pacing;

/// <summary>
/// What the interstitial pacer knows of the player's history, kept across runs: whether a level
/// result has ever been seen, how many interstitials have ever been shown, and since the last one,
/// how many levels ended and how many seconds of level play passed.
/// </summary>
public readonly record struct PacingState(bool ResultSeen, int Shown, int LevelsSince, float PlaySecondsSince);
