/*
 * Dresses a level as open desert, scattering props over the zones the context offers: behind the
 * targets, along the sides and across the field. Dress draws a count for each kind of prop, then
 * places them one by one with their own size. Look and Ground give the sky, light and sand colours
 * from the generator passed to them. Dress takes its draws in sequence from one generator, so
 * moving a step changes what the following ones get.
 */
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Scenery;
using Quiver.Game.Level.Look;
using Quiver.Game.Level.Props;
using Quiver.Platform;

namespace Quiver.Game.Content.Levels.Themes;

/// <summary>Sand under a hazy, warm sky: cacti, rocks, dunes, red mesas on the horizon, a wind pump and blowing dust.</summary>
public sealed class DesertDresser : ThemeDresser
{
    private static readonly Color[] Sand = { new(0.78f, 0.62f, 0.40f), new(0.92f, 0.80f, 0.56f), new(0.72f, 0.58f, 0.42f) };
    private static readonly Color[] Canvas = { new(0.88f, 0.84f, 0.74f), new(0.70f, 0.30f, 0.20f), new(0.30f, 0.42f, 0.60f) };

    public override string Theme => "desert";

    public override ThemeLook Look(LayoutRandom random) => new(
        random.Tint(new Color(0.93f, 0.80f, 0.58f), 0.04f),
        random.Tint(new Color(1f, 0.92f, 0.76f), 0.02f),
        random.Range(1.1f, 1.2f),
        random.Range(0.44f, 0.52f),
        SunFromBehind(random, 45f, 68f));

    public override Color Ground(LayoutRandom random) => random.Tint(new Color(0.85f, 0.70f, 0.46f), 0.03f);

    public override void Dress(DressingContext ctx)
    {
        var random = ctx.Random;
        // The pump is as likely to stand behind the targets as at the sides.
        DesertProps.WindPump(ctx, random.Chance(0.5f) ? ctx.Behind(5f, 30f) : ctx.Sides, random.Range(0.9f, 1.2f));
        WeatherEffects.Dust(ctx, random.Sign());

        // The lane's tint and width are drawn only when the lane is laid, so a level without one
        // gives different draws to the steps below.
        if (random.Chance(0.75f)) GroundDetail.Lane(ctx, random.Tint(new Color(0.76f, 0.62f, 0.40f), 0.03f), random.Range(1.8f, 2.8f));
        GroundDetail.ShootingLine(ctx);
        Backdrop.Mesas(ctx, random.Range(3, 6), new Color(0.70f, 0.36f, 0.22f), new Color(0.82f, 0.55f, 0.36f));
        Backdrop.Dunes(ctx, random.Range(2, 5), new Color(0.88f, 0.74f, 0.50f));

        // The lower bound is 0, so a level may have no tents; the loop then does nothing.
        int tents = random.Range(0, 3);
        for (int i = 0; i < tents; i++) CampProps.Tent(ctx, ctx.Sides, random.Range(0.9f, 1.3f), random.Pick(Canvas));
        int cacti = random.Range(5, 10);
        // Every third cactus, starting with the first, goes behind the targets: of 5, numbers 0
        // and 3 stand there and 1, 2 and 4 at the sides.
        for (int i = 0; i < cacti; i++)
            DesertProps.Cactus(ctx, i % 3 == 0 ? ctx.Behind(3f, 30f) : ctx.Sides, random.Range(0.8f, 1.4f), new Color(0.30f, 0.50f, 0.28f));
        int bigRocks = random.Range(2, 5);
        for (int i = 0; i < bigRocks; i++) Rocks.Rock(ctx, ctx.Sides, random.Range(1.5f, 3.5f), new Color(0.62f, 0.44f, 0.32f), low: false);
        int stones = random.Range(3, 7);
        // Rocks in the field are small and low, at most 1.1, while the big ones above are kept to
        // the sides.
        for (int i = 0; i < stones; i++) Rocks.Rock(ctx, ctx.Field, random.Range(0.4f, 1.1f), new Color(0.66f, 0.52f, 0.38f), low: true);
        int scrub = random.Range(2, 5);
        for (int i = 0; i < scrub; i++) Rocks.Bush(ctx, ctx.Field, random.Range(0.4f, 0.8f), new Color(0.52f, 0.48f, 0.28f));
        GroundDetail.Patches(ctx, ctx.Field, random.Range(5, 9), Sand, 1.5f, 4.5f);
    }
}
