using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Bests;

/// <summary>
/// The stars and bests under each button of the level map: the best stars as a row of three,
/// and the best points over the fewest arrows of any win ("87 / 4"; the map's legend says so);
/// blank until the level is won. Written each time the map is shown.
/// </summary>
public sealed class LevelMapBests : Behaviour
{
    /// <summary>One per level, in level order.</summary>
    public Text[] StarRows = Array.Empty<Text>();

    public Text[] BestLines = Array.Empty<Text>();

    protected override void OnEnable() => ShowAll();

    protected override void Start() => ShowAll();

    public void ShowAll()
    {
        for (int level = 0; level < StarRows.Length; level++)
        {
            bool won = LevelBests.IsWon(level);
            StarRows[level].text = won ? StarRule.Row(LevelBests.Stars(level)) : "";
            if (level < BestLines.Length)
                BestLines[level].text = won ? Line(LevelBests.Points(level), LevelBests.FewestArrows(level)) : "";
        }
    }

    public const string Legend = "Under each level: its best stars, and best points / fewest arrows";

    /// <summary>"87 / 4": best points, then fewest arrows.</summary>
    public static string Line(int points, int arrows) => NumberText.Of(points) + " / " + NumberText.Of(arrows);
}
