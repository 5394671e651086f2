/*
 * Dresses a level as a walled yard whose size follows from how far away its backstop lies. Dress
 * first fixes the back wall's distance, span and height, then derives the towers, torches, gate,
 * banners and side walls from those three, so changing one moves them all together. Look and
 * Ground supply the light and ground colour from the generator they are given. Layout choices are
 * drawn in sequence from the context's generator, so adding, removing or reordering a draw changes
 * the values that later steps get.
 */
using System.Numerics;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Scenery;
using Quiver.Game.Level.Look;
using Quiver.Game.Level.Props;
using Quiver.Platform;

namespace Quiver.Game.Content.Levels.Themes;

/// <summary>
/// A paved castle yard: battlemented walls behind the targets and along both sides, round towers
/// with turning flags, heraldic banners, burning torches, barrels and crates, flagstones underfoot.
/// </summary>
public sealed class CastleDresser : ThemeDresser
{
    private static readonly Color[] Heraldry = { new(0.70f, 0.10f, 0.12f), new(0.12f, 0.22f, 0.60f), new(0.10f, 0.45f, 0.22f), new(0.45f, 0.15f, 0.50f) };
    private static readonly Color[] Paving = { new(0.46f, 0.45f, 0.43f), new(0.60f, 0.58f, 0.54f), new(0.52f, 0.48f, 0.42f) };
    private static readonly Color Gold = new(0.95f, 0.78f, 0.20f);

    public override string Theme => "castle";

    /// <summary>
    /// Arguments are evaluated left to right, so swapping two of them also swaps which draws they
    /// receive.
    /// </summary>
    public override ThemeLook Look(LayoutRandom random) => new(
        random.Tint(new Color(0.56f, 0.66f, 0.80f), 0.04f),
        random.Tint(new Color(0.96f, 0.93f, 0.86f), 0.02f),
        random.Range(0.9f, 1f),
        random.Range(0.33f, 0.4f),
        SunFromBehind(random, 38f, 60f));

    public override Color Ground(LayoutRandom random) => random.Tint(new Color(0.53f, 0.51f, 0.47f), 0.03f);

    public override void Dress(DressingContext ctx)
    {
        var random = ctx.Random;
        var stone = random.Tint(new Color(0.62f, 0.60f, 0.56f), 0.04f);
        var roof = random.Tint(new Color(0.30f, 0.22f, 0.45f), 0.06f);
        // One scheme is picked for the whole yard; the second tower and some banners pick their
        // own, which may turn out the same.
        var colours = random.Pick(Heraldry);

        // The back wall runs across the range behind the targets, with a tower at each end.
        float backX = ctx.Lane.BackstopLine + random.Range(8f, 16f);
        // Half the back wall's length, growing with distance: at backX 40 it is 34, so the wall is
        // 68 long and the end towers stand at z -34 and 34.
        float halfSpan = backX * 0.7f + 6f;
        float wallHeight = random.Range(5f, 7.5f);
        float towerRadius = random.Range(2.2f, 3f);
        CastleProps.Tower(ctx, new Vector3(backX, 0f, -halfSpan), towerRadius, wallHeight + random.Range(3f, 6f), stone, roof, colours);
        CastleProps.Tower(ctx, new Vector3(backX, 0f, halfSpan), towerRadius, wallHeight + random.Range(3f, 6f), stone, roof, random.Pick(Heraldry));
        // The optional middle tower is slimmer than the end ones and is set 1.5 behind the wall
        // line. When it is skipped, its position and height draws are skipped too.
        if (random.Chance(0.5f))
            CastleProps.Tower(ctx, new Vector3(backX + 1.5f, 0f, random.Range(-0.4f, 0.4f) * halfSpan), towerRadius * 0.8f, wallHeight + random.Range(6f, 10f), stone, roof, colours);

        int torches = random.Range(3, 6);
        for (int i = 0; i < torches; i++)
        {
            // Centres each torch in an equal share of the wall: with 3 torches and a halfSpan of
            // 34, z comes to -20, 0 and 20.
            float along = (i + 0.5f) / torches;
            float z = (along * 2f - 1f) * (halfSpan - 4f);
            CastleProps.Torch(ctx, new Vector3(backX - 2.2f, 0f, z));
        }

        GroundDetail.Lane(ctx, random.Tint(new Color(0.44f, 0.42f, 0.39f), 0.03f), random.Range(2f, 3f));
        GroundDetail.ShootingLine(ctx);

        // Yaw -90 runs a wall from -z to +z; its face then looks back down the range.
        CastleProps.Wall(ctx, new Vector3(backX, 0f, -halfSpan), -90f, 2f * halfSpan, wallHeight, random.Range(6, 10), stone);
        CastleProps.Gate(ctx, new Vector3(backX - 0.75f, 2f, random.Range(-0.3f, 0.3f) * halfSpan), -90f, 3.5f, 4f);
        int banners = random.Range(2, 5);
        for (int i = 0; i < banners; i++)
        {
            // Stopping 6 short of each end keeps banner centres clear of the end towers, whose
            // radius is at most 3.
            float z = (random.Value() * 2f - 1f) * (halfSpan - 6f);
            CastleProps.Banner(ctx, new Vector3(backX - 0.76f, wallHeight - 2f, z), 90f, random.Chance(0.7f) ? colours : random.Pick(Heraldry), Gold);
        }

        // Side walls, parallel to the range, just outside the aim window at its far end.
        float sideZ = FiringLane.WedgeMargin + backX * MathF.Tan(FiringLane.WedgeHalfAngle * (MathF.PI / 180f)) + 3f;
        // Without this cap the side walls could stand further out than the end towers they run up
        // to.
        sideZ = MathF.Min(sideZ, halfSpan);
        float sideStart = random.Range(-6f, 4f);
        for (int s = -1; s <= 1; s += 2)
        {
            // Each side is drawn separately, so a yard may have two side walls, one or none. The
            // length stops at the tower's near edge: backX 40, start -6 and radius 2.5 give 43.5,
            // ending at x 37.5.
            if (random.Chance(0.8f))
                CastleProps.Wall(ctx, new Vector3(sideStart, 0f, s * sideZ), 0f, backX - sideStart - towerRadius, wallHeight * random.Range(0.8f, 1f), random.Range(4, 7), stone);
        }

        Backdrop.Hills(ctx, random.Range(3, 5), new Color(0.36f, 0.46f, 0.30f), 14f, 30f);
        int casks = random.Range(3, 7);
        for (int i = 0; i < casks; i++) CastleProps.Cask(ctx, ctx.Field);
        GroundDetail.Patches(ctx, ctx.Field, random.Range(6, 11), Paving, 1.2f, 2.6f, square: true);
    }
}
