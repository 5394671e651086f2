using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels.Scenery;

/// <summary>Things that turn in the wind: a hub of blades (windmill sails, a wind pump's wheel) and a flag on a pole.</summary>
public static class Rotors
{
    /// <summary>A turning hub at <paramref name="hub"/> facing the spot, with <paramref name="blades"/> blades reaching out from it. Costs one object more than the blades.</summary>
    public static void Wheel(DressingContext ctx, Vector3 hub, float yaw, int blades, float bladeLength, float bladeWidth, Color color, float degreesPerFrame)
    {
        var wheel = ctx.Empty(ctx.Scenery, "Sails", hub, new Vector3(0f, yaw, 0f));
        wheel.AddComponent<Rotate>().z = degreesPerFrame;
        float start = ctx.Random.Angle();
        for (int i = 0; i < blades; i++)
        {
            float roll = start + 360f * i / blades;
            var turn = Rotations.Euler(0f, 0f, roll);
            var offset = Rotations.Rotate(turn, new Vector3(0f, bladeLength * 0.5f + bladeWidth * 0.3f, 0f));
            ctx.Shape(wheel.transform, "Blade", PrimitiveMesh.Cube, color, offset, new Vector3(bladeWidth, bladeLength, 0.06f), new Vector3(0f, 0f, roll));
        }
    }

    /// <summary>A flag pole standing somewhere in <paramref name="area"/> that keeps clear of the range.</summary>
    public static bool FlagPole(DressingContext ctx, in GroundArea area, float height, Color pole, Color cloth, float degreesPerFrame)
    {
        if (!ctx.CanAfford(3) || !ctx.TryPlaceTall(area, 1.1f, out var foot)) return false;
        return Flag(ctx, foot, height, pole, cloth, degreesPerFrame);
    }

    /// <summary>A pole with a flag at its top that swings round it like a vane. Three objects.</summary>
    public static bool Flag(DressingContext ctx, Vector3 foot, float height, Color pole, Color cloth, float degreesPerFrame)
    {
        if (!ctx.CanAfford(3)) return false;
        ctx.Shape("FlagPole", PrimitiveMesh.Cylinder, pole, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.08f, height, 0.08f));
        var vane = ctx.Empty(ctx.Scenery, "Vane", foot + new Vector3(0f, height - 0.35f, 0f), new Vector3(0f, ctx.Random.Angle(), 0f));
        vane.AddComponent<Rotate>().y = degreesPerFrame;
        ctx.Shape(vane.transform, "Flag", PrimitiveMesh.Cube, cloth, new Vector3(0.5f, 0f, 0f), new Vector3(0.95f, 0.55f, 0.03f));
        return true;
    }
}
