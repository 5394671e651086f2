/*
 * Dresses a level as open farmland, supplying bright light, a green ground and farm scenery.
 * ThemeDresser.For returns it for "meadow", and Look, Ground and Dress work from fixed base
 * colours and ranges that the random source varies. Dress begins with a windmill, a flag and
 * pollen, goes on to the lane, hills and an optional fence, and ends with trees, bales, bushes and
 * two layers of patches. Earlier calls have first claim on the scenery budget.
 */
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Scenery;
using Quiver.Game.Level.Look;
using Quiver.Game.Level.Props;
using Quiver.Platform;

namespace Quiver.Game.Content.Levels.Themes;

/// <summary>Green farmland under a blue sky: broadleaf trees, hay bales, fences, flowers and a windmill on the hills' side.</summary>
public sealed class MeadowDresser : ThemeDresser
{
    /// <summary>
    /// Used for two things, the flag's colour and the small flower patches, so a change here shows
    /// in both.
    /// </summary>
    private static readonly Color[] Flowers =
    {
        new(0.98f, 0.88f, 0.25f), new(0.97f, 0.97f, 0.95f), new(0.70f, 0.45f, 0.90f), new(0.95f, 0.55f, 0.70f),
    };

    private static readonly Color[] Grass = { new(0.30f, 0.52f, 0.20f), new(0.44f, 0.66f, 0.28f), new(0.52f, 0.60f, 0.26f) };

    public override string Theme => "meadow";

    public override ThemeLook Look(LayoutRandom random) => new(
        random.Tint(new Color(0.52f, 0.76f, 0.96f), 0.04f),
        random.Tint(new Color(1f, 0.97f, 0.90f), 0.02f),
        random.Range(1f, 1.1f),
        random.Range(0.38f, 0.45f),
        SunFromBehind(random, 35f, 58f));

    public override Color Ground(LayoutRandom random) => random.Tint(new Color(0.36f, 0.60f, 0.26f), 0.04f);

    public override void Dress(DressingContext ctx)
    {
        var random = ctx.Random;
        var behind = ctx.Behind(6f, 40f);
        // A windmill is placed in either case; the draw only settles where. At the sides its scale
        // stops at 1.1 instead of 1.3.
        if (random.Chance(0.65f)) FarmProps.Windmill(ctx, behind, random.Range(0.9f, 1.3f));
        else FarmProps.Windmill(ctx, ctx.Sides, random.Range(0.8f, 1.1f));
        Rotors.FlagPole(ctx, GroundArea.Bearings(48f, 66f, 12f, 30f), 4f,
            new Color(0.9f, 0.9f, 0.88f), random.Pick(Flowers), random.Range(0.6f, 1.4f) * random.Sign());
        WeatherEffects.Pollen(ctx);

        if (random.Chance(0.7f)) GroundDetail.Lane(ctx, random.Tint(new Color(0.46f, 0.70f, 0.32f), 0.03f), random.Range(2.2f, 3.2f));
        GroundDetail.ShootingLine(ctx);
        Backdrop.Hills(ctx, random.Range(5, 8), new Color(0.34f, 0.56f, 0.28f), 10f, 26f);

        if (random.Chance(0.6f))
        {
            // The fence stands 4 to 9 units beyond the backstop line and starts on the negative Z
            // side. With the line at 30 and draws of 6 and 12, it starts at x 36, z -12.
            float x = ctx.Lane.BackstopLine + random.Range(4f, 9f);
            float start = -random.Range(10f, 16f);
            FarmProps.Fence(ctx, new System.Numerics.Vector3(x, 0f, start), -90f, random.Range(5, 8), random.Range(3.5f, 4.5f));
        }
        int trees = random.Range(7, 12);
        for (int i = 0; i < trees; i++)
        {
            // Every third tree goes behind and the rest to the sides: of 7 trees, indexes 0, 3 and
            // 6 stand behind and the other four at the sides.
            var area = i % 3 == 0 ? ctx.Behind(8f, 35f) : ctx.Sides;
            if (random.Chance(0.8f)) Trees.Broadleaf(ctx, area, random.Range(0.8f, 1.4f), new Color(0.40f, 0.28f, 0.18f), new Color(0.24f, 0.50f, 0.18f));
            else Trees.Pine(ctx, area, random.Range(0.8f, 1.2f), new Color(0.36f, 0.25f, 0.16f), new Color(0.16f, 0.38f, 0.18f));
        }
        int bales = random.Range(2, 6);
        for (int i = 0; i < bales; i++) FarmProps.HayBale(ctx, ctx.Field);
        int bushes = random.Range(3, 6);
        for (int i = 0; i < bushes; i++) Rocks.Bush(ctx, ctx.Field, random.Range(0.7f, 1.3f), new Color(0.22f, 0.45f, 0.17f));
        // Flower patches measure 0.6 to 1.6 and the grass patches after them 2.5 to 5, so the two
        // calls give small spots of colour and broad shading.
        GroundDetail.Patches(ctx, ctx.Field, random.Range(5, 10), Flowers, 0.6f, 1.6f);
        GroundDetail.Patches(ctx, ctx.Field, random.Range(3, 6), Grass, 2.5f, 5f);
    }
}
