/*
 * Paints the round button first and the bars' shadow and bars over it, placing everything from one
 * centre point.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The pause control: a round blue button with two white bars.</summary>
public static class PausePainter
{
    public const int Size = 128;

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        var c = new Vector2(64f, 62f);
        RoundButtonLook.Paint(canvas, c, 56f, new Color(0.45f, 0.72f, 1f), new Color(0.08f, 0.26f, 0.7f), new Color(0.03f, 0.1f, 0.3f));
        // Joining the bars lets one shadow and one gradient serve both. They span y 40 to 88,
        // which is the c.Y - 22 to c.Y + 26 used by the gradient below.
        var bars = new UnionShape<RoundedBoxShape, RoundedBoxShape>(
            new RoundedBoxShape(c + new Vector2(-13f, 2f), new Vector2(7.5f, 24f), 3.5f),
            new RoundedBoxShape(c + new Vector2(13f, 2f), new Vector2(7.5f, 24f), 3.5f));
        canvas.Fill(new MovedShape<UnionShape<RoundedBoxShape, RoundedBoxShape>>(bars, new Vector2(0f, 3f)), new SolidPaint(new Color(0f, 0.05f, 0.2f, 0.5f)), 4f);
        canvas.Fill(bars, new VerticalGradient(c.Y - 22f, c.Y + 26f, Color.White, new Color(0.84f, 0.9f, 1f)));
        return canvas.ToPicture("Pause");
    }
}
