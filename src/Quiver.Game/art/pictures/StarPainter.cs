/*
 * Builds the same star outline twice and hands it to Sticker with a golden or a grey look, each on
 * its own new canvas. The geometry is written out in both methods, so a change to one must be made
 * in the other for the two pictures to line up.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>A plump golden star with rounded tips, and the same star in grey for one not given.</summary>
public static class StarPainter
{
    public const int Size = 128;

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        // Growing the star by 5 rounds its tips and takes their reach from 50 to about 55.
        var star = new GrownShape<PolygonShape>(PolygonShape.Star(new Vector2(64f, 67f), 50f, 23f), 5f);
        // The clear colour with width 0 means no band, leaving just the 4 pixel rim.
        var look = new StickerLook(new Color(1f, 0.96f, 0.6f), new Color(1f, 0.8f, 0.16f), new Color(0.92f, 0.52f, 0.04f),
            Color.Clear, 0f, new Color(0.42f, 0.22f, 0.02f), 4f, 3f, 4f, 0.45f, 0.4f);
        Sticker.Paint(canvas, star, look);
        return canvas.ToPicture("Star");
    }

    public static Picture PaintGrey()
    {
        var canvas = new PaintBuffer(Size, Size);
        var star = new GrownShape<PolygonShape>(PolygonShape.Star(new Vector2(64f, 67f), 50f, 23f), 5f);
        var look = new StickerLook(new Color(0.78f, 0.8f, 0.83f), new Color(0.58f, 0.6f, 0.64f), new Color(0.42f, 0.44f, 0.48f),
            Color.Clear, 0f, new Color(0.18f, 0.19f, 0.21f), 4f, 3f, 4f, 0.45f, 0.25f);
        Sticker.Paint(canvas, star, look);
        return canvas.ToPicture("StarGrey");
    }
}
