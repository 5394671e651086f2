/*
 * Assembles the rating dialog and connects it to a Rate component on the same panel object that
 * Rate shows and hides. A star press goes to Rate, which records the count and repaints the images
 * in the stars array. The two lower buttons first let Rate finish, then close the panel through
 * the menu's context.
 */
using System.Numerics;
using Quiver.Game.Art;
using Quiver.Game.Ui;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// Builds the rating dialog into its main-menu panel: five stars to press, Rate now (four or five
/// stars open the game's store page) and Not now. Both buttons close the panel.
/// </summary>
public static class RatePanel
{
    public const int StarCount = 5;
    public const string StarButtonPrefix = "ButtonStar";
    public const string RateNowButton = "ButtonRateNow";
    public const string NotNowButton = "ButtonRateNotNow";

    private static readonly Vector2 CardSize = new(680f, 430f);
    private static readonly Vector2 StarSize = new(88f, 88f);
    private static readonly Vector2 ButtonSize = new(240f, 84f);

    /// <summary>Builds the dialog; returns its <see cref="Rate"/>, whose <see cref="Rate.Ratebtn"/> the menu may call to open it.</summary>
    public static Rate Build(MenuPanelContext context)
    {
        var pictures = GameArt.ForHost.Pictures;
        var rate = context.Panel.gameObject.AddComponent<Rate>();
        rate.RatePanel = context.Panel.gameObject;
        rate.starimg = pictures.Star;
        // Both pictures must be set before the star loop, which reads the grey one for each star's
        // first look.
        rate.Starimggray = pictures.StarGrey;

        UiKit.Panel(context.Panel, "Backdrop", Palette.ScreenDim);
        var card = UiKit.Box(context.Panel, "Card", UiKit.Center, Vector2.Zero, CardSize, Palette.Panel).transform;
        UiKit.Label(card, "Heading", "Rate Quiver", 52, UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(CardSize.X - 80f, 64f), color: Palette.Accent);
        UiKit.Label(card, "Question", "How many stars would you give it?", 28, UiKit.TopCenter, new Vector2(0f, 92f), new Vector2(CardSize.X - 60f, 36f),
            color: Palette.TextMuted);

        var row = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, 150f), StarSize, StarCount, 18f);
        rate.stars = new Image[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            // Each handler needs its own copy of the index. Sharing i, every star would pass 5
            // after the loop, lighting the whole row and setting StarsCount to 6.
            int n = i;
            // Names count from 1 but the handler from 0: ButtonStar1 passes 0, which Starsclick
            // turns into a count of 1.
            var star = row.Element(card, i, StarButtonPrefix + (i + 1));
            var image = star.AddComponent<Image>();
            // All stars start grey to match StarsCount, which is 0 until one is pressed.
            image.picture = rate.Starimggray;
            star.AddComponent<Button>().onClick.AddListener(() => rate.Starsclick(n));
            rate.stars[i] = image;
        }

        var buttons = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, 300f), ButtonSize, 2, 40f);
        // With 0 to 3 stars chosen, RateNow opens no page, so this button then only closes the
        // dialog.
        buttons.Button(card, 0, RateNowButton, "Rate now", () =>
        {
            rate.RateNow();
            context.Close();
        }, Palette.ButtonGo, 34).focusFirst = true;
        BackControl.Mark(buttons.Button(card, 1, NotNowButton, "Not now", () =>
        {
            rate.RateNO();
            context.Close();
        }, Palette.ButtonAway, 34));
        return rate;
    }
}
