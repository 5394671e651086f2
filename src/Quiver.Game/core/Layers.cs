namespace Quiver.Game.Core;

/// <summary>The layers the game puts objects on; the arrows' ray masks and damage are decided by them.</summary>
public static class Layers
{
    /// <summary>Props: the first damage receiver found on the struck object takes the hit (apples, mines, explosives).</summary>
    public const int Props = 0;

    /// <summary>Breakable objects.</summary>
    public const int Breakables = 1;

    /// <summary>The player's body and the arrows themselves, which the arrows' look-ahead ray passes over.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Characters, whose parts take damage by location and whose heads show the headshot picture.</summary>
    public const int Characters = 13;
}
