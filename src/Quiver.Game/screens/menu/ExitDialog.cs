using System.Numerics;
using Quiver.Game.Art;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Menu;

/// <summary>The exit confirmation: a card over the darkened menu asking whether to leave, Yes quits, No closes it.</summary>
public static class ExitDialog
{
    public const string YesButton = "ButtonExitYes";
    public const string NoButton = "ButtonExitNo";
    public const string Question = "Leave the range?";

    private static readonly Vector2 CardSize = new(620f, 360f);
    private static readonly GridLayout Answers = GridLayout.Row(UiKit.BottomCenter, new Vector2(0f, -46f), new Vector2(200f, 76f), 2, 40f);

    /// <summary>The panel, switched off, under <paramref name="canvasRoot"/>.</summary>
    public static GameObject Build(Transform canvasRoot, string name, Action yes, Action no)
    {
        var panel = UiKit.Panel(canvasRoot, name, Palette.MenuPanelDim);
        var card = UiKit.Box(panel.transform, "Card", UiKit.Center, Vector2.Zero, CardSize, Palette.Text, GameArt.ForHost.Pictures.Panel).transform;
        UiKit.Label(card, "TextExitTitle", "Quit Quiver", 44, UiKit.TopCenter, new Vector2(0f, 40f), new Vector2(520f, 60f), TextAnchor.MiddleCenter, Palette.Accent);
        UiKit.Label(card, "TextExitQuestion", Question, 32, UiKit.TopCenter, new Vector2(0f, 118f), new Vector2(520f, 50f));
        Answers.Button(card, 0, YesButton, "Yes", yes, Palette.ButtonQuit, 34);
        // The safe answer first: Enter on a dialog opened by mistake keeps the player in the game.
        BackControl.Mark(Answers.Button(card, 1, NoButton, "No", no, Palette.ButtonGo, 34)).focusFirst = true;
        panel.SetActive(false);
        return panel;
    }
}
