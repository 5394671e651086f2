/*
 * Builds the splash in steps: Build is an iterator, so each stretch between yields runs only when
 * the caller asks for the next value, and the yielded values rise from 0.2 to 1. The backdrop
 * comes first, then the title, then the loading bar with the objects that drive it. A caller that
 * stops early leaves the later pieces unbuilt.
 */
using System.Numerics;
using Quiver.Game.Art;
using Quiver.Game.Screens.Splash;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Content.Scenes;

/// <summary>Scene 0, the splash: the title art over the menu's backdrop and a loading bar; the main menu follows after four seconds.</summary>
public sealed class SplashScene : SceneContent
{
    public const string TitleImage = "ImageTitle";
    public const string BarFill = "SplashBarFill";
    public const string SkipButton = "ButtonSkipSplash";

    private static readonly Vector2 TitleSize = new(896f, 252f);
    private static readonly Vector2 BarSize = new(560f, 22f);
    private static readonly Vector2 SkipSize = new(170f, 60f);

    public override string Name => "Splash";

    public override IEnumerable<float> Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        var root = canvas.transform;
        UiKit.Panel(root, "Backdrop", Palette.MenuBackdrop).GetComponent<Image>()!.raycastTarget = false;
        yield return 0.2f;

        // Vertical offsets grow downwards: centred at -70 and 252 high, the title ends at 56,
        // clear of the bar, which starts at 139.
        var title = UiKit.Box(root, TitleImage, UiKit.Center, new Vector2(0f, -70f), TitleSize, Palette.Text, GameArt.ForHost.Pictures.Title);
        title.raycastTarget = false;
        yield return 0.8f;

        UiKit.Box(root, "SplashBarBack", UiKit.Center, new Vector2(0f, 150f), BarSize, Palette.BarBack).raycastTarget = false;
        var fill = UiKit.Box(root, BarFill, UiKit.Center, new Vector2(0f, 150f), BarSize, Palette.Accent);
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Starts the bar empty; SplashProgress receives this same image below.
        fill.fillAmount = 0f;
        UiKit.Label(root, "TextLoading", "Loading...", 26, UiKit.Center, new Vector2(0f, 190f), new Vector2(400f, 36f), TextAnchor.MiddleCenter, Palette.TextMuted);

        var splash = new GameObject("Splash");
        var loader = splash.AddComponent<SplahLoadLevel>();
        // The loader has to exist before the button, which takes its Skip method as the press
        // handler.
        UiKit.Button(root, SkipButton, "Skip", UiKit.BottomRight, new Vector2(-40f, -36f), SkipSize, loader.Skip, Palette.ButtonAway, 28).focusFirst = true;
        splash.AddComponent<SplashProgress>().Fill = fill;
        yield return 1f;
    }
}
