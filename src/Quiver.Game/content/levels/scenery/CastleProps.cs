using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>The castle yard: battlemented walls, round towers with turning flags, banners, torches and the yard's barrels and crates.</summary>
public static class CastleProps
{
    private static readonly Color Dark = new(0.12f, 0.10f, 0.09f);
    private static readonly Color Oak = new(0.42f, 0.29f, 0.17f);

    /// <summary>A straight wall from <paramref name="start"/> along the yaw, with up to <paramref name="merlons"/> battlements on top.</summary>
    public static bool Wall(DressingContext ctx, Vector3 start, float yaw, float length, float height, int merlons, Color stone)
    {
        if (!ctx.CanAfford(1)) return false;
        const float thickness = 1.4f;
        ctx.Shape("Wall", PrimitiveMesh.Cube, stone, DressingContext.At(start, yaw, new Vector3(length * 0.5f, height * 0.5f, 0f)),
            new Vector3(length, height, thickness), new Vector3(0f, yaw, 0f));
        for (int i = 0; i < merlons && ctx.CanAfford(1); i++)
        {
            float along = length * (i + 0.5f) / merlons;
            ctx.Shape("Merlon", PrimitiveMesh.Cube, stone, DressingContext.At(start, yaw, new Vector3(along, height + 0.4f, 0f)),
                new Vector3(MathF.Min(1.1f, length / merlons * 0.5f), 0.8f, thickness), new Vector3(0f, yaw, 0f));
        }
        return true;
    }

    /// <summary>A round tower with a cone roof and a flag turning on top. Five objects.</summary>
    public static bool Tower(DressingContext ctx, Vector3 foot, float radius, float height, Color stone, Color roof, Color flag)
    {
        if (!ctx.CanAfford(5)) return false;
        ctx.Shape("Tower", PrimitiveMesh.Cylinder, stone, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(2f * radius, height, 2f * radius));
        ctx.Shape("TowerRoof", PrimitiveMesh.Cone, roof, foot + new Vector3(0f, height + 1.1f * radius, 0f), new Vector3(2.5f * radius, 2.2f * radius, 2.5f * radius));
        Rotors.Flag(ctx, foot + new Vector3(0f, height + 2f * radius, 0f), 2.6f, Dark, flag, ctx.Random.Range(0.5f, 1.2f) * ctx.Random.Sign());
        return true;
    }

    /// <summary>A long banner hanging on the face of a wall.</summary>
    public static bool Banner(DressingContext ctx, Vector3 centre, float yaw, Color cloth, Color emblem)
    {
        if (!ctx.CanAfford(2)) return false;
        ctx.Shape("Banner", PrimitiveMesh.Cube, cloth, centre, new Vector3(1.3f, 3f, 0.05f), new Vector3(0f, yaw, 0f));
        ctx.Shape("Emblem", PrimitiveMesh.Disc, emblem, DressingContext.At(centre, yaw, new Vector3(0f, 0.4f, -0.04f)), new Vector3(0.7f, 0.7f, 1f), new Vector3(0f, yaw, 0f));
        return true;
    }

    public static bool Gate(DressingContext ctx, Vector3 centre, float yaw, float width, float height)
    {
        if (!ctx.CanAfford(1)) return false;
        ctx.Shape("Gate", PrimitiveMesh.Cube, Dark, centre, new Vector3(width, height, 0.2f), new Vector3(0f, yaw, 0f));
        return true;
    }

    /// <summary>A torch on a post with a live flame. Three objects.</summary>
    public static bool Torch(DressingContext ctx, Vector3 foot)
    {
        if (!ctx.CanAfford(3)) return false;
        ctx.Shape("TorchPost", PrimitiveMesh.Cube, Oak, foot + new Vector3(0f, 0.9f, 0f), new Vector3(0.12f, 1.8f, 0.12f));
        ctx.Shape("TorchBowl", PrimitiveMesh.Cylinder, Dark, foot + new Vector3(0f, 1.85f, 0f), new Vector3(0.32f, 0.14f, 0.32f));
        WeatherEffects.TorchFlame(ctx, foot + new Vector3(0f, 1.95f, 0f));
        return true;
    }

    /// <summary>A barrel or a crate, low enough for the yard's open ground.</summary>
    public static bool Cask(DressingContext ctx, in GroundArea area)
    {
        if (!ctx.CanAfford(1) || !ctx.TryPlaceLow(area, 0.6f, out var at)) return false;
        var random = ctx.Random;
        if (random.Chance(0.5f))
            ctx.Shape("Barrel", PrimitiveMesh.Cylinder, random.Tint(Oak, 0.05f), at + new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.9f, 0.7f));
        else
            ctx.Shape("Crate", PrimitiveMesh.Cube, random.Tint(new Color(0.60f, 0.46f, 0.28f), 0.05f), at + new Vector3(0f, 0.4f, 0f),
                new Vector3(0.8f, 0.8f, 0.8f), new Vector3(0f, random.Angle(), 0f));
        return true;
    }
}
