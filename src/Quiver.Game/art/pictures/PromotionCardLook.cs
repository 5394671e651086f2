using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;

namespace Quiver.Game.Art.Pictures;

/// <summary>What the promotion cards share: the card's size, its rounded frame and its sky.</summary>
public static class PromotionCardLook
{
    public const int Width = 320;
    public const int Height = 200;

    public static readonly RoundedBoxShape Frame = new(new Vector2(Width * 0.5f, Height * 0.5f), new Vector2(Width * 0.5f - 4f, Height * 0.5f - 4f), 18f);

    /// <summary>A card with a dark rim and a sky running from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static PaintBuffer Sky(Color top, Color bottom)
    {
        var canvas = new PaintBuffer(Width, Height);
        canvas.Fill(Frame, new SolidPaint(new Color(0.05f, 0.06f, 0.08f)));
        canvas.Fill(new GrownShape<RoundedBoxShape>(Frame, -4f), new VerticalGradient(8f, Height - 8f, top, bottom));
        return canvas;
    }

    /// <summary>A band of ground along the bottom of the card, <paramref name="height"/> pixels tall, its lower corners following the frame's.</summary>
    public static void Ground(PaintBuffer canvas, float height, Color top, Color bottom)
    {
        var band = new RoundedBoxShape(new Vector2(Width * 0.5f, Height - 8f - height * 0.5f), new Vector2(Width * 0.5f - 8f, height * 0.5f), 14f);
        canvas.Fill(band, new VerticalGradient(Height - 8f - height, Height - 8f, top, bottom));
    }

    /// <summary>The rim painted again over the edge, so nothing painted near it shows ragged.</summary>
    public static void Rim(PaintBuffer canvas) =>
        canvas.Fill(new OutlineShape<RoundedBoxShape>(Frame, 4f), new SolidPaint(new Color(0.05f, 0.06f, 0.08f)));

    public static void Wheel(PaintBuffer canvas, Vector2 centre, float radius)
    {
        canvas.Fill(new CircleShape(centre, radius), new SolidPaint(new Color(0.1f, 0.1f, 0.12f)));
        canvas.Fill(new CircleShape(centre, radius * 0.45f), new SolidPaint(new Color(0.7f, 0.72f, 0.75f)));
    }
}
