using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The HUD's wind indicators: a bold arrow with a curl of wind over its tail, drawn pointing left and mirrored for the right.</summary>
public static class WindArrowPainter
{
    public const int Width = 256;
    public const int Height = 128;

    public static Picture PaintLeft() => Paint(false);

    public static Picture PaintRight() => Paint(true);

    private static Picture Paint(bool pointsRight)
    {
        var canvas = new PaintBuffer(Width, Height);
        var look = new StickerLook(Color.White, new Color(0.86f, 0.94f, 1f), new Color(0.58f, 0.8f, 0.98f),
            Color.Clear, 0f, new Color(0.05f, 0.12f, 0.26f), 5f, 3f, 5f);
        Sticker.Paint(canvas, Swirl(), look with { ShadowOpacity = 0.4f, GlossOpacity = 0f });
        Sticker.Paint(canvas, Arrow(), look);
        if (pointsRight) canvas.MirrorHorizontally();
        return canvas.ToPicture(pointsRight ? "WindRight" : "WindLeft");
    }

    private static UnionShape<CapsuleShape, GrownShape<PolygonShape>> Arrow()
    {
        const float y = 78f;
        var shaft = new CapsuleShape(new Vector2(92f, y), new Vector2(186f, y), 12f);
        var head = new PolygonShape(new[] { new Vector2(26f, y), new Vector2(96f, y - 35f), new Vector2(96f, y + 35f) });
        return new(shaft, new GrownShape<PolygonShape>(head, 4f));
    }

    // Two gust lines trailing behind the arrow, above and below its tail, each curling at its end.
    private static UnionShape<UnionShape<CapsuleShape, ArcShape>, UnionShape<CapsuleShape, ArcShape>> Swirl()
    {
        const float half = 4.5f;
        var upper = new CapsuleShape(new Vector2(120f, 26f), new Vector2(210f, 26f), half);
        var curl = new ArcShape(new Vector2(210f, 37f), 11f, -90f, 250f, half);
        var lower = new CapsuleShape(new Vector2(150f, 114f), new Vector2(222f, 114f), half);
        var hook = new ArcShape(new Vector2(222f, 104f), 10f, 90f, -250f, half);
        return new(new(upper, curl), new(lower, hook));
    }
}
