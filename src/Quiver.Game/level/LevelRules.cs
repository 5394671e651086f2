namespace Quiver.Game.Level;

/// <summary>Which levels have several targets in turn and which have wind.</summary>
public static class LevelRules
{
    /// <summary>Levels 5–9, 15–19, 25–29, 35–39 and 45–49 have several targets in turn.</summary>
    public static bool IsMultiTargetLevel(int level) => level >= 0 && level < GameManager.LevelCount && level % 10 >= 5;

    /// <summary>From level 20 on the wind blows from a random side.</summary>
    public static bool IsWindLevel(int level) => level >= 20 && level < GameManager.LevelCount;
}
