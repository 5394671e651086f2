/*
 * Dresses a level as a snowfield, supplying cool light, a near-white ground and winter scenery.
 * ThemeDresser.For returns it for "snow", and the random source it is handed varies the colours,
 * counts, sizes and places. Dress puts flags and snowfall first, then the lane, shooting line and
 * mountains, then the larger props, and finishes with ice, drifts and shaded patches on the field.
 * A change to that order also changes which pieces get the budget first.
 */
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Scenery;
using Quiver.Game.Level.Look;
using Quiver.Game.Level.Props;
using Quiver.Platform;

namespace Quiver.Game.Content.Levels.Themes;

/// <summary>A snowfield under a pale sky with falling snow: snowy pines, snowmen, ice, drifts, an igloo and white-capped mountains.</summary>
public sealed class SnowDresser : ThemeDresser
{
    private static readonly Color[] Shades = { new(0.84f, 0.89f, 0.96f), new(0.98f, 0.99f, 1f), new(0.78f, 0.86f, 0.94f) };
    private static readonly Color[] Pennants = { new(0.85f, 0.15f, 0.15f), new(0.15f, 0.35f, 0.80f), new(0.95f, 0.70f, 0.10f) };

    public override string Theme => "snow";

    public override ThemeLook Look(LayoutRandom random) => new(
        random.Tint(new Color(0.78f, 0.85f, 0.93f), 0.03f),
        random.Tint(new Color(0.92f, 0.95f, 1f), 0.02f),
        random.Range(0.9f, 1f),
        random.Range(0.6f, 0.68f),
        SunFromBehind(random, 32f, 52f));

    /// <summary>
    /// The spread of 0.015 is half that of the sky colour above, so the ground stays close to
    /// white.
    /// </summary>
    public override Color Ground(LayoutRandom random) => random.Tint(new Color(0.92f, 0.94f, 0.98f), 0.015f);

    public override void Dress(DressingContext ctx)
    {
        var random = ctx.Random;
        int flags = random.Range(1, 3);
        // Each flag draws its own bearing area, pennant colour and signed value, so two flags can
        // share a colour yet turn in opposite directions.
        for (int i = 0; i < flags; i++)
            Rotors.FlagPole(ctx, GroundArea.Bearings(45f, 66f, 12f, ctx.Lane.Farthest), 4.5f, new Color(0.3f, 0.3f, 0.32f), random.Pick(Pennants), random.Range(0.6f, 1.5f) * random.Sign());
        WeatherEffects.Snowfall(ctx, random.Range(0.8f, 1.3f));

        if (random.Chance(0.7f)) GroundDetail.Lane(ctx, random.Tint(new Color(0.84f, 0.88f, 0.95f), 0.02f), random.Range(1.8f, 2.6f));
        GroundDetail.ShootingLine(ctx);
        Backdrop.Mountains(ctx, random.Range(4, 7), new Color(0.45f, 0.52f, 0.62f), new Color(0.97f, 0.98f, 1f));

        // The igloo appears in fewer than half of the levels, and only at the sides.
        if (random.Chance(0.45f)) SnowProps.Igloo(ctx, ctx.Sides, random.Range(0.9f, 1.2f));
        int snowmen = random.Range(1, 3);
        for (int i = 0; i < snowmen; i++) SnowProps.Snowman(ctx, ctx.Sides, random.Range(0.9f, 1.2f));
        int pines = random.Range(7, 13);
        var needles = new Color(0.14f, 0.32f, 0.24f);
        // The last colour is an extra argument that the forest's pines do not pass; it gives these
        // their snow. Every third pine stands behind, so 7 pines give 3 behind and 4 at the sides.
        for (int i = 0; i < pines; i++)
            Trees.Pine(ctx, i % 3 == 0 ? ctx.Behind(5f, 35f) : ctx.Sides, random.Range(0.9f, 1.6f), new Color(0.32f, 0.24f, 0.18f), needles, new Color(0.95f, 0.97f, 1f));
        int ice = random.Range(2, 5);
        for (int i = 0; i < ice; i++)
        {
            // The field gets only low blocks of at most 1.2, while the taller ones of 1.4 to 2.4
            // go to the sides. Index 0 is even, so three blocks make two low and one tall.
            if (i % 2 == 0) SnowProps.IceBlock(ctx, ctx.Field, random.Range(0.6f, 1.2f), low: true);
            else SnowProps.IceBlock(ctx, ctx.Sides, random.Range(1.4f, 2.4f), low: false);
        }
        int drifts = random.Range(3, 7);
        for (int i = 0; i < drifts; i++) SnowProps.Drift(ctx, ctx.Field, random.Range(0.6f, 1.4f));
        GroundDetail.Patches(ctx, ctx.Field, random.Range(4, 8), Shades, 2f, 5f);
    }
}
