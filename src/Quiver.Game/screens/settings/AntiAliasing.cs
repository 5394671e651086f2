namespace Quiver.Game.Screens.Settings;

/// <summary>The anti-aliasing a player can choose: auto (off on a software renderer, else 4×), off, 2× or 4×.</summary>
public enum AntiAliasing
{
    Auto,
    Off,
    TwoX,
    FourX,
}
