/*
 * Paints the padlock from back to front in a 64-pixel square: shadow, shackle, body, keyhole. Each
 * metal part first gets an ink copy grown by 2 pixels, and what stays visible of that copy is its
 * outline.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The mark of something not open yet: a closed steel padlock with a keyhole.</summary>
public static class PadlockPainter
{
    public const int Size = 64;

    private static readonly Color Ink = new(0.08f, 0.09f, 0.11f);

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        var shackle = new ArcShape(new Vector2(32f, 27f), 12f, 180f, 180f, 3.6f);
        // The legs stand at 32 - 12 = 20 and 32 + 12 = 44, right under the ends of the
        // half-circle. They run to y 33, 5 pixels into the body, which is painted later and hides
        // their ends.
        var legs = new UnionShape<CapsuleShape, CapsuleShape>(
            new CapsuleShape(new Vector2(20f, 27f), new Vector2(20f, 33f), 3.6f),
            new CapsuleShape(new Vector2(44f, 27f), new Vector2(44f, 33f), 3.6f));
        var body = new RoundedBoxShape(new Vector2(32f, 43f), new Vector2(19f, 15f), 5f);
        canvas.Fill(new MovedShape<RoundedBoxShape>(body, new Vector2(0f, 3f)), new SolidPaint(Color.Black.WithAlpha(0.45f)), 4f);
        // Both ink copies go down before either steel fill; otherwise the legs' outline would cut
        // across the arc where they join.
        canvas.Fill(new GrownShape<ArcShape>(shackle, 2f), new SolidPaint(Ink));
        canvas.Fill(new GrownShape<UnionShape<CapsuleShape, CapsuleShape>>(legs, 2f), new SolidPaint(Ink));
        canvas.Fill(shackle, new SolidPaint(new Color(0.78f, 0.81f, 0.86f)));
        canvas.Fill(legs, new SolidPaint(new Color(0.78f, 0.81f, 0.86f)));
        canvas.Fill(new GrownShape<RoundedBoxShape>(body, 2f), new SolidPaint(Ink));
        canvas.Fill(body, new VerticalGradient(28f, 58f, new Color(1f, 0.86f, 0.4f), new Color(0.85f, 0.58f, 0.12f)));
        canvas.Fill(new CircleShape(new Vector2(32f, 40f), 4.5f), new SolidPaint(Ink));
        canvas.Fill(new CapsuleShape(new Vector2(32f, 41f), new Vector2(32f, 50f), 2.2f), new SolidPaint(Ink));
        return canvas.ToPicture("Padlock");
    }
}
