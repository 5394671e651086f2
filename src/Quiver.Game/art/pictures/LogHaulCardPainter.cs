/*
 * Builds the card from back to front on the buffer that the shared sky method returns: pines,
 * ground, truck, logs, wheels and rim. Depth comes only from the order of the fills, so moving a
 * step changes what stands in front. The truck's parts are placed by fixed pixel positions that
 * must be moved together.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The LOGHAUL card: a red log truck with a load of logs on a forest road.</summary>
public static class LogHaulCardPainter
{
    public static Picture Paint()
    {
        var canvas = PromotionCardLook.Sky(new Color(0.45f, 0.72f, 0.95f), new Color(0.82f, 0.92f, 0.98f));
        // Pines on the skyline.
        for (int i = 0; i < 7; i++)
        {
            float x = 30f + i * 44f;
            // The remainder varies the heights without randomness, so the card comes out the same
            // on each run: 46, 60, 74, 53, 67, 46, 60.
            float h = 46f + (i * 17 % 5) * 7f;
            canvas.Fill(new PolygonShape(new[] { new Vector2(x, 150f - h), new Vector2(x + 20f, 150f), new Vector2(x - 20f, 150f) }),
                new SolidPaint(new Color(0.12f, 0.4f, 0.22f)));
        }
        // The ground starts at y 200 - 8 - 54 = 138 and so covers the pines' feet, which reach
        // down to 150.
        PromotionCardLook.Ground(canvas, 54f, new Color(0.5f, 0.38f, 0.24f), new Color(0.36f, 0.26f, 0.16f));

        var red = new SolidPaint(new Color(0.85f, 0.16f, 0.12f));
        var dark = new SolidPaint(new Color(0.2f, 0.05f, 0.04f));
        // Chassis, cab and its window.
        canvas.Fill(new RoundedBoxShape(new Vector2(150f, 148f), new Vector2(100f, 7f), 3f), dark);
        canvas.Fill(new RoundedBoxShape(new Vector2(226f, 118f), new Vector2(26f, 26f), 6f), red);
        canvas.Fill(new RoundedBoxShape(new Vector2(232f, 108f), new Vector2(14f, 11f), 3f), new SolidPaint(new Color(0.75f, 0.9f, 1f)));
        canvas.Fill(new RoundedBoxShape(new Vector2(186f, 120f), new Vector2(3f, 24f), 1f), dark);

        // Three logs, ends towards the viewer.
        var bark = new SolidPaint(new Color(0.45f, 0.27f, 0.12f));
        var wood = new SolidPaint(new Color(0.93f, 0.78f, 0.52f));
        var ring = new SolidPaint(new Color(0.7f, 0.5f, 0.28f));
        Vector2[] ends = { new(70f, 130f), new(106f, 130f), new(88f, 100f) };
        foreach (var end in ends)
        {
            // Each log is finished before the next begins, so the second log's face at x 106
            // covers the first one's bark, which runs on to 172.
            canvas.Fill(new CapsuleShape(end, end + new Vector2(86f, 0f), 16f), bark);
            canvas.Fill(new CircleShape(end, 15f), wood);
            canvas.Fill(new OutlineShape<CircleShape>(new CircleShape(end, 8f), 1.5f), ring);
        }

        // Wheels come after the chassis because their tops, at y 145, overlap its lower edge at
        // 155.
        PromotionCardLook.Wheel(canvas, new Vector2(84f, 160f), 15f);
        PromotionCardLook.Wheel(canvas, new Vector2(124f, 160f), 15f);
        PromotionCardLook.Wheel(canvas, new Vector2(228f, 160f), 15f);
        PromotionCardLook.Rim(canvas);
        return canvas.ToPicture("PromoLogHaul");
    }
}
