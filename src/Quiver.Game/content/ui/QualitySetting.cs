using System.Numerics;
using Quiver.Game.Screens.Settings;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Content.Ui;

/// <summary>
/// The graphics quality row of the settings panel, a card of its own: "Anti-aliasing" with Auto,
/// Off, 2× and 4×, and a note that the window takes the choice at the next start.
/// </summary>
public static class QualitySetting
{
    public const string CardName = "QualityCard";
    public static readonly string[] ButtonNames = { "ButtonAntiAliasingAuto", "ButtonAntiAliasingOff", "ButtonAntiAliasing2x", "ButtonAntiAliasing4x" };
    public static readonly string[] Captions = { "Auto", "Off", "2×", "4×" };
    public const string Note = "Takes effect at the next start. Auto: off in software.";

    public static readonly Vector2 CardSize = new(620f, 100f);
    private static readonly Vector2 ButtonSize = new(88f, 48f);

    /// <summary>Builds the row's card at <paramref name="position"/> from the middle of <paramref name="parent"/>.</summary>
    public static QualityChoice Build(Transform parent, Vector2 position)
    {
        var card = UiKit.Box(parent, CardName, UiKit.Center, position, CardSize, Palette.Panel).transform;
        UiKit.Label(card, "Heading", "Anti-aliasing", 24, UiKit.TopLeft, new Vector2(20f, 10f), new Vector2(182f, 48f), TextAnchor.MiddleLeft);
        var choice = card.gameObject.AddComponent<QualityChoice>();
        choice.ChosenColor = Palette.ButtonGo;
        choice.OtherColor = Palette.Locked;
        var row = GridLayout.Row(UiKit.TopLeft, new Vector2(212f, 10f), ButtonSize, ButtonNames.Length, 10f);
        for (int i = 0; i < ButtonNames.Length; i++)
        {
            var option = (AntiAliasing)i;
            var button = row.Button(card, i, ButtonNames[i], Captions[i], () => choice.Choose(option), Palette.Locked, 26);
            choice.ChoiceImages[i] = button.GetComponent<Image>();
        }
        UiKit.Label(card, "Note", Note, 18, UiKit.TopCenter, new Vector2(0f, 64f), new Vector2(CardSize.X - 40f, 30f), color: Palette.TextMuted);
        return choice;
    }
}
