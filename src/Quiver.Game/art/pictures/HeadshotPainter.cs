/*
 * Paints a 512 by 128 badge as layers in one buffer, each fill hiding part of those before it:
 * shadow, dark edge, gold, red face, cross-hairs and last the caption. The caption's shape comes
 * from its own public method, so its layout can be had without painting anything.
 */
using System.Numerics;
using Quiver.Game.Art.Lettering;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The badge shown for a head hit: "HEADSHOT" in white on a red ribbon edged with gold, a cross-hair at each end.</summary>
public static class HeadshotPainter
{
    public const int Width = 512;
    public const int Height = 128;
    public const string Caption = "HEADSHOT";

    /// <summary>
    /// The 330 width centred on x 256 runs from 91 to 421. That clears the cross-hairs, whose inner
    /// arms reach 86.5 on the left and 425.5 on the right, round ends included.
    /// </summary>
    public static TextShape Lettering() => TextShape.Centred(Caption, new Vector2(Width * 0.5f, 61f), 330f, 70f, 0.5f);

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Width, Height);
        var ribbon = new RoundedBoxShape(new Vector2(Width * 0.5f, 60f), new Vector2(240f, 46f), 22f);
        canvas.Fill(new MovedShape<RoundedBoxShape>(ribbon, new Vector2(0f, 6f)), new SolidPaint(Color.Black.WithAlpha(0.5f)), 12f);
        canvas.Fill(new GrownShape<RoundedBoxShape>(ribbon, 2f), new SolidPaint(new Color(0.25f, 0.02f, 0.02f)));
        canvas.Fill(ribbon, new SolidPaint(new Color(1f, 0.78f, 0.25f)));
        // Shrinking by 5 leaves that much gold showing as the border. The gradient spans the full
        // ribbon, 60 - 46 = 14 to 60 + 46 = 106.
        canvas.Fill(new GrownShape<RoundedBoxShape>(ribbon, -5f),
            new VerticalGradient(14f, 106f, new Color(1f, 0.38f, 0.28f), new Color(0.86f, 0.12f, 0.08f), new Color(0.6f, 0.04f, 0.04f)));
        PaintCrossHair(canvas, new Vector2(54f, 60f));
        PaintCrossHair(canvas, new Vector2(Width - 54f, 60f));
        var text = Lettering();
        // The sizes are shares of the text's cell, so they keep their proportion to the letters if
        // the caption's box changes.
        var look = new StickerLook(Color.White, new Color(1f, 0.97f, 0.9f), new Color(1f, 0.84f, 0.6f),
            Color.Clear, 0f, new Color(0.28f, 0.02f, 0.02f), 0.4f * text.Cell, 0.25f * text.Cell, 0.4f * text.Cell);
        Sticker.Paint(canvas, text, look);
        return canvas.ToPicture("Headshot");
    }

    private static void PaintCrossHair(PaintBuffer canvas, Vector2 c)
    {
        var ink = new SolidPaint(new Color(1f, 0.9f, 0.7f, 0.9f));
        canvas.Fill(new OutlineShape<CircleShape>(new CircleShape(c, 20f), 3f), ink);
        canvas.Fill(new CircleShape(c, 4f), ink);
        // Each arm runs from 11 to 30 pixels out, crossing the ring at 20 and leaving a gap round
        // the dot.
        canvas.Fill(new CapsuleShape(c + new Vector2(0f, -30f), c + new Vector2(0f, -11f), 2.5f), ink);
        canvas.Fill(new CapsuleShape(c + new Vector2(0f, 11f), c + new Vector2(0f, 30f), 2.5f), ink);
        canvas.Fill(new CapsuleShape(c + new Vector2(-30f, 0f), c + new Vector2(-11f, 0f), 2.5f), ink);
        canvas.Fill(new CapsuleShape(c + new Vector2(11f, 0f), c + new Vector2(30f, 0f), 2.5f), ink);
    }
}
