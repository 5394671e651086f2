using Quiver.Game.Core.Progress;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Rank;

/// <summary>The player's rank title in the main menu's upper-left corner.</summary>
public sealed class RankManager : Behaviour
{
    public Text? TextRankMainMenu;

    /// <summary>Main menu start: the title of the saved rank; a negative rank leaves the text as it was.</summary>
    protected override void Start()
    {
        string? title = RankTitles.Of(SavedProgress.CurrentRank.Read());
        if (TextRankMainMenu is not null && title is not null) TextRankMainMenu.text = title;
    }
}
