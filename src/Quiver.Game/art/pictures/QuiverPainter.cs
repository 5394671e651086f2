/*
 * Paints the quiver in a frame of two unit vectors, one along the tube and one across it, so the
 * tube, its bands and the arrows all follow from the two end points. The arrows go down after the
 * shadow but before the tube, which then hides their lower ends and makes them seem to stand
 * inside it.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The arrow count's icon: a leather quiver leaning right, three feathered arrows standing out of it.</summary>
public static class QuiverPainter
{
    public const int Size = 128;

    private static readonly Color Ink = new(0.2f, 0.1f, 0.04f);

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        var bottom = new Vector2(40f, 106f);
        var top = new Vector2(57f, 72f);
        // Normalised so that the factors below count as pixels. With y pointing down, along is
        // about (0.45, -0.89) and across (0.89, 0.45), which points to the right.
        var along = Vector2.Normalize(top - bottom);
        var across = new Vector2(-along.Y, along.X);
        var tube = new CapsuleShape(bottom, top, 16f);
        canvas.Fill(new MovedShape<GrownShape<CapsuleShape>>(new(tube, 3f), new Vector2(0f, 4f)), new SolidPaint(Color.Black.WithAlpha(0.4f)), 6f);
        PaintArrow(canvas, top, along, across, -8f, -0.4f, new Color(0.95f, 0.25f, 0.2f));
        PaintArrow(canvas, top, along, across, 8f, 0.32f, new Color(0.2f, 0.6f, 1f));
        // The upright middle arrow is painted last so that it lies over the two fanned ones.
        PaintArrow(canvas, top, along, across, 0f, 0f, new Color(1f, 0.85f, 0.25f));
        canvas.Fill(new GrownShape<CapsuleShape>(tube, 3f), new SolidPaint(Ink));
        canvas.Fill(tube, new RadialGradient(bottom + across * 10f - along * 10f, 80f, new Color(0.86f, 0.52f, 0.24f), new Color(0.5f, 0.26f, 0.1f)));
        foreach (float at in new[] { 0.25f, 0.72f })
        {
            var mid = Vector2.Lerp(bottom, top, at);
            // The half-length of 16 equals the tube's radius, so the round ends stick out 3.5
            // pixels and just cover the 3-pixel ink edge.
            canvas.Fill(new CapsuleShape(mid - across * 16f, mid + across * 16f, 3.5f), new SolidPaint(new Color(0.33f, 0.16f, 0.06f)));
        }
        return canvas.ToPicture("Quiver");
    }

    // One arrow standing out of the quiver's mouth, fanned by `tilt` and shifted `side` pixels across.
    private static void PaintArrow(PaintBuffer canvas, Vector2 mouth, Vector2 along, Vector2 across, float side, float tilt, Color feather)
    {
        // As both vectors are perpendicular units, the lean is the arctangent of tilt: -0.4 gives
        // about 22 degrees to the left.
        var direction = Vector2.Normalize(along + across * tilt);
        // Only 0.6 of side is applied, so 8 moves the root 4.8 pixels, well within the tube's
        // radius of 16.
        var root = mouth + across * side * 0.6f;
        var tail = root + direction * 56f;
        var side2 = new Vector2(-direction.Y, direction.X);
        // The outline goes round the feathers from their front tip, 22 pixels before the tail,
        // with a notch 4 pixels before it at the back.
        var vanes = new PolygonShape(new[]
        {
            tail - direction * 22f,
            tail - direction * 13f + side2 * 7f,
            tail + direction * 2f + side2 * 7f,
            tail - direction * 4f,
            tail + direction * 2f - side2 * 7f,
            tail - direction * 13f - side2 * 7f,
        });
        var shaft = new CapsuleShape(root, tail, 2.4f);
        // Both ink copies precede the coloured fills, so no dark line separates the shaft from the
        // feathers.
        canvas.Fill(new GrownShape<CapsuleShape>(shaft, 2f), new SolidPaint(Ink));
        canvas.Fill(new GrownShape<PolygonShape>(vanes, 2.5f), new SolidPaint(Ink));
        canvas.Fill(shaft, new SolidPaint(new Color(0.95f, 0.8f, 0.55f)));
        canvas.Fill(vanes, new VerticalGradient(tail.Y - 26f, tail.Y + 6f, Color.Lerp(feather, Color.White, 0.4f), feather * 0.8f));
    }
}
