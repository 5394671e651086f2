using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The mark of one arrow on the hit map: a white disc with a dark rim, tinted by the map.</summary>
public static class HitDotPainter
{
    public const int Size = 32;

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        var c = new Vector2(Size / 2f, Size / 2f);
        canvas.Fill(new CircleShape(c, 15f), new SolidPaint(new Color(0.05f, 0.05f, 0.06f)));
        canvas.Fill(new CircleShape(c, 11f), new SolidPaint(Color.White));
        return canvas.ToPicture("HitDot");
    }
}
