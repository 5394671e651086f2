namespace Quiver.Game.Content.Levels.Tables;

/// <summary>The creatures that wander into a level: each theme has its own.</summary>
public enum CreatureKind
{
    None,
    Wolf,
    Boar,
    Crow,
}
