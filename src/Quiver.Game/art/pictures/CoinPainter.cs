/*
 * Paints the coin as stacked discs, back to front, with the star and gloss last. Each disc is
 * smaller than the one beneath, so the ring left uncovered becomes a visible edge. Positions are
 * fixed pixels around c and do not follow Size.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>A gold coin with a raised edge and a star stamped in its face.</summary>
public static class CoinPainter
{
    public const int Size = 128;

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        var c = new Vector2(64f, 62f);
        canvas.Fill(new MovedShape<CircleShape>(new CircleShape(c, 55f), new Vector2(0f, 4f)), new SolidPaint(Color.Black.WithAlpha(0.45f)), 6f);
        canvas.Fill(new CircleShape(c, 55f), new SolidPaint(new Color(0.45f, 0.27f, 0.02f)));
        // The gradient runs over the disc's own height, 62 - 51 = 11 to 62 + 51 = 113.
        canvas.Fill(new CircleShape(c, 51f), new VerticalGradient(11f, 113f, new Color(1f, 0.93f, 0.5f), new Color(1f, 0.78f, 0.15f), new Color(0.82f, 0.5f, 0.04f)));
        // This band covers radii 37.5 to 42.5, so the face filled next meets its inner edge.
        canvas.Fill(new OutlineShape<CircleShape>(new CircleShape(c, 40f), 2.5f), new SolidPaint(new Color(0.74f, 0.45f, 0.03f)));
        canvas.Fill(new CircleShape(c, 37.5f), new VerticalGradient(25f, 100f, new Color(1f, 0.82f, 0.24f), new Color(0.96f, 0.7f, 0.12f)));
        var emblem = new GrownShape<PolygonShape>(PolygonShape.Star(c + new Vector2(0f, 2f), 24f, 10f), 2f);
        // The pale copy sits 2 pixels lower and goes first, so the darker star leaves only its
        // lower edges showing.
        canvas.Fill(new MovedShape<GrownShape<PolygonShape>>(emblem, new Vector2(0f, 2f)), new SolidPaint(new Color(1f, 0.95f, 0.62f)));
        canvas.Fill(emblem, new SolidPaint(new Color(0.8f, 0.5f, 0.04f)));
        var gloss = new EllipseShape(c + new Vector2(-14f, -26f), 26f, 12f);
        canvas.Fill(gloss, new SolidPaint(Color.White.WithAlpha(0.35f)), 6f);
        return canvas.ToPicture("Coin");
    }
}
