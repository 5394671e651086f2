namespace Quiver.Game.Content.Levels.Tables;

/// <summary>levels.json as it is written: one row per level.</summary>
internal sealed class LevelFile
{
    public List<LevelRow>? levels { get; set; }
}
