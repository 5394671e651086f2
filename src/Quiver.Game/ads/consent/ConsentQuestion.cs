using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Ads.Consent;

/// <summary>
/// The first start's question on the main menu: two switches, usage data and personalised ads,
/// both off until the player turns them on, and two answers, Allow both, or Save my choice with
/// the switches as they stand. It shows only while <see cref="PlayerConsent.QuestionOpen"/>.
/// </summary>
public sealed class ConsentQuestion : Behaviour
{
    public const string UsageOn = "Usage data: allowed";
    public const string UsageOff = "Usage data: not allowed";
    public const string AdsOn = "Personalised ads: allowed";
    public const string AdsOff = "Personalised ads: not allowed";

    public Text? TextUsageData;
    public Text? TextPersonalisedAds;

    private bool _usageData;
    private bool _personalisedAds;

    protected override void Start()
    {
        if (!PlayerConsent.QuestionOpen)
        {
            gameObject.SetActive(false);
            return;
        }
        ShowAll();
    }

    public void ToggleUsageData()
    {
        _usageData = !_usageData;
        ShowAll();
    }

    public void TogglePersonalisedAds()
    {
        _personalisedAds = !_personalisedAds;
        ShowAll();
    }

    public void AllowBoth() => Close(true, true);

    public void SaveChoice() => Close(_usageData, _personalisedAds);

    private void Close(bool usageData, bool personalisedAds)
    {
        PlayerConsent.Answer(usageData, personalisedAds);
        gameObject.SetActive(false);
    }

    private void ShowAll()
    {
        if (TextUsageData is not null) TextUsageData.text = _usageData ? UsageOn : UsageOff;
        if (TextPersonalisedAds is not null) TextPersonalisedAds.text = _personalisedAds ? AdsOn : AdsOff;
    }
}
