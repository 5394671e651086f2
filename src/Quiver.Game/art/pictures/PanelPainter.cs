/*
 * Layers a shadow, a nearly opaque body, a thin inset border and a faint sheen, all derived from
 * one rounded box so that their edges stay parallel.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The backdrop of the game's dialogs: a deep blue rounded panel with a fine light border over a soft shadow.</summary>
public static class PanelPainter
{
    public const int Width = 512;
    public const int Height = 320;

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Width, Height);
        // The body spans y 18 to 290. The 30 pixels below it are taken up by the shadow's drop of
        // 8 and softness of 22.
        var body = new RoundedBoxShape(new Vector2(Width * 0.5f, 154f), new Vector2(236f, 136f), 30f);
        canvas.Fill(new MovedShape<RoundedBoxShape>(body, new Vector2(0f, 8f)), new SolidPaint(Color.Black.WithAlpha(0.55f)), 22f);
        canvas.Fill(body, new VerticalGradient(18f, 290f, new Color(0.22f, 0.29f, 0.45f, 0.97f), new Color(0.09f, 0.12f, 0.21f, 0.97f)));
        canvas.Fill(new OutlineShape<GrownShape<RoundedBoxShape>>(new(body, -5f), 1.6f), new SolidPaint(new Color(0.62f, 0.74f, 1f, 0.55f)));
        // The sheen starts at the shrunken box's top, 18 + 7 = 25, and fades out by y 110.
        canvas.Fill(new GrownShape<RoundedBoxShape>(body, -7f), new VerticalGradient(25f, 110f, Color.White.WithAlpha(0.1f), Color.White.WithAlpha(0f)));
        return canvas.ToPicture("Panel");
    }
}
