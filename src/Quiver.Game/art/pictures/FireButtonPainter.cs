/*
 * Paints the round base, then the target, then the arrow, on one canvas that becomes the picture.
 * PaintTarget and PaintArrow are given the same point, so the arrow meets the middle of the rings;
 * move one and the other must follow. The order matters because each fill covers what is already
 * there. The target and arrow are measured in fixed pixels, so they do not follow Size.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The on-screen fire control: a round red button with a target and an arrow struck in its middle.</summary>
public static class FireButtonPainter
{
    public const int Size = 256;

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        var centre = new Vector2(Size * 0.5f, Size * 0.5f - 4f);
        RoundButtonLook.Paint(canvas, centre, 112f, new Color(1f, 0.55f, 0.3f), new Color(0.72f, 0.1f, 0.06f), new Color(0.36f, 0.04f, 0.03f));
        PaintTarget(canvas, centre + new Vector2(-6f, 8f));
        PaintArrow(canvas, centre + new Vector2(-6f, 8f));
        return canvas.ToPicture("FireButton");
    }

    private static void PaintTarget(PaintBuffer canvas, Vector2 c)
    {
        // The rings cover radii 52 to 68 and 25 to 41 round a disc of 11, and the button shows
        // through between them.
        var rings = new UnionShape<UnionShape<OutlineShape<CircleShape>, OutlineShape<CircleShape>>, CircleShape>(
            new(new OutlineShape<CircleShape>(new CircleShape(c, 60f), 8f), new OutlineShape<CircleShape>(new CircleShape(c, 33f), 8f)),
            new CircleShape(c, 11f));
        canvas.Fill(new MovedShape<GrownShape<UnionShape<UnionShape<OutlineShape<CircleShape>, OutlineShape<CircleShape>>, CircleShape>>>(
            new(rings, 2f), new Vector2(0f, 4f)), new SolidPaint(new Color(0.25f, 0.02f, 0.02f, 0.5f)), 5f);
        canvas.Fill(rings, new VerticalGradient(c.Y - 68f, c.Y + 68f, Color.White, new Color(1f, 0.86f, 0.8f)));
    }

    // Struck into the middle from the upper right: the head is buried, the shaft and feathers stick out.
    private static void PaintArrow(PaintBuffer canvas, Vector2 c)
    {
        // With y growing downwards, (1, -1) points up and right; at unit length, the factors below
        // are plain pixels.
        var along = Vector2.Normalize(new Vector2(1f, -1f));
        var across = new Vector2(-along.Y, along.X);
        var tail = c + along * 92f;
        var shaft = new CapsuleShape(c + along * 4f, tail, 4.5f);
        var dark = new SolidPaint(new Color(0.22f, 0.08f, 0.02f));
        var feathers = Feathers(tail, along, across);
        // Both dark outlines go down before either coloured fill, so the feathers' outline does
        // not cut across the shaft.
        canvas.Fill(new GrownShape<CapsuleShape>(shaft, 3f), dark);
        canvas.Fill(new GrownShape<PolygonShape>(feathers, 3f), dark);
        canvas.Fill(feathers, new SolidPaint(new Color(1f, 0.86f, 0.28f)));
        canvas.Fill(shaft, new SolidPaint(new Color(0.95f, 0.78f, 0.45f)));
        canvas.Fill(new CircleShape(c, 6f), dark);
    }

    /// <summary>
    /// The corners go round the outline in order, as the polygon must not cross itself. The fourth,
    /// 10 pixels short of its neighbours along the shaft, makes the notch at the tail.
    /// </summary>
    private static PolygonShape Feathers(Vector2 tail, Vector2 along, Vector2 across) => new(new[]
    {
        tail - along * 34f,
        tail - along * 22f + across * 15f,
        tail + along * 4f + across * 15f,
        tail - along * 6f,
        tail + along * 4f - across * 15f,
        tail - along * 22f - across * 15f,
    });
}
