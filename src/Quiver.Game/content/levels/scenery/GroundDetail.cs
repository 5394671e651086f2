using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>Flat marks on the ground: patches of another colour, the trodden lane down the range and the shooting line. None of them stands up.</summary>
public static class GroundDetail
{
    public const float Thickness = 0.01f;

    /// <summary>Round (or, with <paramref name="square"/>, square) patches scattered over <paramref name="area"/>.</summary>
    public static void Patches(DressingContext ctx, in GroundArea area, int count, Color[] colors, float minSize, float maxSize, bool square = false)
    {
        var random = ctx.Random;
        for (int i = 0; i < count && ctx.CanAfford(1); i++)
        {
            var at = area.Sample(random);
            float size = random.Range(minSize, maxSize);
            float stretch = square ? 1f : random.Range(0.6f, 1.4f);
            at.Y = ctx.NextFlatHeight();
            ctx.Shape(square ? "Flagstone" : "Patch", square ? PrimitiveMesh.Cube : PrimitiveMesh.Cylinder, random.Tint(random.Pick(colors), 0.03f),
                at, new Vector3(size, Thickness, size * stretch), new Vector3(0f, random.Angle(), 0f));
        }
    }

    /// <summary>The lane from the standing spot to the farthest target, in a colour of its own.</summary>
    public static void Lane(DressingContext ctx, Color color, float width)
    {
        if (!ctx.CanAfford(1)) return;
        float length = ctx.Lane.Farthest + 2f;
        ctx.Shape("Lane", PrimitiveMesh.Plane, color, new Vector3(length * 0.5f, ctx.NextFlatHeight(), 0f), new Vector3(length, 1f, width));
    }

    /// <summary>The white line the archer stands behind.</summary>
    public static void ShootingLine(DressingContext ctx)
    {
        if (!ctx.CanAfford(1)) return;
        ctx.Shape("ShootingLine", PrimitiveMesh.Plane, new Color(0.96f, 0.96f, 0.92f), new Vector3(0.9f, ctx.NextFlatHeight() + 0.002f, 0f), new Vector3(0.08f, 1f, 3.6f));
    }
}
