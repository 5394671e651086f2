/*
 * Places camp props one at a time and reports whether each was made. The methods that take an area
 * check the object budget before asking for ground, because a granted place stays claimed even if
 * nothing is built on it. When either is refused they return false, having made nothing.
 */
using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>An archers' camp: round and ridge tents, glowing lanterns on posts and a campfire with rising embers.</summary>
public static class CampProps
{
    private static readonly Color Post = new(0.30f, 0.22f, 0.15f);
    private static readonly Color Glow = new(1f, 0.82f, 0.42f);

    public static bool Tent(DressingContext ctx, in GroundArea area, float size, Color canvas)
    {
        var random = ctx.Random;
        if (!ctx.CanAfford(1) || !ctx.TryPlaceTall(area, 1.8f * size, out var at)) return false;
        var cloth = random.Tint(canvas, 0.05f);
        // The ridge tent's extra 90 degrees of yaw lay its length across the view, with a sloping
        // side towards the spot; its ridge stands about 1.34 times size high, half the diagonal of
        // its square end.
        if (random.Chance(0.5f))
        {
            ctx.Shape("RoundTent", PrimitiveMesh.Cone, cloth, at + new Vector3(0f, 1.3f * size, 0f), new Vector3(2.8f * size, 2.6f * size, 2.8f * size));
        }
        else
        {
            // A box turned 45° about its length, half in the ground: a ridge tent.
            ctx.Shape("RidgeTent", PrimitiveMesh.Cube, cloth, at, new Vector3(1.9f * size, 1.9f * size, 3f * size),
                new Vector3(0f, DressingContext.YawFacingSpot(at) + 90f, 45f));
        }
        return true;
    }

    /// <summary>A lamp on a post. Two objects.</summary>
    public static bool Lantern(DressingContext ctx, in GroundArea area)
    {
        if (!ctx.CanAfford(2) || !ctx.TryPlaceTall(area, 0.4f, out var at)) return false;
        Lantern(ctx, at);
        return true;
    }

    /// <summary>
    /// Neither checks the budget nor claims the ground, so a caller that picks the foot itself has
    /// to see to both.
    /// </summary>
    public static void Lantern(DressingContext ctx, Vector3 foot)
    {
        ctx.Shape("LanternPost", PrimitiveMesh.Cube, Post, foot + new Vector3(0f, 1.05f, 0f), new Vector3(0.1f, 2.1f, 0.1f));
        // The lamp spans 2.02 to 2.38 above the foot, overlapping the top of the 2.1 post so no
        // gap shows.
        ctx.Shape("Lantern", PrimitiveMesh.Sphere, ctx.Random.Tint(Glow, 0.05f), foot + new Vector3(0f, 2.2f, 0f), new Vector3(0.3f, 0.36f, 0.3f), unlit: true);
    }

    /// <summary>Two crossed logs round a glowing heart, with embers rising from it. Four objects.</summary>
    public static bool Campfire(DressingContext ctx, in GroundArea area)
    {
        if (!ctx.CanAfford(4) || !ctx.TryPlaceTall(area, 1f, out var at)) return false;
        float yaw = ctx.Random.Angle();
        var bark = new Color(0.36f, 0.24f, 0.14f);
        ctx.Shape("FireLog", PrimitiveMesh.Cylinder, bark, at + new Vector3(0f, 0.09f, 0f), new Vector3(0.16f, 1.1f, 0.16f), new Vector3(0f, yaw, 90f));
        // Lies a quarter turn round and 0.11 higher than the first log, so it rests across it.
        ctx.Shape("FireLog", PrimitiveMesh.Cylinder, bark, at + new Vector3(0f, 0.2f, 0f), new Vector3(0.16f, 1.1f, 0.16f), new Vector3(0f, yaw + 90f, 90f));
        ctx.Shape("Embers", PrimitiveMesh.Sphere, new Color(1f, 0.45f, 0.1f), at + new Vector3(0f, 0.12f, 0f), new Vector3(0.55f, 0.25f, 0.55f), unlit: true);
        WeatherEffects.Embers(ctx, at + new Vector3(0f, 0.25f, 0f));
        return true;
    }
}
