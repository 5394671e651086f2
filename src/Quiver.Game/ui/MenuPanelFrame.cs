using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Ui;

/// <summary>
/// The frame every main-menu panel shares: a dark full-window backdrop that takes the pointer, the
/// panel's title along the top, a Back control at the top left, and the area under the title that
/// the panel's own builder fills.
/// </summary>
public static class MenuPanelFrame
{
    public const string BackButton = "ButtonBack";
    public const string TitleLabel = "TextPanelTitle";
    public const string ContentArea = "Content";

    /// <summary>Height of the strip along the top that holds the title and Back, in reference pixels.</summary>
    public const float TitleStrip = 104f;

    public const float Margin = 20f;

    private static readonly Vector2 BackSize = new(170f, 64f);

    /// <summary>A panel named <paramref name="name"/> under <paramref name="canvasRoot"/>, switched off; <paramref name="content"/> is its inner area.</summary>
    public static GameObject Build(Transform canvasRoot, string name, string title, Action back, out Transform content)
    {
        var panel = UiKit.Panel(canvasRoot, name, Palette.MenuPanelDim);
        var root = panel.transform;
        UiKit.Label(root, TitleLabel, title, 46, UiKit.TopCenter, new Vector2(0f, 22f), new Vector2(720f, 64f), TextAnchor.MiddleCenter, Palette.Accent);
        BackControl.Mark(UiKit.Button(root, BackButton, "Back", UiKit.TopLeft, new Vector2(Margin + 4f, 22f), BackSize, back, Palette.ButtonAway, 30));
        content = UiKit.Panel(root, ContentArea).transform;
        content.GetComponent<UiRect>()!.Stretch(Margin, TitleStrip, Margin, Margin);
        panel.SetActive(false);
        return panel;
    }
}
