using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>
/// The threat marker: a bold red chevron near the bottom edge of a square, pointing down, away
/// from the middle. The HUD turns the square about its centre, so the chevron rides round the
/// crosshair and always points outwards, at the threat.
/// </summary>
public static class ThreatChevronPainter
{
    public const int Size = 256;

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        var look = StickerLook.Shaded(new Color(0.93f, 0.2f, 0.12f), new Color(1f, 0.93f, 0.8f), 4f, new Color(0.25f, 0.03f, 0.02f), 3f, 3f, 4f);
        Sticker.Paint(canvas, Chevron(), look);
        return canvas.ToPicture("ThreatChevron");
    }

    private static GrownShape<PolygonShape> Chevron()
    {
        const float mid = Size / 2f;
        var v = new PolygonShape(new[]
        {
            new Vector2(mid - 62f, 172f), new Vector2(mid, 212f), new Vector2(mid + 62f, 172f),
            new Vector2(mid + 62f, 200f), new Vector2(mid, 244f), new Vector2(mid - 62f, 200f),
        });
        return new GrownShape<PolygonShape>(v, 3f);
    }
}
