/*
 * Assembles snowmen, ice blocks, drifts and igloos from primitive shapes, with dimensions that
 * scale with the size argument. Each method first checks that the budget covers the whole prop,
 * then asks the context for a low or tall placement with a matching radius, and returns false with
 * no shape added if either fails. Props with a front take their yaw from YawFacingSpot and put
 * that front on local -z.
 */
using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>The snowfield's snowmen, ice blocks, drifts and igloos.</summary>
public static class SnowProps
{
    private static readonly Color Snow = new(0.96f, 0.97f, 1f);
    /// <summary>
    /// The alpha of 0.78 is what makes the blocks see-through.
    /// </summary>
    private static readonly Color Ice = new(0.72f, 0.88f, 0.98f, 0.78f);

    /// <summary>Three balls, a carrot nose and a hat, looking at the archer. Five objects.</summary>
    public static bool Snowman(DressingContext ctx, in GroundArea area, float size)
    {
        if (!ctx.CanAfford(5) || !ctx.TryPlaceTall(area, 0.6f * size, out var at)) return false;
        float yaw = DressingContext.YawFacingSpot(at);
        // The balls overlap so no gap shows: at size 1 the base reaches up to 0.87, the body spans
        // 0.72 to 1.38 and the head 1.32 to 1.78. Being round, they need no yaw; only the carrot
        // does.
        ctx.Shape("SnowBase", PrimitiveMesh.Sphere, Snow, at + new Vector3(0f, 0.42f * size, 0f), new Vector3(0.95f * size, 0.9f * size, 0.95f * size));
        ctx.Shape("SnowBody", PrimitiveMesh.Sphere, Snow, at + new Vector3(0f, 1.05f * size, 0f), new Vector3(0.68f * size, 0.66f * size, 0.68f * size));
        ctx.Shape("SnowHead", PrimitiveMesh.Sphere, Snow, at + new Vector3(0f, 1.55f * size, 0f), new Vector3(0.46f * size, 0.46f * size, 0.46f * size));
        // Pitch -90 points the cone's tip along -z, the way the snowman faces.
        ctx.Shape("Carrot", PrimitiveMesh.Cone, new Color(0.95f, 0.48f, 0.1f), DressingContext.At(at, yaw, new Vector3(0f, 1.55f * size, -0.3f * size)),
            new Vector3(0.08f * size, 0.28f * size, 0.08f * size), new Vector3(-90f, yaw, 0f));
        ctx.Shape("Hat", PrimitiveMesh.Cylinder, new Color(0.1f, 0.1f, 0.12f), at + new Vector3(0f, 1.86f * size, 0f), new Vector3(0.32f * size, 0.3f * size, 0.32f * size));
        return true;
    }

    /// <summary>A see-through block of ice; low ones may sit in the field.</summary>
    public static bool IceBlock(DressingContext ctx, in GroundArea area, float size, bool low)
    {
        if (!ctx.CanAfford(1)) return false;
        // Both branches fill the same variable, so the position is set whichever placement is
        // asked for.
        bool placed = low ? ctx.TryPlaceLow(area, 0.75f * size, out var at) : ctx.TryPlaceTall(area, 0.75f * size, out at);
        if (!placed) return false;
        float height = (low ? 0.75f : 1.3f) * size;
        // A low block turns only about the vertical, so its top stays at 0.75 * size; a tilt would
        // lift a corner above that. Tall ones may lean up to 15 degrees on two axes.
        var euler = low ? new Vector3(0f, ctx.Random.Angle(), 0f) : new Vector3(ctx.Random.Range(-15f, 15f), ctx.Random.Angle(), ctx.Random.Range(-15f, 15f));
        ctx.Shape("Ice", PrimitiveMesh.Cube, ctx.Random.Tint(Ice, 0.04f), at + new Vector3(0f, height * 0.5f, 0f), new Vector3(size, height, size * 0.9f), euler);
        return true;
    }

    public static bool Drift(DressingContext ctx, in GroundArea area, float size)
    {
        if (!ctx.CanAfford(1) || !ctx.TryPlaceLow(area, 1.85f * size, out var at)) return false;
        // Centred at ground level, so the lower half is buried and a mound 0.45 * size high
        // remains.
        ctx.Shape("Drift", PrimitiveMesh.Sphere, ctx.Random.Tint(new Color(0.90f, 0.93f, 0.99f), 0.02f), at,
            new Vector3(3f * size, 0.9f * size, 2f * size), new Vector3(0f, ctx.Random.Angle(), 0f));
        return true;
    }

    /// <summary>A dome of snow with a tunnel entrance towards the archer. Two objects.</summary>
    public static bool Igloo(DressingContext ctx, in GroundArea area, float size)
    {
        if (!ctx.CanAfford(2) || !ctx.TryPlaceTall(area, 2.2f * size, out var at)) return false;
        float yaw = DressingContext.YawFacingSpot(at);
        // Centring the sphere on the ground leaves a dome of radius 2 * size. The entrance block
        // runs from 1.3 to 2.5 * size in front of the centre, so it is rooted in the dome and juts
        // out by about half a size.
        ctx.Shape("Igloo", PrimitiveMesh.Sphere, Snow, at, new Vector3(4f * size, 3.4f * size, 4f * size));
        ctx.Shape("IglooDoor", PrimitiveMesh.Cube, new Color(0.86f, 0.9f, 0.97f), DressingContext.At(at, yaw, new Vector3(0f, 0.55f * size, -1.9f * size)),
            new Vector3(1.1f * size, 1.1f * size, 1.2f * size), new Vector3(0f, yaw, 0f));
        return true;
    }
}
