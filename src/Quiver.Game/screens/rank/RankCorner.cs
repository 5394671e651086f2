using System.Numerics;
using Quiver.Game.Core.Progress;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Rank;

/// <summary>
/// Builds the rank title and rank bar in the main menu's upper-left corner, under the cash
/// balance; pressing the bar opens the rank panel.
/// </summary>
public static class RankCorner
{
    public const string CornerName = "RankCorner";
    public const string TitleName = "TextRankMainMenu";
    public const string BarButton = "ButtonRankBar";
    public const string BarFillName = "RankBarFill";

    /// <summary>Where the corner starts, left of and below the cash balance at the top of the menu.</summary>
    public static readonly Vector2 Position = new(24f, 92f);

    private static readonly Vector2 Size = new(300f, 84f);
    private static readonly Vector2 BarSize = new(260f, 30f);

    /// <summary>Builds the corner under <paramref name="canvasRoot"/>; returns its <see cref="RankManager"/>.</summary>
    public static RankManager Build(Transform canvasRoot, Action openRankPanel)
    {
        var corner = UiKit.Element(canvasRoot, CornerName, UiKit.TopLeft, Position, Size);
        var rank = corner.AddComponent<RankManager>();
        // "Learner" until the menu starts and the saved title is written in.
        rank.TextRankMainMenu = UiKit.Label(corner.transform, TitleName, RankTitles.Of(0)!, 30, UiKit.TopLeft, Vector2.Zero, new Vector2(Size.X, 40f),
            TextAnchor.MiddleLeft, Palette.Accent);

        var bar = UiKit.Button(corner.transform, BarButton, "", UiKit.TopLeft, new Vector2(0f, 46f), BarSize, openRankPanel, Palette.BarBack);
        var fill = UiKit.Box(bar.transform, BarFillName, UiKit.TopLeft, Vector2.Zero, BarSize, Palette.Accent);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        // The levels won towards the next title, as the complete screen showed them last.
        fill.fillAmount = Math.Clamp(SavedProgress.LevelCurrentRank.Read() / (float)GamePlayUIManager.DefaultRankLength, 0f, 1f);
        return rank;
    }
}
