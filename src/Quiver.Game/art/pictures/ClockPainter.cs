/*
 * Builds the stopwatch icon by laying fills back to front on one canvas. The disc and crown are
 * joined into a single silhouette, which gives both the shadow and the dark outline; the lighter
 * crown and face then cover all but its border. Ticks, hands, hub and gloss follow, placed around
 * the centre c. Positions are fixed pixels, so changing Size alone does not scale the drawing.
 */
using System.Numerics;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>The level clock's icon: a stopwatch with a crown, twelve ticks and its hands.</summary>
public static class ClockPainter
{
    public const int Size = 128;

    public static Picture Paint()
    {
        var canvas = new PaintBuffer(Size, Size);
        var c = new Vector2(64f, 70f);
        var rim = new SolidPaint(new Color(0.12f, 0.15f, 0.22f));
        var crown = new UnionShape<RoundedBoxShape, RoundedBoxShape>(
            new RoundedBoxShape(new Vector2(64f, 13f), new Vector2(13f, 7f), 4f),
            new RoundedBoxShape(new Vector2(64f, 22f), new Vector2(6f, 6f), 1.5f));
        // The disc's top, at y = 20, overlaps the crown's lower piece, which spans 16 to 28, so
        // the silhouette has no gap.
        var body = new UnionShape<CircleShape, UnionShape<RoundedBoxShape, RoundedBoxShape>>(new CircleShape(c, 50f), crown);
        canvas.Fill(new MovedShape<GrownShape<UnionShape<CircleShape, UnionShape<RoundedBoxShape, RoundedBoxShape>>>>(new(body, 2f), new Vector2(0f, 4f)),
            new SolidPaint(Color.Black.WithAlpha(0.45f)), 6f);
        canvas.Fill(new GrownShape<UnionShape<CircleShape, UnionShape<RoundedBoxShape, RoundedBoxShape>>>(body, 2f), rim);
        // Shrunk by 2 over an outline grown by 2, the crown keeps a dark border 4 pixels wide.
        canvas.Fill(new GrownShape<UnionShape<RoundedBoxShape, RoundedBoxShape>>(crown, -2f), new SolidPaint(new Color(0.55f, 0.62f, 0.75f)));
        canvas.Fill(new CircleShape(c, 43f), new RadialGradient(c + new Vector2(-12f, -14f), 60f, Color.White, new Color(0.8f, 0.85f, 0.92f)));
        for (int hour = 0; hour < 12; hour++)
        {
            // Hour 3 gives 90 degrees and the direction (1, 0), to the right; the cosine is
            // negated because y grows downwards.
            float angle = hour * MathF.PI / 6f;
            var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            bool quarter = hour % 3 == 0;
            canvas.Fill(new CapsuleShape(c + dir * (quarter ? 30f : 33f), c + dir * 37f, quarter ? 2.6f : 1.6f), rim);
        }
        // The short hand points to ten o'clock and the longer one to two.
        canvas.Fill(new CapsuleShape(c, c + Direction(-60f) * 20f, 3.6f), rim);
        canvas.Fill(new CapsuleShape(c, c + Direction(60f) * 29f, 2.6f), rim);
        // Starting 8 pixels behind the centre gives this hand a short tail opposite its tip.
        canvas.Fill(new CapsuleShape(c - Direction(150f) * 8f, c + Direction(150f) * 33f, 1.4f), new SolidPaint(new Color(0.9f, 0.15f, 0.1f)));
        canvas.Fill(new CircleShape(c, 4.5f), new SolidPaint(new Color(0.9f, 0.15f, 0.1f)));
        var gloss = new EllipseShape(c + new Vector2(-10f, -22f), 24f, 11f);
        canvas.Fill(gloss, new SolidPaint(Color.White.WithAlpha(0.35f)), 6f);
        return canvas.ToPicture("Clock");
    }

    // Clockwise from twelve o'clock, in degrees.
    private static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }
}
