using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;

namespace Quiver.Game.Art.Pictures;

/// <summary>
/// What the sound and music switch icons share: a round button, green when the switch is on and
/// grey when it is off, white ink for the symbol, and the red stroke struck through an off symbol.
/// </summary>
public static class SwitchIconLook
{
    public const int Size = 128;
    public static readonly Vector2 Centre = new(64f, 62f);

    public static readonly Color Ink = Color.White;
    public static readonly Color OffInk = new(0.86f, 0.88f, 0.9f);

    public static PaintBuffer Face(bool on)
    {
        var canvas = new PaintBuffer(Size, Size);
        if (on) RoundButtonLook.Paint(canvas, Centre, 56f, new Color(0.5f, 0.9f, 0.5f), new Color(0.1f, 0.5f, 0.18f), new Color(0.03f, 0.22f, 0.07f));
        else RoundButtonLook.Paint(canvas, Centre, 56f, new Color(0.7f, 0.72f, 0.76f), new Color(0.3f, 0.32f, 0.36f), new Color(0.12f, 0.13f, 0.15f));
        return canvas;
    }

    /// <summary>A red bar from the upper left to the lower right, edged dark so it reads over the ink.</summary>
    public static void Strike(PaintBuffer canvas)
    {
        var bar = new CapsuleShape(Centre + new Vector2(-34f, -34f), Centre + new Vector2(34f, 34f), 6f);
        canvas.Fill(new GrownShape<CapsuleShape>(bar, 3f), new SolidPaint(new Color(0.3f, 0.02f, 0.02f)));
        canvas.Fill(bar, new SolidPaint(new Color(0.95f, 0.2f, 0.15f)));
    }
}
