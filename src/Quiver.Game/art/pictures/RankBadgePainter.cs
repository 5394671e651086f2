using System.Globalization;
using System.Numerics;
using Quiver.Game.Art.Lettering;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>
/// The rank badges, one per block of ten open levels: a shield in the block's own metal or
/// gem colour, a star at its crown and the block number in the middle. Block 1 is bronze, then
/// silver, gold, emerald, sapphire and, with every level open, royal purple.
/// </summary>
public static class RankBadgePainter
{
    public const int Width = 160;
    public const int Height = 192;

    /// <summary>Badges for blocks 1 to <see cref="Count"/>.</summary>
    public const int Count = 6;

    private static readonly Color[] Colours =
    {
        new(0.78f, 0.48f, 0.22f),
        new(0.68f, 0.72f, 0.79f),
        new(1f, 0.76f, 0.12f),
        new(0.12f, 0.7f, 0.4f),
        new(0.18f, 0.45f, 0.95f),
        new(0.62f, 0.24f, 0.82f),
    };

    public static string NameFor(int block)
    {
        CheckBlock(block);
        return "RankBadge" + block.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The main colour of a block's shield.</summary>
    public static Color ColourFor(int block)
    {
        CheckBlock(block);
        return Colours[block - 1];
    }

    public static Picture Paint(int block)
    {
        var colour = ColourFor(block);
        var canvas = new PaintBuffer(Width, Height);
        // Worked out once: the sticker layers and the inner line all read the same shield.
        var shield = DistanceGrid.Bake(Shield(18f, 18f, 142f, 178f), new ShapeBounds(0f, 0f, Width, Height), Width, Height);
        var dark = (colour * 0.32f) with { a = 1f };
        Sticker.Paint(canvas, shield, StickerLook.Shaded(colour, Color.Lerp(colour, Color.White, 0.6f), 5f, dark, 3f, 4f, 5f));
        canvas.Fill(new OutlineShape<GrownShape<DistanceGrid>>(new GrownShape<DistanceGrid>(shield, -14f), 2.5f),
            new SolidPaint(Color.Lerp(colour, Color.White, 0.5f).WithAlpha(0.85f)));

        var star = new GrownShape<PolygonShape>(PolygonShape.Star(new Vector2(80f, 58f), 19f, 8.5f), 1.5f);
        canvas.Fill(new MovedShape<GrownShape<PolygonShape>>(star, new Vector2(0f, 2f)), new SolidPaint(dark.WithAlpha(0.7f)), 2f);
        canvas.Fill(star, new SolidPaint(new Color(1f, 0.96f, 0.72f)));

        var number = TextShape.Centred(block.ToString(CultureInfo.InvariantCulture), new Vector2(80f, 112f), 60f, 62f);
        Sticker.Paint(canvas, number, new StickerLook(Color.White, new Color(0.96f, 0.96f, 0.98f), new Color(0.82f, 0.84f, 0.9f),
            Color.Clear, 0f, dark, 3.5f, 2.5f, 3f, 0.45f, 0f));
        return canvas.ToPicture(NameFor(block));
    }

    // A heraldic shield: a gently arched top, straight sides down to two thirds, then curving to a point.
    private static PolygonShape Shield(float left, float top, float right, float bottom)
    {
        const int arch = 8, curve = 10;
        float mid = (left + right) * 0.5f, shoulder = top + (bottom - top) * 0.5f, rise = (bottom - top) * 0.05f;
        var points = new List<Vector2>();
        for (int i = 0; i <= arch; i++)
        {
            float t = i / (float)arch;
            points.Add(new Vector2(left + (right - left) * t, top + rise - rise * MathF.Sin(MathF.PI * t)));
        }
        for (int i = 0; i <= curve; i++) points.Add(Bend(new Vector2(right, shoulder), new Vector2(right, bottom - (bottom - top) * 0.12f), new Vector2(mid, bottom), i / (float)curve));
        for (int i = 1; i < curve; i++) points.Add(Bend(new Vector2(mid, bottom), new Vector2(left, bottom - (bottom - top) * 0.12f), new Vector2(left, shoulder), i / (float)curve));
        points.Add(new Vector2(left, shoulder));
        return new PolygonShape(points.ToArray());
    }

    private static Vector2 Bend(Vector2 from, Vector2 control, Vector2 to, float t)
    {
        float u = 1f - t;
        return u * u * from + 2f * u * t * control + t * t * to;
    }

    private static void CheckBlock(int block)
    {
        if (block < 1 || block > Count) throw new ArgumentOutOfRangeException(nameof(block), block, "Rank badges run from block 1 to 6.");
    }
}
