using Quiver.Game.Core.Events;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Bests;

/// <summary>
/// The stars and bests on the complete screen: the stars this win earned (by <see cref="StarRule"/>),
/// "New best!" when it beat an earlier win of the level, and the level's best points and fewest
/// arrows after this win is counted, from the level's result as it was frozen when the level was won.
/// The bests are stored by <see cref="LevelBests"/>.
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

    /// <summary>Counts the win of <paramref name="level"/> that <paramref name="result"/> froze, and shows it.</summary>
    public void RecordWin(in LevelResult result, int level)
    {
        Stars = StarsOf(result);
        IsNewBest = LevelBests.RecordWin(level, Stars, result.Points, result.AttemptArrows);
        if (TextStars is not null) TextStars.text = StarRule.Row(Stars);
        NewBest?.SetActive(IsNewBest);
        if (TextBestPoints is not null) TextBestPoints.text = "Best: " + NumberText.Of(LevelBests.Points(level));
        if (TextFewestArrows is not null) TextFewestArrows.text = "Arrows: " + NumberText.Of(LevelBests.FewestArrows(level));
    }

    /// <summary>
    /// The stars of a win, from the whole attempt: every arrow shot and all the time used, before
    /// and after any revive, against the level's own limits (a revive replaces them with its share).
    /// </summary>
    public static int StarsOf(in LevelResult result) =>
        StarRule.Stars(result.Won, result.ArrowLimit - result.AttemptArrows, result.ArrowLimit, result.AttemptTime, result.TimeLimit);
}
