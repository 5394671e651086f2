namespace Quiver.Game.Ads.Pacing;

/// <summary>The pacer's remote values (copied into the store like the others) and its own history keys in the store.</summary>
public static class PacingKeys
{
    /// <summary>Remote value: seconds of play between two interstitials ("120" by default; "0" switches pacing off).</summary>
    public const string GapSeconds = "InterstitialGapSeconds";

    /// <summary>Remote value: "true" lets the splash slot show as the game starts.</summary>
    public const string AtStart = "InterstitialAtStart";

    public const string ResultSeen = "AdPaceResultSeen";
    public const string Shown = "AdPaceShown";
    public const string LevelsSince = "AdPaceLevelsSince";
    public const string PlaySecondsSince = "AdPacePlaySeconds";
}
