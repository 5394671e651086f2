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

    /// <summary>
    /// Whether a level's shots are being played: from the arming of the bow until the level raises
    /// its result (a revive plays on). Unlike <see cref="InLevel()"/>, which the screens' pick-up of
    /// the result turns back on while the result screen builds, this stays off from the verdict on,
    /// so the frames it counts are the level's own: the ones a frame-cost measurement times.
    /// </summary>
    public static bool PlayingLevel() => InLevel() && !GameManager.instance!.ResultRaised;

    /// <summary>Whether level <paramref name="index"/> is being played, as <see cref="PlayingLevel()"/> counts it.</summary>
    public static bool PlayingLevel(int index) => PlayingLevel() && GameManager.instance!.CurrentLevel == index;
}
