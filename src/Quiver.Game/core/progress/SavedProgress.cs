using System.Globalization;
using Quiver.Platform;

namespace Quiver.Game.Core.Progress;

/// <summary>
/// Everything the game remembers about the player between runs, in one list: each key with its
/// type, the default passed when it is read and the range of values that make sense (a value
/// outside it, from a hand-edited or damaged file, reads as the nearest one inside). Screens read
/// what they need when they start and write single values the moment they change; the store keeps
/// them on disk.
/// </summary>
public static class SavedProgress
{
    /// <summary>
    /// The most cash a player can hold; a payment past it stops there. No player comes near it (a
    /// level pays a few hundred), and it is the most the cash labels show in full.
    /// </summary>
    public const int CashCap = 999_999_999;

    /// <summary>
    /// Index (0 to 49) of the level the gameplay scene plays next. The last level's Next stores 50;
    /// the level set-up brings any stored index outside the levels back to the nearest level
    /// itself, and says so, so the key has no range of its own.
    /// </summary>
    public static readonly IntKey CurrentLevel = new("CurrentLevel", 0);

    /// <summary>The rank panel reads the current level with 1 as its default.</summary>
    public const int CurrentLevelDefaultForRankPanel = 1;

    /// <summary>
    /// Index of the highest level open on the level map; 0 opens only the first. Grows only, past
    /// 49 too with rewarded skips (the rank panel counts those); below 0 it would open no level at
    /// all, so it reads as 0.
    /// </summary>
    public static readonly IntKey UnlockedLevels = new("UnlockedLevels", 0, 0);

    /// <summary>The rank panel reads the open levels with 1 as its default.</summary>
    public const int UnlockedLevelsDefaultForRankPanel = 1;

    /// <summary>The player's cash; a new player starts with 100. Never below 0, never past <see cref="CashCap"/>.</summary>
    public static readonly IntKey Cash = new("Cash", 100, 0, CashCap);

    /// <summary>Position, in the player's weapon order, of the bow used in the levels; readers narrow it to the bows on offer.</summary>
    public static readonly IntKey BowIndex = new("BowIndex", 0, 0);

    /// <summary>
    /// Index of the rank title, 0 = "Learner" … 9 = "Boss"; not capped (past 9 it shows the top
    /// title, below 0 no title at all, and the next step up counts from there). A step up stops at
    /// the integer limit.
    /// </summary>
    public static readonly IntKey CurrentRank = new("CurrentRank", 0);

    /// <summary>Levels completed since the last rank-up; the rank update narrows it to below the scene's rank length.</summary>
    public static readonly IntKey LevelCurrentRank = new("Level_CurrentRank", 0, 0);

    /// <summary>Set to 0 when the rank reward pop-up opens; nothing reads it.</summary>
    public static readonly IntKey PrizeClaimed = new("PrizeClaimed", 0);

    /// <summary>1 once the sound settings have been set up on the first run. Not the ad configuration's "firsttime".</summary>
    public static readonly IntKey FirstTime = new("FirstTime", 0);

    /// <summary>Music volume, 0 to 1.</summary>
    public static readonly FloatKey Music = new("Music", 0.5f, 0f, 1f);

    /// <summary>Overall sound volume, 0 to 1.</summary>
    public static readonly FloatKey Sound = new("Sound", 0.5f, 0f, 1f);

    /// <summary>Read by the player rig when a level starts; nothing writes it, so it reads 0.</summary>
    public static readonly IntKey GameType = new("Game Type", 0);

    /// <summary>
    /// The saved bow choice among <paramref name="bowCount"/> bows. A stored index past the last
    /// bow names no bow: it reads as bow 0, which every player owns, and is stored back.
    /// </summary>
    public static int ChosenBow(int bowCount)
    {
        int stored = BowIndex.Read();
        if (stored < bowCount) return stored;
        BowIndex.Write(0);
        Log.Write($"Saved {BowIndex.Name} {NumberText.Of(stored)} names no bow (there are {NumberText.Of(bowCount)}); it reads as 0");
        return 0;
    }

    /// <summary>Owned bows: "ItemUnlocked" then the bow index in plain decimal digits (bow 12: ItemUnlocked12); 1 = owned.</summary>
    public static IntKey ItemUnlocked(int bowIndex) =>
        new("ItemUnlocked" + bowIndex.ToString(CultureInfo.InvariantCulture), 0);

    /// <summary>The value of ItemUnlocked that marks a bow as owned; anything else is not owned.</summary>
    public const int Owned = 1;
}
