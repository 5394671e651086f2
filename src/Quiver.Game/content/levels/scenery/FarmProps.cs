using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>The farmland of the meadow levels: hay bales, post-and-rail fences and a windmill with turning sails.</summary>
public static class FarmProps
{
    private static readonly Color Hay = new(0.86f, 0.74f, 0.40f);
    private static readonly Color Timber = new(0.52f, 0.38f, 0.24f);

    /// <summary>A round bale lying on its side, low enough for the field.</summary>
    public static bool HayBale(DressingContext ctx, in GroundArea area)
    {
        const float diameter = 0.9f;
        if (!ctx.CanAfford(1) || !ctx.TryPlaceLow(area, 0.8f, out var at)) return false;
        ctx.Shape("HayBale", PrimitiveMesh.Cylinder, ctx.Random.Tint(Hay, 0.04f), at + new Vector3(0f, diameter * 0.5f, 0f),
            new Vector3(diameter, 1.2f, diameter), new Vector3(0f, ctx.Random.Angle(), 90f));
        return true;
    }

    /// <summary>A fence of <paramref name="posts"/> posts from <paramref name="start"/> along the yaw; only built if every post keeps clear of the range.</summary>
    public static bool Fence(DressingContext ctx, Vector3 start, float yaw, int posts, float spacing)
    {
        if (posts < 2 || !ctx.CanAfford(posts + 2)) return false;
        for (int i = 0; i < posts; i++)
        {
            var p = DressingContext.At(start, yaw, new Vector3(i * spacing, 0f, 0f));
            if (!ctx.Lane.AllowsTall(p.X, p.Z, 0.3f)) return false;
        }
        var wood = ctx.Random.Tint(Timber, 0.05f);
        for (int i = 0; i < posts; i++)
        {
            var p = DressingContext.At(start, yaw, new Vector3(i * spacing, 0.55f, 0f));
            ctx.Shape("FencePost", PrimitiveMesh.Cube, wood, p, new Vector3(0.12f, 1.1f, 0.12f), new Vector3(0f, yaw, 0f));
        }
        float length = (posts - 1) * spacing;
        for (int rail = 0; rail < 2; rail++)
        {
            float height = rail == 0 ? 0.45f : 0.85f;
            var mid = DressingContext.At(start, yaw, new Vector3(length * 0.5f, height, 0f));
            ctx.Shape("FenceRail", PrimitiveMesh.Cube, wood, mid, new Vector3(length, 0.09f, 0.05f), new Vector3(0f, yaw, 0f));
        }
        return true;
    }

    /// <summary>A round stone windmill whose four sails turn towards the archer. Seven objects.</summary>
    public static bool Windmill(DressingContext ctx, in GroundArea area, float size)
    {
        if (!ctx.CanAfford(7) || !ctx.TryPlaceTall(area, 2.5f * size, out var at)) return false;
        var random = ctx.Random;
        float yaw = DressingContext.YawFacingSpot(at);
        float tower = 8f * size;
        ctx.Shape("MillTower", PrimitiveMesh.Cylinder, random.Tint(new Color(0.86f, 0.83f, 0.76f), 0.04f), at + new Vector3(0f, tower * 0.5f, 0f),
            new Vector3(3.2f * size, tower, 3.2f * size));
        ctx.Shape("MillCap", PrimitiveMesh.Cone, random.Tint(new Color(0.55f, 0.22f, 0.16f), 0.05f), at + new Vector3(0f, tower + 1.2f * size, 0f),
            new Vector3(3.8f * size, 2.4f * size, 3.8f * size));
        var hub = DressingContext.At(at, yaw, new Vector3(0f, tower - 0.6f * size, -1.8f * size));
        Rotors.Wheel(ctx, hub, yaw, 4, 4.8f * size, 0.7f * size, new Color(0.92f, 0.90f, 0.84f), random.Range(0.8f, 1.6f) * random.Sign());
        return true;
    }
}
