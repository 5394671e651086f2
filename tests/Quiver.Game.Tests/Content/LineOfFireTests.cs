/*
 * Proves that a shot from the archer's eye meets what it should and that scenery stays out of its
 * way. The first three tests cast rays through the physics world, so the level must be on and one
 * target shown at a time. The scenery test works on bounding boxes of the drawn shapes instead,
 * with the level still off, and so also covers scenery that has no collider. InCorridor and
 * InFieldInFront step along the range in x and compare widths in z.
 */
using System.Numerics;
using Quiver.Game.Art.Looks;
using Quiver.Game.Content.Levels;
using Quiver.Game.Content.Levels.Dressing;
using Quiver.Game.Content.Levels.Targets;
using Quiver.Platform.Rendering;
using Quiver.Game.Core;

namespace Quiver.Game.Tests.Content;

public sealed class LineOfFireTests
{
    private static readonly Vector3 Eye = EnvironmentFixture.Eye;

    [Theory]
    [MemberData(nameof(EnvironmentFixture.AllLevels), MemberType = typeof(EnvironmentFixture))]
    public void TheEyeSeesEachTargetsGreenFirst(int level)
    {
        using var f = new EnvironmentFixture(level);
        var env = f.SwitchOn(level);
        for (int t = 0; t < env.Parts.Count; t++)
        {
            EnvironmentFixture.ShowTarget(env, t);
            var centre = env.Targets[t].transform.position;
            var struck = EnvironmentFixture.FirstHit(Eye, centre - Eye, out var hit);
            Assert.Equal("Green", struck);
            // The ring names are the same on each target, so the name alone does not tell whose
            // ring was struck; the parent does.
            Assert.True(hit.collider!.transform.IsChildOf(env.Targets[t].transform), $"level {level}: the eye line meets another target's ring");
        }
    }

