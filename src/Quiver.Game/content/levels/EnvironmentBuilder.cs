using System.Numerics;
using Quiver.Game.Content.Levels.Creatures;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Content.Levels.Targets;
using Quiver.Game.Content.Levels.Themes;
using Quiver.Game.Core;
using Quiver.Game.Level.Props;
using Quiver.Platform;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Levels;

/// <summary>
/// Builds one level's environment by code: the standing spot, the ground, the target or targets in
/// turn, and the theme's scenery, all laid out by the level's own random numbers. The archer
/// shoots along +x; the targets stand at the level's distance; the wind blows along z. Every
/// environment shares the world's origin, so only one may be on at a time, and each is built off.
/// </summary>
public static class EnvironmentBuilder
{
    public const string StandingSpotName = "StandingSpot";

    /// <summary>The most objects one environment may hold; the scene holds all fifty.</summary>
    public const int ObjectLimit = 150;

    public const float GroundSize = 600f;

    /// <summary>
    /// Builds the environment of level <paramref name="levelIndex"/> (0–49) from its row, switched
    /// off, under <paramref name="parent"/> (which should stand at the world's origin, unturned).
    /// </summary>
    public static LevelEnvironment Build(int levelIndex, LevelRow row, Transform? parent, CreatureKind creature = CreatureKind.None)
    {
        var dresser = ThemeDresser.For(row.Theme);
        var random = new LayoutRandom(levelIndex);

        var root = new GameObject($"Level{levelIndex + 1:00}", parent);
        // Off before anything is added, so that nothing wakes, registers or draws while it is built.
        root.SetActive(false);
        root.transform.localPosition = Vector3.Zero;
        root.transform.localRotation = Quaternion.Identity;

        var spot = ShapeKit.Empty(root.transform, StandingSpotName, Vector3.Zero, new Vector3(0f, 90f, 0f)).transform;
        var mat = ShapeKit.Shape(root.transform, "ShootingMat", PrimitiveMesh.Cube, new Color(0.45f, 0.33f, 0.22f),
            new Vector3(0f, 0.02f, 0f), new Vector3(1.4f, 0.04f, 1.4f));
        var ground = Ground(root.transform, dresser.Ground(random));

        var spots = TargetLayout.Plan(row.Targets, row.Distance, row.Moving, random);
        var (targets, holder) = Targets(root.transform, spots);

        var scenery = ShapeKit.Empty(root.transform, "Scenery", Vector3.Zero);
        var lane = new FiringLane(spots);
        // The creature's walk is claimed before the scenery goes down, so no prop stands in its way.
        var claims = new DressingContext(scenery.transform, random, lane, levelIndex, 0);
        var wanderer = CreatureBuilder.Build(root.transform, creature, lane, levelIndex, claims);
        int used = CountBelow(root.transform) + 1;
        var ctx = new DressingContext(scenery.transform, random, lane, levelIndex, ObjectLimit - used);
        ctx.ClaimAll(claims);
        dresser.Dress(ctx);
        // The still scenery, the ground and the mat are drawn as a mesh or two; the targets, spinning and glowing props stay apart.
        var batch = StaticMeshBatch.Merge(root, scenery.transform, mat.transform, ground.transform);
        // The ground is opaque and every camera stays above it, so what is sunk into it is never seen.
        if (batch is not null) batch.hiddenBelow = 0f;

        return new LevelEnvironment(levelIndex, row.Theme, root, spot, ground, targets, holder, dresser.Look(random)) { Creature = wanderer };
    }

    private static GameObject Ground(Transform root, Color color)
    {
        var ground = ShapeKit.Shape(root, "Ground", PrimitiveMesh.Plane, color, Vector3.Zero, new Vector3(GroundSize, 1f, GroundSize));
        // A slab a metre thick whose top is the grass (it grows with the object's scale across, not in depth).
        var slab = ground.AddComponent<BoxCollider>();
        slab.center = new Vector3(0f, -0.5f, 0f);
        slab.size = Vector3.One;
        return ground;
    }

    private static (TargetParts[] targets, GameObject? holder) Targets(Transform root, TargetSpot[] spots)
    {
        var targets = new TargetParts[spots.Length];
        if (spots.Length == 1)
        {
            targets[0] = TargetBuilder.Build(root, "TargetSlot", spots[0], FiringLane.EyeHeight);
            return (targets, null);
        }
        var holder = ShapeKit.Empty(root, "Targets", Vector3.Zero);
        holder.tag = Tags.MultiTarget;
        for (int i = 0; i < spots.Length; i++)
        {
            targets[i] = TargetBuilder.Build(holder.transform, "TargetSlot" + (i + 1), spots[i], FiringLane.EyeHeight);
            // The first target is in play; the scoring switches on the next one when it is done.
            targets[i].Slot.SetActive(i == 0);
        }
        return (targets, holder);
    }

    private static int CountBelow(Transform t)
    {
        int n = 0;
        for (int i = 0; i < t.childCount; i++) n += 1 + CountBelow(t.GetChild(i));
        return n;
    }
}
