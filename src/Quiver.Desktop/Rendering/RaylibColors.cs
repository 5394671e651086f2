using RColor = Raylib_cs.Color;

namespace Quiver.Desktop.Rendering;

/// <summary>The game's 0-1 colours as Raylib's 0-255 ones.</summary>
public static class RaylibColors
{
    public static RColor From(Quiver.Platform.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
