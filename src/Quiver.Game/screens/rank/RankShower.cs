using Quiver.Game.Core.Progress;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Rank;

/// <summary>
/// The rank panel of the main menu: the badge of the player's rank block, a bar of the way
/// through that block, and now and then a reward pop-up.
/// </summary>
public sealed class RankShower : Behaviour
{
    /// <summary>What the pop-up says when the player is halfway to the next reward.</summary>
    public const string HalfwayText =
        "WOW ! You're halfway in unlocking A new CAR. You can check your progress from the Main Menu by clicking on Your rank Bar on the Upper Left Corner";

    /// <summary>The highest block counted when the panel first starts.</summary>
    private const int OldRankCap = 9;

    /// <summary>The level from which every opening with a new block shows the reward pop-up.</summary>
    private const int RewardFromLevel = 19;

    /// <summary>The level at which a new player is told how far the reward is.</summary>
    private const int HalfwayLevel = 9;

    private static readonly HostStatic<RankShower?> Current = new();

    public static RankShower? instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    public Text? RewardPopupsaying;
    public Picture?[] rankSprites = Array.Empty<Picture?>();
    public Image? currentRank;
    public Image? rankfillbar;
    public int oldrank;
    public GameObject? RewardPopUpPanel;

    /// <summary>The first time the panel shows: publish, hide the pop-up, note the block the player started from.</summary>
    protected override void Start()
    {
        instance = this;
        RewardPopUpPanel?.SetActive(false);
        oldrank = Math.Min(RankBlocks.Of(OpenLevels()), OldRankCap) - 1;
    }

    /// <summary>On opening the panel: the badge of the current block and its bar, and the reward pop-up when one is due.</summary>
    public void SetRankPanel()
    {
        int open = OpenLevels();
        int block = RankBlocks.Of(open);
        if (currentRank is not null) currentRank.picture = Badge(block);
        // The bar shows how far the player is through the current block of ten levels, so the
        // panel says how near the next badge is rather than sitting empty.
        if (rankfillbar is not null) rankfillbar.fillAmount = RankBlocks.Progress(open);

        int level = SavedProgress.CurrentLevel.Read(SavedProgress.CurrentLevelDefaultForRankPanel);
        if (level >= RewardFromLevel && block != oldrank)
        {
            RewardPopUpPanel?.SetActive(true);
            SavedProgress.PrizeClaimed.Write(0);
        }
        else if (level == HalfwayLevel && !SavedProgress.FirstTime.Exists)
        {
            RewardPopUpPanel?.SetActive(true);
            if (RewardPopupsaying is not null) RewardPopupsaying.text = HalfwayText;
        }
    }

    private static int OpenLevels() => SavedProgress.UnlockedLevels.Read(SavedProgress.UnlockedLevelsDefaultForRankPanel);

    /// <summary>
    /// The badge of a block. Rewarded skips can open levels past the last block with a badge of
    /// its own; from there on the panel keeps showing the highest badge it has.
    /// </summary>
    private Picture? Badge(int block)
    {
        if (rankSprites.Length == 0) return null;
        return rankSprites[Math.Clamp(block, 0, rankSprites.Length - 1)];
    }
}
