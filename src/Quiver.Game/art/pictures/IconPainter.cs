using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>
/// The game's icon for the window and the desktop's menus: the title's round badge with its bow
/// and arrow, alone on a square with clear corners.
/// </summary>
public static class IconPainter
{
    public const int Size = 256;

    /// <summary>The badge's middle, a little above the square's so that its shadow fits below it.</summary>
    public static readonly Vector2 Centre = new(Size / 2f, Size / 2f - 4f);

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        TitlePainter.PaintEmblem(canvas, Centre);
        return canvas.ToPicture("Icon");
    }
}
