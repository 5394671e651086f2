/*
 * Checks creatures inside complete level environments instead of on their own. One test compares
 * the creature table with what was built, another inspects tags, layers and hit parts, and the
 * longer ones run thousands of frames while recording where the creature goes. The levels come
 * from the tables that EnvironmentFixture loads, so a change to those tables changes which cases
 * run. Distances are measured flat from the world's origin, where the archer stands.
 */
using System.Numerics;
using Quiver.Game.Content.Levels.Creatures;
using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Core;
using Quiver.Game.Level.Props;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Damage;
using Quiver.Platform;

namespace Quiver.Game.Tests.Content.Creatures;

/// <summary>The creatures as the levels build them: what they carry, where they walk, and what they never do.</summary>
public sealed class CreatureLevelTests
{
    /// <summary>
    /// Needs no scene: it asks the creature table about each row's index and theme and keeps the
    /// indices that get a kind, so newly listed levels are tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> CreatureLevels() =>
        Enumerable.Range(0, EnvironmentFixture.Rows.Count)
            .Where(i => EnvironmentFixture.Creatures.For(i, EnvironmentFixture.Rows[i].Theme) != CreatureKind.None)
            .Select(i => new object[] { i });

    [Fact]
    public void OnlyTheLevelsOfTheTableHaveACreature()
    {
        using var f = new EnvironmentFixture();
        for (int level = 0; level < EnvironmentFixture.Rows.Count; level++)
        {
            bool listed = EnvironmentFixture.Creatures.For(level, EnvironmentFixture.Rows[level].Theme) != CreatureKind.None;
            Assert.Equal(listed, f[level].Creature is not null);
        }
    }

    [Theory]
    [MemberData(nameof(CreatureLevels))]
    public void ACreatureIsAnEnemyOnTheCharactersLayerWhoseBodyAndHeadTakeHitsByLocation(int level)
    {
        using var f = new EnvironmentFixture(level);
        var env = f.SwitchOn(level);
        var creature = env.Creature!;

        Assert.Same(creature, GameObject.FindWithTag(Tags.Enemy));
        Assert.Equal(Layers.Characters, creature.layer);
        var ai = creature.GetComponent<AI>()!;
        Assert.True(ai.enabled);
        var parts = creature.GetComponentsInChildren<LocationDamage>();
        Assert.Equal(2, parts.Length);
        foreach (var part in parts)
        {
            Assert.Same(ai, part.AIComponent);
            Assert.Equal(Layers.Characters, part.gameObject.layer);
            Assert.NotNull(part.GetComponent<Quiver.Platform.Physics.Collider>());
            Assert.False(Quiver.Game.Level.HitKinds.Of(part.gameObject.name).IsRing);
        }
        Assert.Single(parts, p => p.CompareTag(Tags.Head));
        Assert.True(creature.GetComponent<Quiver.Platform.Physics.Rigidbody>()!.isKinematic);
    }

    [Theory]
    [MemberData(nameof(CreatureLevels))]
    public void ACreatureComesWithinFiveMetresNowAndThenLeavesAgainAndNeverCrossesTheLineOfFire(int level)
    {
        using var f = new EnvironmentFixture(level);
        var env = f.SwitchOn(level);
        var creature = env.Creature!.transform;
        var wander = env.Creature.GetComponent<CreatureWander>()!;
        int visits = 0;
        bool near = false;
        float closest = float.MaxValue;
        for (int frame = 0; frame < 150 * 60; frame++)
        {
            f.Host.RunFrame();
            var p = creature.position;
            float distance = new Vector2(p.X, p.Z).Length();
            closest = MathF.Min(closest, distance);
            // Two thresholds keep one approach from counting twice. A visit starts below
            // ThreatDistance and ends only beyond 15 m, so a creature that wavers around
            // ThreatDistance adds one visit, while one that walks out to 16 m and returns adds
            // another.
            if (!near && distance < Player.ThreatDistance) { near = true; visits++; }
            else if (near && distance > 15f) near = false;
            foreach (var target in env.Targets)
                Assert.True(ClearOfTheLine(p, target.transform.position, CreatureBuilder.Reach),
                    $"the creature at {p} stands in the line of fire to {target.transform.position} at frame {frame}");
        }
        Assert.InRange(closest, 3f, CreatureBuilder.MostNearDistance);
        Assert.InRange(visits, 2, 40);
        Assert.False(wander.IsFleeing);
    }

    [Fact]
    public void TheCreaturesWalkDoesNotDrawOnTheGamesRandomNumbers()
    {
        int level = (int)CreatureLevels().First()[0];
        var paths = new List<Vector3>[2];
        for (int run = 0; run < 2; run++)
        {
            using var f = new EnvironmentFixture(seed: 11 + run * 1000, level);
            var env = f.SwitchOn(level);
            paths[run] = new List<Vector3>();
            for (int frame = 0; frame < 40 * 60; frame++)
            {
                // The second run has another seed (1011 instead of 11) and also draws a number
                // every seventh frame, which shifts the shared sequence. The paths can match
                // exactly only if the walk takes nothing from it.
                if (run == 1 && frame % 7 == 0) f.Host.Engine.Random.Range(0, 10);
                f.Host.RunFrame();
                if (frame % 60 == 0) paths[run].Add(env.Creature!.transform.position);
            }
        }
        Assert.Equal(paths[0], paths[1]);
    }

    // Seen from above, the creature's round of reach stays off the straight line from the archer to the target.
    private static bool ClearOfTheLine(Vector3 p, Vector3 target, float reach)
    {
        var point = new Vector2(p.X, p.Z);
        var end = new Vector2(target.X, target.Z);
        // The nearest point of the line is found by projection and held between archer and target.
        // For a target at (20, 0) and a creature at (10, 3), t is 200 / 400 = 0.5, the nearest
        // point is (10, 0) and the distance 3. A creature behind the archer gets t = 0 and is
        // measured from the archer. The target must not stand over the origin, as its squared
        // length is the divisor.
        float t = Math.Clamp(Vector2.Dot(point, end) / end.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, end * t) > reach + 0.3f;
    }
}
