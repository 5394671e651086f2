/*
 * Checks the skeleton that the rest of the game relies on in a built level: what is on or off at
 * the start, where targets and camera spots stand, and in which order the children of a target and
 * of the multi-target holder come. Some tests read an environment while it is still off, to see it
 * as built; others switch it on first, because finding by tag, physics shapes and rendering depend
 * on active objects. Targets share a level but take turns, so a test shows one before it looks at
 * it.
 */
using System.Numerics;
using Quiver.Game.Art.Looks;
using Quiver.Game.Content.Levels;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Targets;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Physics;

namespace Quiver.Game.Tests.Content;

public sealed class EnvironmentStructureTests
{
    [Fact]
    public void FiftyEnvironmentsStartOffAndOnlyTheOneSwitchedOnTakesPart()
    {
        using var f = new EnvironmentFixture();
        for (int level = 0; level < EnvironmentFixture.Rows.Count; level++)
        {
            var env = f[level];
            Assert.False(env.Root.activeSelf, $"level {level} starts on");
            Assert.InRange(env.CountObjects(), 1, EnvironmentBuilder.ObjectLimit);
        }
        f.Host.RunFrame();
        // The frame before this gives anything that would start by itself the chance to do so.
        // Levels that are off must add no physics shape, no tagged target and no renderer.
        Assert.Equal(0, f.Host.Engine.Physics.ShapeCount);
        Assert.Null(GameObject.FindWithTag(Tags.Target));
        Assert.Empty(f.Host.Engine.Rendering.Renderers);

        foreach (int level in new[] { 0, 9, 28, 49 })
        {
            var env = f.SwitchOn(level);
            Assert.Same(env.Targets[0], GameObject.FindWithTag(Tags.Target));
            Assert.Equal(EnvironmentFixture.Rows[level].Targets > 1, GameObject.FindWithTag(Tags.MultiTarget) is not null);
            // The ground, the rings and backstop of the one target in play, and a creature's body and head.
            Assert.Equal(1 + RingStyle.Count + 1 + (env.Creature is null ? 0 : 2), f.Host.Engine.Physics.ShapeCount);
            Assert.Equal("Green", EnvironmentFixture.FirstHit(EnvironmentFixture.Eye, env.Targets[0].transform.position - EnvironmentFixture.Eye, out _));
            // Off again before the next level goes on; otherwise its shapes would be added to the
            // next count and the search by tag could return this level's target.
            env.Root.SetActive(false);
        }
    }

    [Theory]
    [MemberData(nameof(EnvironmentFixture.AllLevels), MemberType = typeof(EnvironmentFixture))]
    public void TargetsStandDownTheRangeWithTheirCameraSpotsInFront(int level)
    {
        using var f = new EnvironmentFixture(level);
        var row = EnvironmentFixture.Rows[level];
        var env = f.SwitchOn(level);

        Assert.Equal(Vector3.Zero, env.StandingSpot.position);
        Assert.True(Vector3.Distance(Vector3.UnitX, env.StandingSpot.forward) < 1e-4f, "the standing spot faces +x");
        Assert.Equal(row.Targets, env.Targets.Count);
        // The first target stands at exactly the row's distance. Later ones may differ by up to 3
        // m, so a row of 20 allows 17 to 23.
        Assert.Equal(row.Distance, env.Targets[0].transform.position.X, 3);

        for (int t = 0; t < env.Targets.Count; t++)
        {
            // Switches the other slots off, so that the search by tag below can find no target but
            // this one.
            EnvironmentFixture.ShowTarget(env, t);
            var target = env.Targets[t];
            Assert.True(target.CompareTag(Tags.Target));
            Assert.Same(target, GameObject.FindWithTag(Tags.Target));
            var centre = target.transform.position;
            Assert.InRange(centre.Y, 1.4f, 1.6f);
            Assert.InRange(centre.X, row.Distance - 3f, row.Distance + 3f);

            var cameraSpot = target.transform.GetChild(0);
            Assert.Same(env.CameraSpots[t], cameraSpot);
            var components = new List<Component>();
            cameraSpot.gameObject.GetComponents(components);
            Assert.Single(components); // an empty place: nothing but its transform
            // On the archer's side of every place a followed arrow can be seen when its follow begins.
            var line = FollowFraming.LineOfFire(new Vector3(0f, FiringLane.EyeHeight, 0f), centre);
            // Counts only the part of the offset that lies along the line of fire, so a camera
            // spot set off to the side is not judged farther away for it. A negative value would
            // mean a spot behind the target.
            float infront = Vector3.Dot(centre - cameraSpot.position, line);
            Assert.InRange(infront, FollowFraming.TriggerDistance + 1f, FollowFraming.SpotBack + 0.2f); // a sliding face turns its line a little
            // A dot product above 0.999 leaves an error of less than about 2.6 degrees.
            Assert.True(Vector3.Dot(cameraSpot.forward, Vector3.Normalize(centre - cameraSpot.position)) > 0.999f, "the camera spot looks at the target");
        }
    }

