using Quiver.Game.Screens;

namespace Quiver.Game.Level;

/// <summary>Whether a level is being played, as the pacing of the ads and the measured frames ask it.</summary>
public static class LevelPlay
{
    /// <summary>Whether a level is being played: from the arming of the bow until its result is known.</summary>
    public static bool InLevel() =>
        GameManager.instance is { IsTimeStared: true } && !GamePlayUIManager.IsComplete && !GamePlayUIManager.IsFailed;

    /// <summary>Whether level <paramref name="index"/> (0–49) is being played, from the arming of the bow until its result is known.</summary>
    public static bool InLevel(int index) => InLevel() && GameManager.instance!.CurrentLevel == index;
}
