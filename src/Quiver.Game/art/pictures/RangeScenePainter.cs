using System.Numerics;
using Quiver.Game.Art.Looks;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>
/// A level of the game as a card, for the house ads: a meadow range at evening under a warm sky,
/// far hills, a target on its stand with an arrow in the centre ring, and a pennant in the wind.
/// </summary>
public static class RangeScenePainter
{
    public static Picture Paint()
    {
        var canvas = PromotionCardLook.Sky(new Color(0.3f, 0.55f, 0.92f), new Color(1f, 0.8f, 0.55f));
        canvas.Fill(new CircleShape(new Vector2(250f, 62f), 22f), new SolidPaint(new Color(1f, 0.93f, 0.7f, 0.9f)));
        // Far hills, then the near field the range lies on.
        canvas.Fill(new EllipseShape(new Vector2(84f, 168f), 76f, 42f), new SolidPaint(new Color(0.36f, 0.58f, 0.42f)));
        canvas.Fill(new EllipseShape(new Vector2(236f, 170f), 76f, 40f), new SolidPaint(new Color(0.3f, 0.52f, 0.38f)));
        PromotionCardLook.Ground(canvas, 58f, new Color(0.45f, 0.72f, 0.3f), new Color(0.28f, 0.5f, 0.2f));

        // The target on its wooden stand, seen a little from the side.
        var wood = new SolidPaint(new Color(0.45f, 0.28f, 0.12f));
        canvas.Fill(new CapsuleShape(new Vector2(186f, 110f), new Vector2(172f, 176f), 4f), wood);
        canvas.Fill(new CapsuleShape(new Vector2(214f, 110f), new Vector2(228f, 176f), 4f), wood);
        var centre = new Vector2(200f, 104f);
        canvas.Fill(new MovedShape<EllipseShape>(new EllipseShape(centre, 44f, 48f), new Vector2(3f, 4f)), new SolidPaint(Color.Black.WithAlpha(0.35f)), 4f);
        for (int i = 0; i < RingStyle.Count; i++)
        {
            float share = (float)(RingStyle.Count - i) / RingStyle.Count;
            canvas.Fill(new EllipseShape(centre, 42f * share, 46f * share), new SolidPaint(RingStyle.Colors[i]));
        }

        // An arrow in the centre ring, its shaft coming towards the viewer from the left.
        var tail = new Vector2(118f, 136f);
        canvas.Fill(new CapsuleShape(tail, centre, 2.6f), new SolidPaint(new Color(0.25f, 0.16f, 0.08f)));
        var feather = new SolidPaint(new Color(0.95f, 0.3f, 0.25f));
        canvas.Fill(new PolygonShape(new[] { tail, tail + new Vector2(14f, -12f), tail + new Vector2(22f, -9f), tail + new Vector2(8f, 3f) }), feather);
        canvas.Fill(new PolygonShape(new[] { tail, tail + new Vector2(10f, 9f), tail + new Vector2(19f, 5f), tail + new Vector2(8f, -4f) }), feather);

        // A pennant on its pole, streaming out in the wind.
        canvas.Fill(new CapsuleShape(new Vector2(52f, 70f), new Vector2(52f, 170f), 2.5f), new SolidPaint(new Color(0.85f, 0.85f, 0.88f)));
        canvas.Fill(new PolygonShape(new[] { new Vector2(54f, 72f), new Vector2(96f, 82f), new Vector2(54f, 94f) }), new SolidPaint(new Color(1f, 0.78f, 0.25f)));
        PromotionCardLook.Rim(canvas);
        return canvas.ToPicture("RangeScene");
    }
}
