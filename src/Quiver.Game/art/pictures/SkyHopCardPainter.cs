/*
 * Paints the card back to front on one canvas that PromotionCardLook supplies: clouds, dotted
 * trail, hopper, then the rim. Each fill lands on top of earlier ones, so the order of calls
 * decides what hides what. Positions are fixed pixels with y growing downwards; only the hopper's
 * parts hang off a shared point, so moving it leaves the trail and clouds behind.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The SKYHOP card: a round little hopper leaping from cloud to cloud.</summary>
public static class SkyHopCardPainter
{
    public static Picture Paint()
    {
        var canvas = PromotionCardLook.Sky(new Color(0.36f, 0.5f, 0.95f), new Color(0.95f, 0.72f, 0.85f));
        Cloud(canvas, new Vector2(72f, 156f), 1f);
        Cloud(canvas, new Vector2(250f, 120f), 0.85f);
        Cloud(canvas, new Vector2(180f, 60f), 0.5f);

        // The hop's path, dotted, from the left cloud up over to the right one.
        var trail = new SolidPaint(Color.White.WithAlpha(0.8f));
        // Nine dots make t run from 0 to 1 inclusive. The 150 term bends the path and vanishes at
        // both ends, while the 20 term lifts the landing: t = 0 gives (80, 140), t = 0.5 gives
        // (160, 92.5) and t = 1 gives (240, 120). The middle dot ends up hidden under the hopper's
        // body.
        for (int i = 0; i < 9; i++)
        {
            float t = i / 8f;
            var p = new Vector2(80f + 160f * t, 140f - 150f * t * (1f - t) - 20f * t);
            canvas.Fill(new CircleShape(p, 3f), trail);
        }

        // The hopper at the top of its leap: an orange ball with eyes, feet tucked up.
        var body = new Vector2(160f, 82f);
        canvas.Fill(new MovedShape<CircleShape>(new CircleShape(body, 26f), new Vector2(0f, 3f)), new SolidPaint(Color.Black.WithAlpha(0.3f)), 5f);
        // The dark disc is 3 pixels larger in radius than the orange one painted next, which
        // leaves an outline.
        canvas.Fill(new CircleShape(body, 26f), new SolidPaint(new Color(0.45f, 0.16f, 0.02f)));
        canvas.Fill(new CircleShape(body, 23f), new VerticalGradient(body.Y - 23f, body.Y + 23f, new Color(1f, 0.78f, 0.35f), new Color(0.95f, 0.45f, 0.1f)));
        var white = new SolidPaint(Color.White);
        var black = new SolidPaint(new Color(0.08f, 0.06f, 0.1f));
        canvas.Fill(new EllipseShape(body + new Vector2(-7f, -6f), 5.5f, 7f), white);
        canvas.Fill(new EllipseShape(body + new Vector2(8f, -6f), 5.5f, 7f), white);
        // Each pupil sits 1.5 right of and 1 below its eye's middle, so the hopper looks the way
        // it is leaping.
        canvas.Fill(new CircleShape(body + new Vector2(-5.5f, -5f), 3f), black);
        canvas.Fill(new CircleShape(body + new Vector2(9.5f, -5f), 3f), black);
        // Angles grow clockwise on screen, so 20 to 160 degrees is the lower part of the circle: a
        // smile.
        canvas.Fill(new ArcShape(body + new Vector2(1f, 4f), 8f, 20f, 140f, 1.8f), black);
        var feet = new SolidPaint(new Color(0.55f, 0.2f, 0.05f));
        canvas.Fill(new EllipseShape(body + new Vector2(-12f, 25f), 8f, 5f), feet);
        canvas.Fill(new EllipseShape(body + new Vector2(12f, 25f), 8f, 5f), feet);
        PromotionCardLook.Rim(canvas);
        return canvas.ToPicture("PromoSkyHop");
    }

    private static void Cloud(PaintBuffer canvas, Vector2 c, float scale)
    {
        // Joining the puffs into one shape lets a single gradient span the cloud and keeps the
        // translucent shadow from darkening where puffs overlap.
        var puff = new UnionShape<UnionShape<CircleShape, CircleShape>, UnionShape<CircleShape, RoundedBoxShape>>(
            new(new CircleShape(c + new Vector2(-22f, -4f) * scale, 18f * scale), new CircleShape(c + new Vector2(4f, -14f) * scale, 24f * scale)),
            new(new CircleShape(c + new Vector2(28f, -2f) * scale, 16f * scale), new RoundedBoxShape(c + new Vector2(2f, 6f) * scale, new Vector2(44f, 10f) * scale, 10f * scale)));
        // The shadow's offset and softness are not multiplied by scale, so they are the same for
        // small and large clouds.
        canvas.Fill(new MovedShape<UnionShape<UnionShape<CircleShape, CircleShape>, UnionShape<CircleShape, RoundedBoxShape>>>(puff, new Vector2(0f, 4f)),
            new SolidPaint(new Color(0.45f, 0.5f, 0.75f, 0.5f)), 4f);
        canvas.Fill(puff, new VerticalGradient(c.Y - 40f * scale, c.Y + 16f * scale, Color.White, new Color(0.88f, 0.9f, 0.98f)));
    }
}
