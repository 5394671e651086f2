using Quiver.Game.Content;
using Quiver.Game.Level;
using Quiver.Game.Screens.Progress;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens;

/// <summary>
/// The stars and bests on the complete screen: the stars this win earned (by <see cref="StarRule"/>),
/// "New best!" when it beat an earlier win of the level, and the level's best points and fewest
/// arrows after this win is counted. The bests are stored by <see cref="LevelBests"/>.
/// </summary>
public sealed class ResultBests : Behaviour
{
    public const string NewBestText = "New best!";

    public Text? TextStars;
    public GameObject? NewBest;
    public Text? TextBestPoints;
    public Text? TextFewestArrows;

    /// <summary>The stars of the last win shown, for the screens and their tests.</summary>
    public int Stars { get; private set; }

    public bool IsNewBest { get; private set; }

    /// <summary>Counts the win of <paramref name="level"/> with the figures the level controller left, and shows the result.</summary>
    public void RecordWin(GameManager? figures, int level)
    {
        Stars = StarsOf(figures, level);
        int points = figures?.F_PoinTaken ?? 0;
        int arrows = figures?.F_ArrowsConsume ?? 0;
        IsNewBest = LevelBests.RecordWin(level, Stars, points, arrows);
        if (TextStars is not null) TextStars.text = StarRule.Row(Stars);
        NewBest?.SetActive(IsNewBest);
        if (TextBestPoints is not null) TextBestPoints.text = "Best: " + NumberText.Of(LevelBests.Points(level));
        if (TextFewestArrows is not null) TextFewestArrows.text = "Arrows: " + NumberText.Of(LevelBests.FewestArrows(level));
    }

    /// <summary>The stars of a win, from the figures and the level's own limits.</summary>
    public static int StarsOf(GameManager? figures, int level)
    {
        if (figures is null) return 1;
        int row = level >= 0 && level < figures.LevelArrowsLimit.Length && level < figures.TimeLimitLevels.Length ? level : figures.CurrentLevel;
        int arrowLimit = row < figures.LevelArrowsLimit.Length ? figures.LevelArrowsLimit[row] : 0;
        int timeLimit = row < figures.TimeLimitLevels.Length ? figures.TimeLimitLevels[row] : 0;
        return StarRule.Stars(true, arrowLimit - figures.F_ArrowsConsume, arrowLimit, figures.F_TimeConsume, timeLimit);
    }
}
