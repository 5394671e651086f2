/*
 * Dresses an archery level in the dusk theme by supplying its light values, its ground colour and
 * the scenery around the range. ThemeDresser.For creates it for the name "dusk"; Look and Ground
 * then vary fixed base colours with the random source they are given, while Dress draws from
 * ctx.Random. Dress places props in order of importance, from the turning piece, campfire and
 * fireflies down to bales and ground patches, so moving a call changes what a tight budget keeps.
 */
using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Scenery;
using Quiver.Game.Level.Look;
using Quiver.Game.Level.Props;
using Quiver.Platform;

namespace Quiver.Game.Content.Levels.Themes;

/// <summary>An archers' camp at sundown: a low orange sun, a mauve sky, tents, lanterns, a campfire's embers, fireflies and dark silhouettes.</summary>
public sealed class DuskDresser : ThemeDresser
{
    private static readonly Color[] Canvas = { new(0.75f, 0.62f, 0.45f), new(0.55f, 0.25f, 0.25f), new(0.32f, 0.35f, 0.50f) };
    private static readonly Color[] Shadows = { new(0.22f, 0.24f, 0.17f), new(0.34f, 0.30f, 0.20f) };

    public override string Theme => "dusk";

    /// <summary>
    /// The sun's pitch is drawn from 16 to 26 degrees, well below the meadow's 35 to 58, which
    /// gives the low evening light; SunFromBehind adds a yaw within 35 degrees of 90.
    /// </summary>
    public override ThemeLook Look(LayoutRandom random) => new(
        random.Tint(new Color(0.62f, 0.38f, 0.45f), 0.04f),
        random.Tint(new Color(1f, 0.62f, 0.38f), 0.03f),
        random.Range(0.85f, 0.95f),
        random.Range(0.36f, 0.42f),
        SunFromBehind(random, 16f, 26f));

    public override Color Ground(LayoutRandom random) => random.Tint(new Color(0.46f, 0.37f, 0.30f), 0.03f);

    public override void Dress(DressingContext ctx)
    {
        var random = ctx.Random;
        // One turning piece is placed either way. The flag's last value has a size of 0.5 to 1.2
        // and a random sign, so it turns either way but never stands still.
        if (random.Chance(0.5f)) FarmProps.Windmill(ctx, ctx.Behind(10f, 40f), random.Range(0.9f, 1.2f));
        else Rotors.FlagPole(ctx, ctx.Sides, 5f, new Color(0.2f, 0.16f, 0.12f), new Color(0.85f, 0.30f, 0.15f), random.Range(0.5f, 1.2f) * random.Sign());
        // The only prop here with its own budget check: with less than 4 left, the campfire is
        // skipped.
        if (ctx.CanAfford(4)) CampProps.Campfire(ctx, GroundArea.Bearings(42f, 60f, 9f, 22f));
        float side = random.Sign();
        // With Farthest at 40 and side at 1, this swarm sits at x 18, z 24; the next one negates
        // side, so the two are on opposite sides of the lane.
        WeatherEffects.Fireflies(ctx, new Vector3(ctx.Lane.Farthest * 0.45f, 1.4f, side * (ctx.Lane.Farthest * 0.45f + 6f)), 7f);
        WeatherEffects.Fireflies(ctx, new Vector3(ctx.Lane.BackstopLine + 8f, 1.6f, -side * random.Range(4f, 14f)), 8f);

        if (random.Chance(0.6f)) GroundDetail.Lane(ctx, random.Tint(new Color(0.36f, 0.33f, 0.22f), 0.03f), random.Range(1.8f, 2.6f));
        GroundDetail.ShootingLine(ctx);
        Backdrop.Hills(ctx, random.Range(5, 8), new Color(0.24f, 0.20f, 0.28f), 12f, 30f);

        int tents = random.Range(2, 5);
        // Even indexes go to the sides and odd ones behind, so three tents give two at the sides
        // and one behind.
        for (int i = 0; i < tents; i++) CampProps.Tent(ctx, i % 2 == 0 ? ctx.Sides : ctx.Behind(4f, 20f), random.Range(0.9f, 1.3f), random.Pick(Canvas));
        int lanterns = random.Range(3, 7);
        for (int i = 0; i < lanterns; i++) CampProps.Lantern(ctx, i % 2 == 0 ? GroundArea.Bearings(40f, 55f, 8f, ctx.Lane.Farthest) : ctx.Behind(2f, 10f));
        int trees = random.Range(4, 9);
        for (int i = 0; i < trees; i++)
            Trees.Broadleaf(ctx, i % 2 == 0 ? ctx.Behind(8f, 35f) : ctx.Sides, random.Range(1f, 1.6f), new Color(0.16f, 0.12f, 0.10f), new Color(0.14f, 0.18f, 0.14f));
        int bales = random.Range(1, 4);
        for (int i = 0; i < bales; i++) FarmProps.HayBale(ctx, ctx.Field);
        GroundDetail.Patches(ctx, ctx.Field, random.Range(4, 8), Shadows, 2f, 4.5f);
    }
}
