/*
 * Builds the star picture in one pass: a star polygon, grown outward, is painted as a sticker on a
 * fresh canvas.
 */
using System.Numerics;
using Quiver.Game.Content.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Art.Pictures;

/// <summary>A plump golden star with rounded tips.</summary>
public static class StarPainter
{
    public const int Size = 128;

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        // These numbers are fixed for a 128 canvas and don't follow Size; 50 grown by 5 reaches
        // 55, so 12 to 122 vertically.
        var star = new GrownShape<PolygonShape>(PolygonShape.Star(new Vector2(64f, 67f), 50f, 23f), 5f);
        var look = new StickerLook(new Color(1f, 0.96f, 0.6f), new Color(1f, 0.8f, 0.16f), new Color(0.92f, 0.52f, 0.04f),
            Color.Clear, 0f, new Color(0.42f, 0.22f, 0.02f), 4f, 3f, 4f, 0.45f, 0.4f);
        Sticker.Paint(canvas, star, look);
        return canvas.ToPicture("Star");
    }
}
