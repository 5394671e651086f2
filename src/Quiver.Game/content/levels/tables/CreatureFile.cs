namespace Quiver.Game.Content.Levels.Tables;

/// <summary>creatures.json as it is written: the creature of each theme, and the levels that have one.</summary>
internal sealed class CreatureFile
{
    public Dictionary<string, string>? kinds { get; set; }
    public List<int>? levels { get; set; }
}
