using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Content.Scenes.Menu;

/// <summary>Builds the rotating promotion cards of the main menu at a place of <c>parent</c>.</summary>
public static class PromotionCards
{
    // Placeholder until the promotion cards are built.
    public static void Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        _ = parent;
        _ = anchor;
        _ = position;
    }
}
