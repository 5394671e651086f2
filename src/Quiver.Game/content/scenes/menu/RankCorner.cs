using Quiver.Platform;

namespace Quiver.Game.Content.Scenes.Menu;

/// <summary>Builds the rank title and rank bar in the main menu's upper-left corner; pressing the bar opens the rank panel.</summary>
public static class RankCorner
{
    // Placeholder until the rank corner is built.
    public static void Build(Transform canvasRoot, Action openRankPanel)
    {
        _ = canvasRoot;
        _ = openRankPanel;
    }
}
