using System.Numerics;

namespace Quiver.Game.Art.Looks;

/// <summary>
/// The line of a bow's upper limb seen from the side, in the bow's own metres: x is height above
/// the middle of the grip, y is how far forward (towards the target; negative is towards the
/// archer). The lower limb is its mirror. The bow in hand and the store's picture both follow it,
/// so the store shows the bow the player will hold.
/// </summary>
public static class BowShape
{
    /// <summary>Straight pieces per limb; the last one is the tip.</summary>
    public const int Segments = 4;

    /// <summary>
    /// Fills <paramref name="points"/> (Segments + 1 of them) with the limb's joints, from the end
    /// of the grip to the tip: each piece turns further back by an equal share of the bend, and
    /// the tip turns forward again by the curl.
    /// </summary>
    public static void Limb(in BowLook look, Span<Vector2> points)
    {
        if (points.Length != Segments + 1) throw new ArgumentException($"A limb has {Segments + 1} joints.", nameof(points));
        float piece = look.LimbLength / Segments;
        var at = new Vector2(look.GripLength / 2f, 0f);
        points[0] = at;
        for (int i = 0; i < Segments; i++)
        {
            float degrees = Heading(look, i);
            float radians = degrees * MathF.PI / 180f;
            at += new Vector2(MathF.Cos(radians), -MathF.Sin(radians)) * piece;
            points[i + 1] = at;
        }
    }

    /// <summary>Degrees piece <paramref name="segment"/> of the limb leans back from straight up.</summary>
    public static float Heading(in BowLook look, int segment)
    {
        float bend = look.Bend * (segment + 1) / (Segments - 1);
        return segment < Segments - 1 ? bend : look.Bend - look.TipCurl;
    }

    /// <summary>The upper tip: where the string is tied.</summary>
    public static Vector2 Tip(in BowLook look)
    {
        Span<Vector2> points = stackalloc Vector2[Segments + 1];
        Limb(look, points);
        return points[Segments];
    }
}
