using System.Numerics;
using Quiver.Game.Art;
using Quiver.Game.Art.Pictures;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Rank;

/// <summary>
/// Builds the rank panel into its main-menu panel: the badge of the player's rank block with a
/// bar of the way to the next one, the row of every badge there is to earn, the reward pop-up
/// and Back. The panel brings itself up to date each time it is opened (see
/// <see cref="RankPanelOpening"/>), so whoever shows it need not call anything else.
/// </summary>
public static class RankPanel
{
    public const string BackButton = "ButtonRankBack";
    public const string RewardCloseButton = "ButtonRewardClose";
    public const string RewardPopUpName = "RewardPopUpPanel";
    public const string CurrentBadgeName = "CurrentRankBadge";
    public const string BarFillName = "RankPanelBarFill";

    /// <summary>Each badge in the row is named this followed by its block number.</summary>
    public const string BadgePrefix = "RankBadge";

    /// <summary>What the pop-up says when a new block brings a reward, until a message of its own is written in.</summary>
    public const string RewardText = "Congratulations! Your new rank badge brings a reward. Keep winning levels to earn the next one.";

    private static readonly Vector2 CardSize = new(980f, 640f);
    private static readonly Vector2 BigBadge = new(160f, 192f);
    private static readonly Vector2 RowBadge = new(100f, 120f);
    private static readonly Vector2 BarSize = new(500f, 30f);

    // The open levels each badge stands for, by block: block 6 is every level won.
    private static readonly string[] BlockLevels = { "Levels 1-10", "Levels 11-20", "Levels 21-30", "Levels 31-40", "Levels 41-50", "All won" };

    /// <summary>
    /// Builds the panel into <paramref name="context"/> with the host's pictures, or with
    /// <paramref name="pictures"/> when given; returns its <see cref="RankShower"/>.
    /// </summary>
    public static RankShower Build(MenuPanelContext context, GamePictures? pictures = null)
    {
        pictures ??= GameArt.ForHost.Pictures;
        var root = context.Panel;
        UiKit.Panel(root, "Backdrop", Palette.ScreenDim);
        var card = UiKit.Box(root, "Card", UiKit.Center, Vector2.Zero, CardSize, Palette.Panel).transform;
        UiKit.Label(card, "Heading", "Your Rank", 52, UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(900f, 64f), TextAnchor.MiddleCenter, Palette.Accent);

        var shower = root.gameObject.AddComponent<RankShower>();
        shower.rankSprites = Badges(pictures);
        shower.currentRank = UiKit.Box(card, CurrentBadgeName, UiKit.TopCenter, new Vector2(-300f, 100f), BigBadge, Palette.Text, pictures.RankBadge(1));
        UiKit.Label(card, "ProgressCaption", "Progress to the next badge", 28, UiKit.TopCenter, new Vector2(110f, 140f), new Vector2(BarSize.X, 36f),
            TextAnchor.MiddleLeft, Palette.TextMuted);
        UiKit.Box(card, "RankPanelBarBack", UiKit.TopCenter, new Vector2(110f, 190f), BarSize, Palette.BarBack);
        var fill = UiKit.Box(card, BarFillName, UiKit.TopCenter, new Vector2(110f, 190f), BarSize, Palette.Accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        shower.rankfillbar = fill;
        UiKit.Label(card, "ProgressHint", "Every ten levels you open earn a new badge.", 21, UiKit.TopCenter, new Vector2(110f, 236f), new Vector2(BarSize.X, 32f),
            TextAnchor.MiddleLeft, Palette.TextMuted);

        BuildBadgeRow(card, pictures);
        BackControl.Mark(UiKit.Button(card, BackButton, "Back", UiKit.BottomCenter, new Vector2(0f, -24f), new Vector2(240f, 72f), context.Close, Palette.ButtonAway, 32));

        BuildRewardPopUp(root, shower, pictures);
        root.gameObject.AddComponent<RankPanelOpening>().Shower = shower;
        return shower;
    }

    /// <summary>
    /// The badges by rank block. Block 0 never comes (fewer than ten open levels is block 1), so
    /// it has block 1's badge; levels opened past the last block keep the last badge (see
    /// <see cref="RankShower"/>).
    /// </summary>
    private static Picture?[] Badges(GamePictures pictures)
    {
        var badges = new Picture?[RankBadgePainter.Count + 1];
        badges[0] = pictures.RankBadge(1);
        for (int block = 1; block <= RankBadgePainter.Count; block++) badges[block] = pictures.RankBadge(block);
        return badges;
    }

    private static void BuildBadgeRow(Transform card, GamePictures pictures)
    {
        var row = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, 320f), new Vector2(140f, 170f), RankBadgePainter.Count, 14f);
        for (int block = 1; block <= RankBadgePainter.Count; block++)
        {
            var cell = row.Element(card, block - 1, "BadgeCell" + block).transform;
            UiKit.Box(cell, BadgePrefix + block, UiKit.TopCenter, Vector2.Zero, RowBadge, Palette.Text, pictures.RankBadge(block)).raycastTarget = false;
            UiKit.Label(cell, "Levels", BlockLevels[block - 1], 20, UiKit.TopCenter, new Vector2(0f, 128f), new Vector2(140f, 30f),
                TextAnchor.MiddleCenter, Palette.TextMuted);
        }
    }

    /// <summary>The reward pop-up over the panel: its message and a close control.</summary>
    private static void BuildRewardPopUp(Transform root, RankShower shower, GamePictures pictures)
    {
        var popUp = UiKit.Panel(root, RewardPopUpName, Palette.ScreenDim);
        // The dialog backdrop sets the pop-up apart from the panel behind it.
        var box = UiKit.Box(popUp.transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(760f, 400f), Palette.Text, pictures.Panel).transform;
        UiKit.Box(box, "Star", UiKit.TopCenter, new Vector2(0f, 36f), new Vector2(72f, 72f), Palette.Text, pictures.Star).raycastTarget = false;
        shower.RewardPopupsaying = UiKit.Label(box, "TextRewardPopUp", RewardText, 28, UiKit.TopCenter, new Vector2(0f, 110f), new Vector2(640f, 150f),
            TextAnchor.MiddleCenter);
        BackControl.Mark(UiKit.Button(box, RewardCloseButton, "OK", UiKit.BottomCenter, new Vector2(0f, -64f), new Vector2(220f, 66f), () => popUp.SetActive(false), Palette.ButtonGo, 32));
        shower.RewardPopUpPanel = popUp;
        popUp.SetActive(false);
    }
}
