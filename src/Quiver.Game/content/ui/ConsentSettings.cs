using System.Numerics;
using Quiver.Game.Ads.Consent;
using Quiver.Game.Screens.Settings;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Content.Ui;

/// <summary>
/// Builds the settings card's row for the player's data: two switches, usage data and
/// personalised ads, wired to a <see cref="ConsentSettingsControl"/>. The row takes
/// <see cref="Height"/> reference pixels from <c>top</c> down.
/// </summary>
public static class ConsentSettings
{
    public const string UsageButton = "ButtonSettingsUsageData";
    public const string AdsButton = "ButtonSettingsPersonalisedAds";

    public const float Height = 76f;

    private static readonly Vector2 SwitchSize = new(400f, 76f);

    public static ConsentSettingsControl Build(Transform card, float top)
    {
        var control = card.gameObject.AddComponent<ConsentSettingsControl>();
        var row = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, top), SwitchSize, 2, 24f);
        control.TextUsageData = row.Button(card, 0, UsageButton, ConsentQuestion.UsageOff, control.ToggleUsageData, Palette.Button, 24)
            .GetComponentInChildren<Text>(includeInactive: true);
        control.TextPersonalisedAds = row.Button(card, 1, AdsButton, ConsentQuestion.AdsOff, control.TogglePersonalisedAds, Palette.Button, 24)
            .GetComponentInChildren<Text>(includeInactive: true);
        return control;
    }
}
