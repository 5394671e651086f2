using System.Numerics;
using Quiver.Game.Art;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Ads.Consent;

/// <summary>
/// The question about the player's data, a card over the darkened menu like the exit dialog: what
/// usage data and personalised ads are, a switch for each (both off until turned on), Allow both
/// and Save my choice. Shown on the first start only; the settings panel changes the answer later.
/// </summary>
public static class ConsentDialog
{
    public const string PanelName = "ConsentPanel";
    public const string UsageButton = "ButtonConsentUsageData";
    public const string AdsButton = "ButtonConsentPersonalisedAds";
    public const string AllowBothButton = "ButtonConsentAllowBoth";
    public const string SaveButton = "ButtonConsentSave";

    public const string Title = "Before you shoot";
    public const string Explanation =
        "May Quiver send usage data (which screens you open and how your levels go) to improve the game, " +
        "and may its ads be chosen for you? You can change this in Settings at any time.";

    private static readonly Vector2 CardSize = new(820f, 560f);
    private static readonly GridLayout Switches = GridLayout.Column(UiKit.TopCenter, new Vector2(0f, 232f), new Vector2(560f, 64f), 2, 14f);
    private static readonly GridLayout Answers = GridLayout.Row(UiKit.BottomCenter, new Vector2(0f, -78f), new Vector2(300f, 76f), 2, 40f);

    /// <summary>The dialog under <paramref name="canvasRoot"/>, switched on only while there is something to ask.</summary>
    public static GameObject Build(Transform canvasRoot)
    {
        var panel = UiKit.Panel(canvasRoot, PanelName, Palette.MenuPanelDim);
        var question = panel.AddComponent<ConsentQuestion>();
        var card = UiKit.Box(panel.transform, "Card", UiKit.Center, Vector2.Zero, CardSize, Palette.Text, GameArt.ForHost.Pictures.Panel).transform;
        UiKit.Label(card, "TextConsentTitle", Title, 44, UiKit.TopCenter, new Vector2(0f, 34f), new Vector2(720f, 60f), TextAnchor.MiddleCenter, Palette.Accent);
        UiKit.Label(card, "TextConsentQuestion", Explanation, 26, UiKit.TopCenter, new Vector2(0f, 104f), new Vector2(720f, 104f));
        question.TextUsageData = Switches.Button(card, 0, UsageButton, ConsentQuestion.UsageOff, question.ToggleUsageData, Palette.ButtonAway, 28)
            .GetComponentInChildren<Text>(includeInactive: true);
        question.TextPersonalisedAds = Switches.Button(card, 1, AdsButton, ConsentQuestion.AdsOff, question.TogglePersonalisedAds, Palette.ButtonAway, 28)
            .GetComponentInChildren<Text>(includeInactive: true);
        Answers.Button(card, 0, AllowBothButton, "Allow both", question.AllowBoth, Palette.ButtonGo, 32);
        // The keyboard and a controller start on the choice as it stands (both off until switched on), not on allowing.
        Answers.Button(card, 1, SaveButton, "Save my choice", question.SaveChoice, Palette.Button, 32).focusFirst = true;
        panel.SetActive(PlayerConsent.QuestionOpen);
        return panel;
    }
}
