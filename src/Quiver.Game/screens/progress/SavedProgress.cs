using System.Globalization;

namespace Quiver.Game.Screens.Progress;

/// <summary>
/// Everything the game remembers about the player between runs, in one list: each key with its
/// type and the default passed when it is read. Screens read what they need when they start and
/// write single values the moment they change; the store keeps them on disk.
/// </summary>
public static class SavedProgress
{
    /// <summary>Index (0 to 49) of the level the gameplay scene plays next.</summary>
    public static readonly IntKey CurrentLevel = new("CurrentLevel", 0);

    /// <summary>The rank panel reads the current level with 1 as its default.</summary>
    public const int CurrentLevelDefaultForRankPanel = 1;

    /// <summary>Index of the highest level open on the level map; 0 opens only the first. Grows only.</summary>
    public static readonly IntKey UnlockedLevels = new("UnlockedLevels", 0);

    /// <summary>The rank panel reads the open levels with 1 as its default.</summary>
    public const int UnlockedLevelsDefaultForRankPanel = 1;

    /// <summary>The player's cash; a new player starts with 100.</summary>
    public static readonly IntKey Cash = new("Cash", 100);

    /// <summary>Position, in the player's weapon order, of the bow used in the levels.</summary>
    public static readonly IntKey BowIndex = new("BowIndex", 0);

    /// <summary>Index of the rank title, 0 = "Learner" … 9 = "Boss"; not capped.</summary>
    public static readonly IntKey CurrentRank = new("CurrentRank", 0);

    /// <summary>Levels completed since the last rank-up.</summary>
    public static readonly IntKey LevelCurrentRank = new("Level_CurrentRank", 0);

    /// <summary>Set to 0 when the rank reward pop-up opens; nothing reads it.</summary>
    public static readonly IntKey PrizeClaimed = new("PrizeClaimed", 0);

    /// <summary>1 once the sound settings have been set up on the first run. Not the ad configuration's "firsttime".</summary>
    public static readonly IntKey FirstTime = new("FirstTime", 0);

    /// <summary>Music volume, 0 to 1.</summary>
    public static readonly FloatKey Music = new("Music", 0.5f);

    /// <summary>Overall sound volume, 0 to 1.</summary>
    public static readonly FloatKey Sound = new("Sound", 0.5f);

    /// <summary>Read by the player rig when a level starts; nothing writes it, so it reads 0.</summary>
    public static readonly IntKey GameType = new("Game Type", 0);

    /// <summary>Owned bows: "ItemUnlocked" then the bow index in plain decimal digits (bow 12: ItemUnlocked12); 1 = owned.</summary>
    public static IntKey ItemUnlocked(int bowIndex) =>
        new("ItemUnlocked" + bowIndex.ToString(CultureInfo.InvariantCulture), 0);

    /// <summary>The value of ItemUnlocked that marks a bow as owned; anything else is not owned.</summary>
    public const int Owned = 1;
}
