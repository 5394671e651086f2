/*
 * Closes the view with large landforms, each method making up to count of one kind in a loop:
 * check the object budget, draw a size from the level's random numbers, ask the context for free
 * ground, then make the shapes. The context claims the ground it grants, so earlier calls leave
 * less room for later ones. A failed placement still uses up its turn, so fewer than count may
 * appear.
 */
using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>The big, simple shapes far beyond the range that close the view: hills, mountains with snow caps, flat-topped mesas.</summary>
public static class Backdrop
{
    /// <summary>
    /// Bearings start at 0 because tall props may stand straight ahead once their whole footprint
    /// lies beyond the backstop line.
    /// </summary>
    private static GroundArea Far => GroundArea.Bearings(0f, 68f, 150f, 270f);

    /// <summary>Ground radius that holds the whole of a shape this wide and deep, however it is turned.</summary>
    private static float Reach(float width, float depth) => 0.71f * MathF.Max(width, depth);

    public static void Hills(DressingContext ctx, int count, Color color, float minHeight, float maxHeight)
    {
        var random = ctx.Random;
        for (int i = 0; i < count && ctx.CanAfford(1); i++)
        {
            float height = random.Range(minHeight, maxHeight);
            float width = height * random.Range(2.5f, 4.5f);
            // Reach gives just over half the diagonal of a square: a width of 100 asks for a
            // radius of 71. The depth drawn below is at most the width, so the circle holds the
            // hill at any yaw.
            if (!ctx.TryPlaceTall(Far, Reach(width, width), out var at)) continue;
            // The sphere's centre sits on the ground, so doubling the height leaves a dome of that
            // height showing.
            ctx.Shape("Hill", PrimitiveMesh.Sphere, random.Tint(color, 0.05f), at,
                new Vector3(width, height * 2f, width * random.Range(0.6f, 1f)), new Vector3(0f, random.Angle(), 0f));
        }
    }

    public static void Mountains(DressingContext ctx, int count, Color rock, Color snow)
    {
        var random = ctx.Random;
        for (int i = 0; i < count && ctx.CanAfford(2); i++)
        {
            float height = random.Range(45f, 95f);
            float width = height * random.Range(1.4f, 2.2f);
            if (!ctx.TryPlaceTall(Far, Reach(width, width), out var at)) continue;
            float yaw = random.Angle();
            ctx.Shape("Mountain", PrimitiveMesh.Cone, random.Tint(rock, 0.05f), at + new Vector3(0f, height * 0.5f, 0f),
                new Vector3(width, height, width), new Vector3(0f, yaw, 0f));
            // The cap is the top of the same cone, a hair wider so it sits on the slopes.
            const float share = 0.36f;
            // At height 50 the cap is 18 tall and centred at 41.2, so it spans 32.2 to 50.2, its
            // tip just above the mountain's.
            ctx.Shape("SnowCap", PrimitiveMesh.Cone, snow, at + new Vector3(0f, height * (1f - share * 0.5f) + 0.2f, 0f),
                new Vector3(width * share * 1.04f, height * share, width * share * 1.04f), new Vector3(0f, yaw, 0f));
        }
    }

    public static void Mesas(DressingContext ctx, int count, Color rock, Color band)
    {
        var random = ctx.Random;
        for (int i = 0; i < count && ctx.CanAfford(2); i++)
        {
            float height = random.Range(14f, 30f);
            float width = random.Range(28f, 60f);
            if (!ctx.TryPlaceTall(Far, Reach(width, width), out var at)) continue;
            bool round = random.Chance(0.5f);
            var mesh = round ? PrimitiveMesh.Cylinder : PrimitiveMesh.Cube;
            var euler = new Vector3(0f, random.Angle(), 0f);
            var scale = new Vector3(width, height, width * random.Range(0.5f, 0.9f));
            ctx.Shape("Mesa", mesh, random.Tint(rock, 0.04f), at + new Vector3(0f, height * 0.5f, 0f), scale, euler);
            // One per cent wider than the rock, so the band stands proud of its sides; at height
            // 20 it runs from 11.4 to 13.4.
            ctx.Shape("MesaBand", mesh, band, at + new Vector3(0f, height * 0.62f, 0f),
                new Vector3(scale.X * 1.01f, height * 0.1f, scale.Z * 1.01f), euler);
        }
    }

    public static void Dunes(DressingContext ctx, int count, Color sand)
    {
        var random = ctx.Random;
        var area = GroundArea.Bearings(40f, 75f, 25f, ctx.Lane.Farthest + 60f);
        for (int i = 0; i < count && ctx.CanAfford(1); i++)
        {
            float height = random.Range(1.5f, 4f);
            float width = height * random.Range(4f, 7f);
            if (!ctx.TryPlaceTall(area, Reach(width, width * 0.7f), out var at)) continue;
            ctx.Shape("Dune", PrimitiveMesh.Sphere, random.Tint(sand, 0.03f), at,
                new Vector3(width, height * 2f, width * random.Range(0.4f, 0.7f)), new Vector3(0f, random.Angle(), 0f));
        }
    }
}