    [Theory]
    [MemberData(nameof(EnvironmentFixture.AllLevels), MemberType = typeof(EnvironmentFixture))]
    public void EveryTargetHasSixNamedRingsThatCanBlink(int level)
    {
        using var f = new EnvironmentFixture(level);
        var env = f[level];
        foreach (var parts in env.Parts)
        {
            var face = parts.Target.transform;
            Assert.Equal(RingStyle.Count, parts.Rings.Length);
            for (int i = 0; i < RingStyle.Count; i++)
            {
                // Child 0 of the face is the camera spot, so ring i is child 1 + i, from the
                // outermost inwards. Putting another child in front would break this order.
                var ring = face.GetChild(1 + i).gameObject;
                Assert.Equal(RingNames.OutsideIn[i], ring.name);
                Assert.Same(parts.Rings[i], ring);
                Assert.Equal(0, ring.layer);
                Assert.NotNull(ring.GetComponent<CylinderCollider>());
                var blink = ring.GetComponent<Animator>();
                Assert.NotNull(blink);
                Assert.False(blink!.enabled, $"{ring.name} blinks from the start");
                Assert.True(ring.transform.childCount >= 1);
                var highlight = ring.transform.GetChild(0).gameObject;
                Assert.False(highlight.activeSelf, $"{ring.name}'s highlight shows from the start");
                // A collider here could be struck in place of the ring, and the hit would then
                // carry the highlight's name.
                Assert.Null(highlight.GetComponent<Collider>());
            }
            Assert.Equal(Backstop.Name, parts.Backstop.name);
            // Hits are told apart by the name of the object, so a backstop named like a ring would
            // pass for one. It is not drawn either, having no mesh renderer.
            Assert.DoesNotContain(parts.Backstop.name, RingNames.OutsideIn);
            Assert.Null(parts.Backstop.GetComponent<Quiver.Platform.Rendering.MeshRenderer>());
        }
    }

    [Theory]
    [MemberData(nameof(EnvironmentFixture.AllLevels), MemberType = typeof(EnvironmentFixture))]
    public void SeveralTargetsWaitInTurnInsideTheHolder(int level)
    {
        using var f = new EnvironmentFixture(level);
        var row = EnvironmentFixture.Rows[level];
        var env = f.SwitchOn(level);
        var holder = env.MultiTargetHolder;
        // The rules and the builder each decide whether a level has several targets, and the two
        // must agree in both directions.
        Assert.Equal(LevelRules.IsMultiTargetLevel(level), holder is not null);
        if (holder is null)
        {
            Assert.Null(GameObject.FindWithTag(Tags.MultiTarget));
            return;
        }

        Assert.Same(holder, GameObject.FindWithTag(Tags.MultiTarget));
        Assert.True(holder.transform.IsChildOf(env.Root.transform));
        Assert.Equal(row.Targets, holder.transform.childCount);
        for (int t = 0; t < row.Targets; t++)
        {
            var child = holder.transform.GetChild(t);
            // Holder child t is the slot of target t, and the first one alone starts active, ready
            // for the others to be put in play by index.
            Assert.Equal(t == 0, child.gameObject.activeSelf);
            Assert.True(env.Targets[t].transform.IsChildOf(child), $"target {t} lies outside holder child {t}");
        }

        // Each target in turn stands somewhere else, so the archer has to aim afresh.
        for (int a = 0; a < row.Targets; a++)
            for (int b = a + 1; b < row.Targets; b++)
                Assert.True(Vector3.Distance(env.Parts[a].Spot.Centre, env.Parts[b].Spot.Centre) > 2f, $"targets {a} and {b} stand together");
    }
}
