namespace Quiver.Game.Core;

/// <summary>The game's scenes by index.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int MainMenu = 1;
    public const int Gameplay = 2;
}
