namespace Quiver.Game.Ads.Consent;

/// <summary>The player's answer about their data in the store (ints, 0 or 1; absent until the first answer).</summary>
public static class ConsentKeys
{
    public const string Answered = "ConsentAnswered";
    public const string UsageData = "ConsentUsageData";
    public const string PersonalisedAds = "ConsentPersonalisedAds";
}
