using Quiver.Game.Level;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Bests;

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
        int arrows = figures is null ? 0 : figures.Attempt.ArrowsUsed(figures.F_ArrowsConsume);
        IsNewBest = LevelBests.RecordWin(level, Stars, points, arrows);
        if (TextStars is not null) TextStars.text = StarRule.Row(Stars);
        NewBest?.SetActive(IsNewBest);
        if (TextBestPoints is not null) TextBestPoints.text = "Best: " + NumberText.Of(LevelBests.Points(level));
        if (TextFewestArrows is not null) TextFewestArrows.text = "Arrows: " + NumberText.Of(LevelBests.FewestArrows(level));
    }

    /// <summary>
    /// The stars of a win, from the whole attempt: every arrow shot and all the time used, before
    /// and after any revive, against the level's own limits (a revive replaces them with its share).
    /// </summary>
    public static int StarsOf(GameManager? figures, int level)
    {
        if (figures is null) return 1;
        var attempt = figures.Attempt;
        int arrowLimit = attempt.ArrowLimit;
        int timeLimit = attempt.TimeLimit;
        if (arrowLimit <= 0 && timeLimit <= 0)
        {
            // No attempt was begun (the bow was never armed): the level's tables are all there is.
            int row = level >= 0 && level < figures.LevelArrowsLimit.Length && level < figures.TimeLimitLevels.Length ? level : figures.CurrentLevel;
            arrowLimit = row < figures.LevelArrowsLimit.Length ? figures.LevelArrowsLimit[row] : 0;
            timeLimit = row < figures.TimeLimitLevels.Length ? figures.TimeLimitLevels[row] : 0;
        }
        int arrowsUsed = attempt.ArrowsUsed(figures.F_ArrowsConsume);
        return StarRule.Stars(true, arrowLimit - arrowsUsed, arrowLimit, attempt.TimeUsed(figures.F_TimeConsume), timeLimit);
    }
}
