using System.Numerics;
using Quiver.Game.Content.Ui;

namespace Quiver.Game.Content.Scenes.Menu;

/// <summary>Builds the bow store into its main-menu panel.</summary>
public static class StorePanel
{
    // Placeholder until the bow store is built: a caption, so the panel shows what it is.
    public static void Build(MenuPanelContext context) =>
        UiKit.Label(context.Panel, "Caption", "the bow store", 40, UiKit.TopCenter, new Vector2(0f, 40f), new Vector2(600f, 60f));
}
