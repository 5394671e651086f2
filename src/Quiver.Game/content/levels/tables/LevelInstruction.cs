using System.Globalization;

namespace Quiver.Game.Content.Levels.Tables;

/// <summary>The text shown at a level's start, made from its row, so it always states the level's own numbers.</summary>
public static class LevelInstruction
{
    public static string For(int index, LevelRow row)
    {
        var text = new System.Text.StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Level {index + 1}. Score {row.TargetPoints} points");
        if (row.Targets > 1) text.Append(CultureInfo.InvariantCulture, $" on each of {row.Targets} targets");
        text.Append(CultureInfo.InvariantCulture, $" with {row.Arrows} arrows in {Seconds(row.TimeLimit)} seconds.");
        if (row.Moving) text.Append(row.Targets > 1 ? " The targets move." : " The target moves.");
        if (row.Wind > 0f) text.Append(CultureInfo.InvariantCulture, $" Wind {row.Wind} pushes your arrows sideways.");
        return text.ToString();
    }

    /// <summary>How long the clock lasts, in whole seconds (it loses 0.015 a frame at 60 frames a second).</summary>
    public static int Seconds(int timeLimit) => (int)MathF.Floor(timeLimit / 0.9f + 1e-3f);
}
