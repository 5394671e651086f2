/*
 * Shows and flips the player's two consent answers, holding no copy of them: captions are read
 * from PlayerConsent whenever the component is enabled and after each toggle.
 */
using Quiver.Game.Ads.Consent;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>The settings panel's rows for the player's data: usage data and personalised ads, each switched and stored at once.</summary>
public sealed class ConsentSettingsControl : Behaviour
{
    public Text? TextUsageData;
    public Text? TextPersonalisedAds;

    protected override void OnEnable() => ShowAll();

    public void ToggleUsageData()
    {
        // Answer takes both answers together, so the one not being switched is passed back as it
        // now reads; passing a constant would overwrite that choice.
        PlayerConsent.Answer(!PlayerConsent.AllowsUsageData, PlayerConsent.AllowsPersonalisedAds);
        ShowAll();
    }

    public void TogglePersonalisedAds()
    {
        PlayerConsent.Answer(PlayerConsent.AllowsUsageData, !PlayerConsent.AllowsPersonalisedAds);
        ShowAll();
    }

    private void ShowAll()
    {
        if (TextUsageData is not null) TextUsageData.text = PlayerConsent.AllowsUsageData ? ConsentQuestion.UsageOn : ConsentQuestion.UsageOff;
        if (TextPersonalisedAds is not null) TextPersonalisedAds.text = PlayerConsent.AllowsPersonalisedAds ? ConsentQuestion.AdsOn : ConsentQuestion.AdsOff;
    }
}
