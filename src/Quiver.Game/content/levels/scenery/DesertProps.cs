/*
 * Builds a cactus or a wind pump from primitive shapes at a spot the dressing context finds inside
 * the given area. Both methods check the object budget for the whole prop, then ask for a tall
 * placement, and return false before adding a shape if either is refused. The pump leaves its
 * turning wheel to Rotors.Wheel.
 */
using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>The desert's cacti with their raised arms, and a wind pump whose wheel turns over the sand.</summary>
public static class DesertProps
{
    public static bool Cactus(DressingContext ctx, in GroundArea area, float size, Color green)
    {
        var random = ctx.Random;
        // Drawn before the budget check because the cost depends on it: a trunk plus an elbow and
        // an upright per arm, so two arms need 1 + 2 * 2 = 5 objects.
        int arms = random.Chance(0.15f) ? 0 : random.Range(1, 3);
        if (!ctx.CanAfford(1 + 2 * arms) || !ctx.TryPlaceTall(area, 0.9f * size, out var at)) return false;
        var skin = random.Tint(green, 0.05f);
        float yaw = random.Angle();
        ctx.Shape("Cactus", PrimitiveMesh.Capsule, skin, at + new Vector3(0f, 1.3f * size, 0f), new Vector3(0.55f * size, 1.3f * size, 0.55f * size));
        for (int i = 0; i < arms; i++)
        {
            float side = i == 0 ? 1f : -1f;
            float lift = random.Range(0.9f, 1.5f) * size;
            // The roll of 90 degrees lays the elbow on its side, bridging the trunk and the
            // upright arm placed further out at the same yaw.
            ctx.Shape("CactusElbow", PrimitiveMesh.Capsule, skin, DressingContext.At(at, yaw, new Vector3(side * 0.45f * size, lift, 0f)),
                new Vector3(0.28f * size, 0.3f * size, 0.28f * size), new Vector3(0f, yaw, 90f));
            ctx.Shape("CactusArm", PrimitiveMesh.Capsule, skin, DressingContext.At(at, yaw, new Vector3(side * 0.72f * size, lift + 0.45f * size, 0f)),
                new Vector3(0.3f * size, 0.42f * size, 0.3f * size), new Vector3(0f, yaw, 0f));
        }
        return true;
    }

    /// <summary>A lattice-thin tower with a tank beside it and a many-bladed wheel at its top. Eight objects.</summary>
    public static bool WindPump(DressingContext ctx, in GroundArea area, float size)
    {
        // Eight is tower, tank, hub and five blades. Rotors.Wheel checks no budget itself, so this
        // number must follow the blade count passed below.
        if (!ctx.CanAfford(8) || !ctx.TryPlaceTall(area, 1.5f * size, out var at)) return false;
        var random = ctx.Random;
        float yaw = DressingContext.YawFacingSpot(at);
        float height = 6.5f * size;
        var iron = new Color(0.42f, 0.36f, 0.32f);
        ctx.Shape("PumpTower", PrimitiveMesh.Cylinder, iron, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.3f * size, height, 0.3f * size));
        ctx.Shape("PumpTank", PrimitiveMesh.Cylinder, new Color(0.55f, 0.50f, 0.46f), DressingContext.At(at, yaw, new Vector3(2f * size, 0.7f * size, 0.5f * size)),
            new Vector3(2.2f * size, 1.4f * size, 2.2f * size));
        var hub = DressingContext.At(at, yaw, new Vector3(0f, height, -0.3f * size));
        Rotors.Wheel(ctx, hub, yaw, 5, 1.5f * size, 0.35f * size, new Color(0.80f, 0.78f, 0.72f), random.Range(2f, 4f) * random.Sign());
        return true;
    }
}
