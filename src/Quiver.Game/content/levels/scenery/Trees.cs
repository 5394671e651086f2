/*
 * Builds broadleaves, pines, fallen logs and toadstools from primitive shapes. Each builder checks
 * the budget for the whole prop and then asks the context for a position, returning false with no
 * shape added if either is refused. Trees use tall placement with a radius based on Footprint,
 * while logs and toadstools use low placement so they can lie in the field. Parts are stacked
 * upwards from the returned ground position and overlap to hide the joints.
 */
using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>Trees of a trunk and crowns: round-crowned broadleaves and pines of stacked cones, placed where they hide nothing.</summary>
public static class Trees
{
    /// <summary>Ground radius a tree of this size needs: its crown's.</summary>
    public static float Footprint(float size) => 1.4f * size;

    public static bool Broadleaf(DressingContext ctx, in GroundArea area, float size, Color trunk, Color crown)
    {
        var random = ctx.Random;
        // Decided before the budget check, since a second crown raises the cost from two objects
        // to three.
        bool second = random.Chance(0.5f);
        if (!ctx.CanAfford(second ? 3 : 2) || !ctx.TryPlaceTall(area, Footprint(size), out var at)) return false;
        float trunkHeight = 2.2f * size;
        ctx.Shape("Trunk", PrimitiveMesh.Cylinder, trunk, at + new Vector3(0f, trunkHeight * 0.5f, 0f),
            new Vector3(0.32f * size, trunkHeight, 0.32f * size));
        var leaves = random.Tint(crown, 0.05f);
        // The crown spans 1.85 to 4.15 * size in height, so it swallows the trunk's top at 2.2 *
        // size.
        ctx.Shape("Crown", PrimitiveMesh.Sphere, leaves, at + new Vector3(0f, trunkHeight + 0.8f * size, 0f),
            new Vector3(2.6f * size, 2.3f * size, 2.6f * size));
        if (second)
        {
            // Shifted by 0.5 * size with a half width of 0.85 * size, the upper crown reaches 1.35
            // * size from the trunk, still inside the 1.4 * size footprint. A larger shift or
            // crown needs a larger Footprint.
            var offset = LayoutRandom.OnGround(random.Angle(), 0.5f * size);
            ctx.Shape("Crown", PrimitiveMesh.Sphere, random.Tint(leaves, 0.04f), at + offset + new Vector3(0f, trunkHeight + 1.7f * size, 0f),
                new Vector3(1.7f * size, 1.5f * size, 1.7f * size));
        }
        return true;
    }

    /// <summary>A pine; with <paramref name="snow"/> its top cone is dusted white.</summary>
    public static bool Pine(DressingContext ctx, in GroundArea area, float size, Color trunk, Color needles, Color? snow = null)
    {
        var random = ctx.Random;
        // The radius of 1.26 * size just covers the boughs, which are 1.25 * size from centre to
        // rim.
        if (!ctx.CanAfford(3) || !ctx.TryPlaceTall(area, Footprint(size) * 0.9f, out var at)) return false;
        float yaw = random.Angle();
        var green = random.Tint(needles, 0.04f);
        ctx.Shape("Trunk", PrimitiveMesh.Cylinder, trunk, at + new Vector3(0f, 0.7f * size, 0f), new Vector3(0.28f * size, 1.4f * size, 0.28f * size));
        ctx.Shape("Boughs", PrimitiveMesh.Cone, green, at + new Vector3(0f, 2.4f * size, 0f), new Vector3(2.5f * size, 2.9f * size, 2.5f * size), new Vector3(0f, yaw, 0f));
        // A given snow colour is used exactly as passed; the tint is worked out only when it is
        // null.
        ctx.Shape("Top", PrimitiveMesh.Cone, snow ?? random.Tint(green, 0.03f), at + new Vector3(0f, 4.0f * size, 0f),
            new Vector3(1.7f * size, 2.3f * size, 1.7f * size), new Vector3(0f, yaw + 30f, 0f));
        return true;
    }

    /// <summary>A fallen log, low enough to lie in the open field.</summary>
    public static bool Log(DressingContext ctx, in GroundArea area, float length, Color bark)
    {
        // Half the length plus a margin covers the log whichever way the random yaw turns it.
        float radius = length * 0.5f + 0.3f;
        if (!ctx.CanAfford(1) || !ctx.TryPlaceLow(area, radius, out var at)) return false;
        float thickness = ctx.Random.Range(0.3f, 0.5f);
        // Lifting by 0.45 of the thickness instead of half sinks the log slightly: one 0.4 thick
        // lies 0.02 deep.
        ctx.Shape("Log", PrimitiveMesh.Cylinder, ctx.Random.Tint(bark, 0.04f), at + new Vector3(0f, thickness * 0.45f, 0f),
            new Vector3(thickness, length, thickness), new Vector3(0f, ctx.Random.Angle(), 90f));
        return true;
    }

    /// <summary>A toadstool: a stem under a round cap.</summary>
    public static bool Mushroom(DressingContext ctx, in GroundArea area, float size, Color cap)
    {
        if (!ctx.CanAfford(2) || !ctx.TryPlaceLow(area, 0.3f * size, out var at)) return false;
        ctx.Shape("Stem", PrimitiveMesh.Cylinder, new Color(0.92f, 0.88f, 0.78f), at + new Vector3(0f, 0.15f * size, 0f), new Vector3(0.12f * size, 0.3f * size, 0.12f * size));
        // Centred on the stem's top edge, so the cap hides the end of the stem.
        ctx.Shape("Cap", PrimitiveMesh.Sphere, cap, at + new Vector3(0f, 0.3f * size, 0f), new Vector3(0.45f * size, 0.25f * size, 0.45f * size));
        return true;
    }
}
