using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>Stones and bushes: lumpy squashed balls and tilted blocks, low ones in the field and big ones at the sides.</summary>
public static class Rocks
{
    /// <summary>A stone of up to about <paramref name="size"/> across; with <paramref name="low"/> it stays below the field's height limit.</summary>
    public static bool Rock(DressingContext ctx, in GroundArea area, float size, Color color, bool low)
    {
        var random = ctx.Random;
        float across = 1.4f * size;
        float reach = 0.9f * size; // half the diagonal of its squashed shape, however it is turned
        if (!ctx.CanAfford(1)) return false;
        bool placed = low ? ctx.TryPlaceLow(area, reach, out var at) : ctx.TryPlaceTall(area, reach, out at);
        if (!placed) return false;
        bool block = random.Chance(0.35f);
        float height = 0.7f * size;
        // Turned only about the vertical and a little off it, so a low stone stays low.
        var euler = new Vector3(random.Range(-12f, 12f), random.Angle(), random.Range(-12f, 12f));
        if (block)
            ctx.Shape("Boulder", PrimitiveMesh.Cube, random.Tint(color, 0.06f), at + new Vector3(0f, height * 0.3f, 0f), new Vector3(size, height, size * 0.8f), euler);
        else
            ctx.Shape("Rock", PrimitiveMesh.Sphere, random.Tint(color, 0.06f), at + new Vector3(0f, height * 0.25f, 0f), new Vector3(across, height, size), euler);
        return true;
    }

    public static bool Bush(DressingContext ctx, in GroundArea area, float size, Color leaves)
    {
        if (!ctx.CanAfford(1) || !ctx.TryPlaceLow(area, 0.85f * size, out var at)) return false;
        ctx.Shape("Bush", PrimitiveMesh.Sphere, ctx.Random.Tint(leaves, 0.06f), at + new Vector3(0f, 0.25f * size, 0f),
            new Vector3(1.2f * size, 0.8f * size, 1.1f * size), new Vector3(0f, ctx.Random.Angle(), 0f));
        return true;
    }
}
