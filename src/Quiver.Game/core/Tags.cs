namespace Quiver.Game.Core;

/// <summary>The tags the game gives objects and looks them up by.</summary>
public static class Tags
{
    /// <summary>The target in play; its first child is the follow camera's spot.</summary>
    public const string Target = "Target";

    /// <summary>The holder of a level's targets in turn, on levels with several.</summary>
    public const string MultiTarget = "M_Target";

    /// <summary>A creature the player should know is near: the threat marker points at it.</summary>
    public const string Enemy = "Enemy";

    /// <summary>A character's head: a ray that strikes it shows the headshot picture.</summary>
    public const string Head = "Head";

    /// <summary>An arrow that has stuck and can be picked up again.</summary>
    public const string Usable = "Usable";

    /// <summary>No tag: an arrow in flight.</summary>
    public const string Untagged = "Untagged";
}
