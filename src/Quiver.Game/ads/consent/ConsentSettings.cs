using Quiver.Game.Ui;

namespace Quiver.Game.Ads.Consent;

/// <summary>
/// The settings' rows for the player's data: usage data and personalised ads, each switched and
/// stored at once (the first start's question asks the same).
/// </summary>
public static class ConsentSettings
{
    public const string UsageButton = "ButtonSettingsUsageData";
    public const string AdsButton = "ButtonSettingsPersonalisedAds";
    public const string Allowed = "Allowed";
    public const string NotAllowed = "Not allowed";

    public static void Build(SettingsRows rows)
    {
        rows.Toggle(UsageButton, "Usage data", () => PlayerConsent.AllowsUsageData,
            allowed => PlayerConsent.Answer(allowed, PlayerConsent.AllowsPersonalisedAds), Allowed, NotAllowed);
        rows.Toggle(AdsButton, "Personalised ads", () => PlayerConsent.AllowsPersonalisedAds,
            allowed => PlayerConsent.Answer(PlayerConsent.AllowsUsageData, allowed), Allowed, NotAllowed);
    }
}
