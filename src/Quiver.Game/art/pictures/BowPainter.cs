using System.Numerics;
using Quiver.Game.Art.Looks;
using Quiver.Game.Art.Painting;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Art.Pictures;

/// <summary>
/// A bow seen from the side for the store, painted from its look: the grip with its wraps, both
/// limbs along the bow's own line (<see cref="BowShape"/>), the tips and the string, the archer's
/// side on the left. Every bow is drawn at the same scale, so a longer bow is a taller picture.
/// </summary>
public static class BowPainter
{
    public const int Width = 320;
    public const int Height = 600;

    /// <summary>Pixels per metre of bow, the same for every bow: the tallest bow of the store fills most of the height.</summary>
    public const float Scale = 500f;

    private static readonly Color Ink = new(0.06f, 0.05f, 0.05f);

    public static Picture Paint(in BowLook look, string name)
    {
        var canvas = new PaintBuffer(Width, Height);
        Span<Vector2> joints = stackalloc Vector2[BowShape.Segments + 1];
        BowShape.Limb(look, joints);
        var tip = joints[BowShape.Segments];
        // The bow sits in the middle of its forward reach, so deep and straight bows both stay centred.
        float middleForward = MiddleForward(joints);
        var centre = new Vector2(Width / 2f - middleForward * Scale, Height / 2f);

        canvas.Fill(new CircleShape(centre, Width * 0.46f), new RadialGradient(centre, Width * 0.46f, Color.Lerp(look.Limbs, Color.White, 0.35f).WithAlpha(0.35f), Color.Clear), 2f);

        float limbRadius = look.LimbWidth * Scale * 0.75f;
        float gripRadius = look.GripWidth * Scale * 0.7f;
        var upperTip = At(centre, tip, 1);
        var lowerTip = At(centre, tip, -1);

        // Shadow and outline first, then the string behind the wood, then the wood.
        for (int side = -1; side <= 1; side += 2)
            for (int s = 0; s < BowShape.Segments; s++)
            {
                var piece = new CapsuleShape(At(centre, joints[s], side), At(centre, joints[s + 1], side), limbRadius * Taper(s));
                canvas.Fill(new MovedShape<GrownShape<CapsuleShape>>(new(piece, 3f), new Vector2(4f, 6f)), new SolidPaint(Color.Black.WithAlpha(0.35f)), 6f);
                canvas.Fill(new GrownShape<CapsuleShape>(piece, 2.5f), new SolidPaint(Ink));
            }
        var grip = new CapsuleShape(centre - new Vector2(0f, look.GripLength / 2f * Scale), centre + new Vector2(0f, look.GripLength / 2f * Scale), gripRadius);
        canvas.Fill(new GrownShape<CapsuleShape>(grip, 2.5f), new SolidPaint(Ink));
        canvas.Fill(new CapsuleShape(upperTip, lowerTip, 1.6f), new SolidPaint(look.Bowstring));

        var light = Color.Lerp(look.Limbs, Color.White, 0.4f);
        for (int side = -1; side <= 1; side += 2)
            for (int s = 0; s < BowShape.Segments; s++)
            {
                var a = At(centre, joints[s], side);
                var b = At(centre, joints[s + 1], side);
                float r = limbRadius * Taper(s);
                canvas.Fill(new CapsuleShape(a, b, r), new SolidPaint(look.Limbs));
                // A sheen along the front face of the limb.
                var across = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X)) * (r * 0.45f) * side;
                canvas.Fill(new CapsuleShape(a + across, b + across, r * 0.3f), new SolidPaint(light.WithAlpha(0.7f)));
            }
        canvas.Fill(grip, new VerticalGradient(grip.Start.Y, grip.End.Y, Color.Lerp(look.Grip, Color.White, 0.25f), look.Grip, look.Grip * 0.7f));
        var trim = look.TrimColour;
        for (int side = -1; side <= 1; side += 2)
        {
            float y = centre.Y - side * look.GripLength * 0.42f * Scale;
            var wrap = new CapsuleShape(new Vector2(centre.X - gripRadius * 1.1f, y), new Vector2(centre.X + gripRadius * 1.1f, y), 4f);
            canvas.Fill(new GrownShape<CapsuleShape>(wrap, 1.5f), new SolidPaint(Ink));
            canvas.Fill(wrap, new SolidPaint(trim));
            var knob = new CircleShape(side > 0 ? upperTip : lowerTip, limbRadius * 1.5f);
            canvas.Fill(new GrownShape<CircleShape>(knob, 2f), new SolidPaint(Ink));
            canvas.Fill(knob, new SolidPaint(trim));
        }
        // The arrow rest, a small notch above the hand.
        canvas.Fill(new CapsuleShape(centre + new Vector2(gripRadius * 0.6f, -look.GripLength * 0.3f * Scale), centre + new Vector2(gripRadius * 1.5f, -look.GripLength * 0.3f * Scale), 3f),
            new SolidPaint(trim));
        return canvas.ToPicture("Bow " + name);
    }

    private static float Taper(int segment) => 1f - 0.12f * segment;

    private static Vector2 At(Vector2 centre, Vector2 limbPoint, int side) =>
        new(centre.X + limbPoint.Y * Scale, centre.Y - side * limbPoint.X * Scale);

    private static float MiddleForward(ReadOnlySpan<Vector2> joints)
    {
        float min = 0f, max = 0f;
        foreach (var j in joints)
        {
            min = MathF.Min(min, j.Y);
            max = MathF.Max(max, j.Y);
        }
        return (min + max) / 2f;
    }
}