    [Theory]
    [MemberData(nameof(EnvironmentFixture.AllLevels), MemberType = typeof(EnvironmentFixture))]
    public void EachRingsBandIsStruckAsThatRing(int level)
    {
        using var f = new EnvironmentFixture(level);
        var env = f.SwitchOn(level);
        for (int t = 0; t < env.Parts.Count; t++)
        {
            EnvironmentFixture.ShowTarget(env, t);
            var face = env.Targets[t].transform;
            float radius = TargetSize.Diameter(env.Parts[t].Spot.Distance) * 0.5f;
            for (int ring = 0; ring < RingStyle.Count; ring++)
            {
                // The bands are equally wide. With six rings and a radius of 0.6 m, ring 0 runs
                // from 0.6 in to 0.5 and is tried at 0.575, 0.55 and 0.525; ring 5 runs from 0.1
                // to 0. The 0.025 m margin keeps the rays off the edge shared with the next ring.
                float outer = radius * (RingStyle.Count - ring) / RingStyle.Count;
                float inner = radius * (RingStyle.Count - ring - 1) / RingStyle.Count;
                // Across the band: near its outer edge, its middle and near its inner edge (the bull's centre for Green).
                foreach (float r in new[] { outer - 0.025f, (outer + inner) * 0.5f, MathF.Max(inner + 0.025f, 0f) })
                {
                    for (int k = 0; k < 6; k++)
                    {
                        // Six directions 60 degrees apart, turned by about 17 degrees so that none
                        // falls on the face's horizontal or vertical axis.
                        float angle = k * MathF.PI / 3f + 0.3f;
                        // Each ring further in lies one RingStep further along the face's local
                        // -z. Aiming at the ring's own depth matters for a slanting ray, which
                        // would cross another depth at a slightly different radius.
                        var aim = face.TransformPoint(new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, -TargetBuilder.RingStep * ring));
                        Assert.Equal(RingNames.OutsideIn[ring], EnvironmentFixture.FirstHit(Eye, aim - Eye, out _));
                    }
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(EnvironmentFixture.AllLevels), MemberType = typeof(EnvironmentFixture))]
    public void EveryShotInTheAimWindowEndsOnTheTargetItsBackstopOrTheGround(int level)
    {
        using var f = new EnvironmentFixture(level);
        var env = f.SwitchOn(level);
        for (int t = 0; t < env.Parts.Count; t++)
        {
            EnvironmentFixture.ShowTarget(env, t);
            AimWindow.AssertEveryShotIsCaught(env, t, step: 5f);
        }
    }

    [Theory]
    [MemberData(nameof(EnvironmentFixture.AllLevels), MemberType = typeof(EnvironmentFixture))]
    public void SceneryKeepsOutOfTheCorridorTheEyeLineAndTheOpenField(int level)
    {
        using var f = new EnvironmentFixture(level);
        var env = f[level];
        var renderers = env.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        int checkedShapes = 0;
        foreach (var renderer in renderers)
        {
            if (IsTargetPart(env, renderer)) continue;
            var box = Bounds.Of(renderer);
            if (box.Max.Y <= 0.06f) continue; // paint on the ground
            checkedShapes++;
            string what = $"level {level}: {renderer.gameObject.name} at {renderer.transform.position}";
            foreach (var parts in env.Parts)
            {
                var spot = parts.Spot;
                Assert.False(InCorridor(box, spot), what + " stands in the corridor to a target");
                // A sliding target is tried at both ends of its slide and in the middle; with an
                // amplitude of 0 the three are the same.
                foreach (float slide in new[] { -spot.Amplitude, 0f, spot.Amplitude })
                {
                    var centre = spot.Centre + new Vector3(0f, 0f, slide);
                    Assert.False(box.Crosses(Eye, centre), what + " hides a target from the archer's eye");
                }
            }
            if (box.Max.Y > FiringLane.LowHeight)
                Assert.False(InFieldInFront(box, env), what + " stands tall in the open field inside the aim window");
        }
        // Without this the test would also pass on a level where nothing had been left to check.
        Assert.True(checkedShapes > 10, $"level {level} has almost no scenery");
    }

    private static bool IsTargetPart(LevelEnvironment env, MeshRenderer renderer)
    {
        foreach (var parts in env.Parts)
            if (renderer.transform.IsChildOf(parts.Slot.transform)) return true;
        return false;
    }

    /// <summary>Whether the box reaches into the 3 m corridor (wider by the slide) from the spot to the target.</summary>
    private static bool InCorridor(Bounds box, TargetSpot spot)
    {
        // The walk begins at the box's own near edge, so a box thinner than the 0.1 m step is
        // still tested once. A box wholly nearer than 0.8 m, or wholly beyond 0.5 m short of the
        // target, gives from > to and is never in the corridor.
        float from = MathF.Max(box.Min.X, 0.8f), to = MathF.Min(box.Max.X, spot.Distance - 0.5f);
        for (float x = from; x <= to; x += 0.1f)
        {
            float t = x / spot.Distance;
            // The corridor follows the slanting line to the target and widens with the slide. For
            // a target at 20 m with Z 4 and amplitude 1, halfway gives middle 2 and half 2, so z
            // from 0 to 4 must be free there.
            float middle = spot.Centre.Z * t, half = 1.5f + spot.Amplitude * t;
            if (box.Min.Z < middle + half && box.Max.Z > middle - half) return true;
        }
        return false;
    }

    /// <summary>Whether the box stands inside the ±30° window in front of the farthest target.</summary>
    private static bool InFieldInFront(Bounds box, LevelEnvironment env)
    {
        float farthest = 0f;
        foreach (var parts in env.Parts) farthest = MathF.Max(farthest, parts.Spot.Distance);
        // The window widens by about 0.58 m on each side per metre, so the far end of a box can be
        // inside when its near end is not. A box from x 10 to 12 and z 6 to 7 is clear at x 10,
        // where half is 5.8, but caught by x 10.5.
        float slope = MathF.Tan(30f * MathF.PI / 180f);
        float from = MathF.Max(box.Min.X, 0.5f), to = MathF.Min(box.Max.X, farthest);
        for (float x = from; x <= to; x += 0.1f)
        {
            float half = x * slope;
            if (box.Min.Z < half && box.Max.Z > -half) return true;
        }
        return false;
    }
}
