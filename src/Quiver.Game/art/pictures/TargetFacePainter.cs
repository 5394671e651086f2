using System.Numerics;
using Quiver.Game.Art.Looks;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>
/// A target face seen straight on, for the hit map: the six rings to scale (each as wide as the
/// next, as on the real targets), the outer rim touching the picture's edge.
/// </summary>
public static class TargetFacePainter
{
    public const int Size = 256;

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        var c = new Vector2(Size / 2f, Size / 2f);
        float rim = Size / 2f;
        for (int i = 0; i < RingStyle.Count; i++)
        {
            float radius = rim * (RingStyle.Count - i) / RingStyle.Count;
            canvas.Fill(new CircleShape(c, radius), new SolidPaint(RingStyle.Colors[i]));
            // A thin dark line between rings, so the black and white rings keep their edges on any backdrop.
            canvas.Fill(new OutlineShape<CircleShape>(new CircleShape(c, radius - 0.75f), 0.75f), new SolidPaint(new Color(0.3f, 0.3f, 0.3f, 0.6f)));
        }
        return canvas.ToPicture("TargetFace");
    }
}
