/*
 * Composes the card from back to front on the buffer the shared sky method returns: sun, hills,
 * road, trailer, cab, chassis, wheels and rim. The order of the fills alone decides what hides
 * what. The rig's parts use fixed pixel positions that line up with one another, so shifting one
 * means shifting its neighbours.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The ROADRIG card: a blue big rig with a long silver trailer on a highway at sunset.</summary>
public static class RoadRigCardPainter
{
    public static Picture Paint()
    {
        var canvas = PromotionCardLook.Sky(new Color(0.32f, 0.2f, 0.5f), new Color(1f, 0.62f, 0.3f));
        // The disc reaches y 142, but the right-hand hill, which peaks at 118, and the road from
        // 134 are painted over its lower part, so it seems to be setting.
        canvas.Fill(new CircleShape(new Vector2(250f, 112f), 30f), new SolidPaint(new Color(1f, 0.85f, 0.45f)));
        // Far hills, then the road with its dashes.
        canvas.Fill(new EllipseShape(new Vector2(70f, 136f), 110f, 26f), new SolidPaint(new Color(0.35f, 0.2f, 0.35f)));
        canvas.Fill(new EllipseShape(new Vector2(270f, 138f), 90f, 20f), new SolidPaint(new Color(0.3f, 0.17f, 0.3f)));
        PromotionCardLook.Ground(canvas, 58f, new Color(0.28f, 0.28f, 0.32f), new Color(0.16f, 0.16f, 0.19f));
        var paint = new SolidPaint(new Color(1f, 0.9f, 0.45f));
        // The dashes lie between y 173.5 and 178.5, just below the wheels, which end at 172.
        for (int i = 0; i < 6; i++) canvas.Fill(new RoundedBoxShape(new Vector2(30f + i * 54f, 176f), new Vector2(14f, 2.5f), 1.5f), paint);

        // Trailer, then the cab in front of it, facing right.
        canvas.Fill(new RoundedBoxShape(new Vector2(112f, 124f), new Vector2(84f, 28f), 4f), new SolidPaint(new Color(0.22f, 0.24f, 0.28f)));
        // Being 3 pixels smaller on each side than the dark box before it, the silver box leaves
        // an even edge. The gradient matches its height, 124 - 25 = 99 to 124 + 25 = 149.
        canvas.Fill(new RoundedBoxShape(new Vector2(112f, 124f), new Vector2(81f, 25f), 3f),
            new VerticalGradient(99f, 149f, new Color(0.95f, 0.96f, 0.98f), new Color(0.62f, 0.65f, 0.7f)));
        // Seven ribs from x 46 to 178, each ending 3 pixels short of the silver's top and bottom.
        for (int i = 0; i < 7; i++) canvas.Fill(new RoundedBoxShape(new Vector2(46f + i * 22f, 124f), new Vector2(1f, 22f), 0.5f), new SolidPaint(new Color(0.55f, 0.58f, 0.62f)));
        var blue = new SolidPaint(new Color(0.12f, 0.35f, 0.85f));
        canvas.Fill(new RoundedBoxShape(new Vector2(230f, 132f), new Vector2(30f, 22f), 6f), blue);
        // The upper cab overlaps the lower one from y 110 to 122, and in the same blue the two
        // read as one shape.
        canvas.Fill(new RoundedBoxShape(new Vector2(218f, 108f), new Vector2(18f, 14f), 5f), blue);
        canvas.Fill(new RoundedBoxShape(new Vector2(224f, 106f), new Vector2(9f, 8f), 2f), new SolidPaint(new Color(0.78f, 0.9f, 1f)));
        // The stack covers the narrow gap between the trailer's end at x 196 and the cab's back at
        // 200, and rises 16 pixels above the roof.
        canvas.Fill(new RoundedBoxShape(new Vector2(201f, 96f), new Vector2(2.5f, 18f), 1f), new SolidPaint(new Color(0.75f, 0.76f, 0.8f)));
        canvas.Fill(new RoundedBoxShape(new Vector2(258f, 140f), new Vector2(3f, 5f), 1f), new SolidPaint(new Color(1f, 0.95f, 0.6f)));
        // The chassis spans x 40 to 260, tying the trailer to the cab, and must come after both to
        // cover their lower edges.
        canvas.Fill(new RoundedBoxShape(new Vector2(150f, 154f), new Vector2(110f, 5f), 2f), new SolidPaint(new Color(0.1f, 0.1f, 0.12f)));

        PromotionCardLook.Wheel(canvas, new Vector2(58f, 160f), 12f);
        PromotionCardLook.Wheel(canvas, new Vector2(86f, 160f), 12f);
        PromotionCardLook.Wheel(canvas, new Vector2(176f, 160f), 12f);
        PromotionCardLook.Wheel(canvas, new Vector2(238f, 160f), 12f);
        // Comes last so that the rim also covers whatever the scenery has painted over it.
        PromotionCardLook.Rim(canvas);
        return canvas.ToPicture("PromoRoadRig");
    }
}
