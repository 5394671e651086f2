using System.Numerics;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Loading;

/// <summary>The overlay every scene change shows: it says a scene is loading and fills a bar with the load's progress.</summary>
public static class LoadingPanel
{
    public const string Name = "LoadingPanel";

    /// <summary>A full-window overlay under <paramref name="canvas"/>, switched on; <see cref="SceneChange"/> shows it when a load starts.</summary>
    public static GameObject Build(Transform canvas)
    {
        var panel = UiKit.Panel(canvas, Name, Palette.LoadingBackdrop);
        var root = panel.transform;
        UiKit.Label(root, "TextLoading", "Loading...", 48, UiKit.Center, new Vector2(0f, -40f), new Vector2(640f, 64f), TextAnchor.MiddleCenter, Palette.Accent);
        UiKit.Box(root, "LoadingBarBack", UiKit.Center, new Vector2(0f, 30f), new Vector2(640f, 28f), Palette.BarBack);
        var fill = UiKit.Box(root, "LoadingBarFill", UiKit.Center, new Vector2(0f, 30f), new Vector2(640f, 28f), Palette.Accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        panel.AddComponent<LoadingBar>().Fill = fill;
        return panel;
    }
}
