/*
 * Dresses a level as a forest clearing, with its own light, ground colour and dense tree cover.
 * ThemeDresser.For returns it for "forest", and every variation comes from the LayoutRandom passed
 * in or held by the context. Dress starts with the flag and falling leaves, then lays the lane,
 * shooting line and hills, then the trees, and leaves small props on the field until the end. The
 * random calls run in that same order, so inserting one changes the values that later props
 * receive.
 */
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Scenery;
using Quiver.Game.Level.Look;
using Quiver.Game.Level.Props;
using Quiver.Platform;

namespace Quiver.Game.Content.Levels.Themes;

/// <summary>A clearing in a deep wood under a grey-green sky: tall trees all round, logs, toadstools, mossy stones, a vane on the ranger's pole and falling leaves.</summary>
public sealed class ForestDresser : ThemeDresser
{
    private static readonly Color[] Floor = { new(0.30f, 0.24f, 0.14f), new(0.18f, 0.32f, 0.14f), new(0.36f, 0.30f, 0.14f) };
    private static readonly Color[] Caps = { new(0.82f, 0.12f, 0.10f), new(0.72f, 0.50f, 0.24f), new(0.90f, 0.82f, 0.60f) };

    public override string Theme => "forest";

    public override ThemeLook Look(LayoutRandom random) => new(
        random.Tint(new Color(0.48f, 0.66f, 0.70f), 0.04f),
        random.Tint(new Color(0.90f, 0.95f, 0.78f), 0.03f),
        random.Range(0.8f, 0.9f),
        random.Range(0.28f, 0.35f),
        SunFromBehind(random, 40f, 65f));

    public override Color Ground(LayoutRandom random) => random.Tint(new Color(0.22f, 0.38f, 0.17f), 0.03f);

    public override void Dress(DressingContext ctx)
    {
        var random = ctx.Random;
        // Range gives the size and Sign the direction, so the value lies in 0.5 to 1.2 or in -1.2
        // to -0.5, never near zero.
        Rotors.FlagPole(ctx, GroundArea.Bearings(42f, 62f, 10f, 30f), 5f, new Color(0.35f, 0.26f, 0.18f), new Color(0.90f, 0.55f, 0.12f), random.Range(0.5f, 1.2f) * random.Sign());
        WeatherEffects.FallingLeaves(ctx, new Color(0.85f, 0.55f, 0.15f), new Color(0.45f, 0.60f, 0.18f));

        GroundDetail.Lane(ctx, random.Tint(new Color(0.40f, 0.31f, 0.20f), 0.03f), random.Range(1.4f, 2.2f));
        GroundDetail.ShootingLine(ctx);
        Backdrop.Hills(ctx, random.Range(3, 6), new Color(0.14f, 0.28f, 0.14f), 16f, 34f);

        int trees = random.Range(14, 24);
        var bark = new Color(0.30f, 0.22f, 0.14f);
        for (int i = 0; i < trees; i++)
        {
            // Alternating by index keeps both areas wooded whatever the count: 15 trees put 8
            // behind and 7 at the sides.
            var area = i % 2 == 0 ? ctx.Behind(3f, 25f) : ctx.Sides;
            // The kind is drawn per tree, independently of the area, so pines make up about 55 in
            // 100 on average but a single level can stray from that. Both kinds share the bark
            // colour.
            if (random.Chance(0.55f)) Trees.Pine(ctx, area, random.Range(1.2f, 2f), bark, new Color(0.10f, 0.28f, 0.14f));
            else Trees.Broadleaf(ctx, area, random.Range(1.1f, 1.7f), bark, new Color(0.18f, 0.40f, 0.14f));
        }
        // Logs, mushrooms and stones come after the trees, so they are the first to suffer when
        // the trees have used up the budget.
        int logs = random.Range(1, 4);
        for (int i = 0; i < logs; i++) Trees.Log(ctx, ctx.Field, random.Range(2f, 3.5f), new Color(0.34f, 0.25f, 0.16f));
        int mushrooms = random.Range(2, 6);
        for (int i = 0; i < mushrooms; i++) Trees.Mushroom(ctx, ctx.Field, random.Range(0.8f, 1.6f), random.Pick(Caps));
        int stones = random.Range(2, 5);
        for (int i = 0; i < stones; i++) Rocks.Rock(ctx, ctx.Field, random.Range(0.5f, 1.1f), new Color(0.38f, 0.44f, 0.34f), low: true);
        GroundDetail.Patches(ctx, ctx.Field, random.Range(6, 10), Floor, 1.5f, 4f);
    }
}
