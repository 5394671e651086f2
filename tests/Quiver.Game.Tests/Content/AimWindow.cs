using Quiver.Game.Content.Levels;
using Quiver.Game.Content.Levels.Targets;
using Quiver.Game.Core;

namespace Quiver.Game.Tests.Content;

/// <summary>Straight shots over a grid of the ±30° window the aim look allows.</summary>
internal static class AimWindow
{
    public const float HalfAngle = 30f;

    /// <summary>Every shot from the eye ends on a ring of the target in play, its backstop, or (aimed low) the ground; none flies off into nothing.</summary>
    public static void AssertEveryShotIsCaught(LevelEnvironment env, int target, float step)
    {
        var parts = env.Parts[target];
        for (float yaw = -HalfAngle; yaw <= HalfAngle + 1e-3f; yaw += step)
        {
            for (float pitch = -HalfAngle; pitch <= HalfAngle + 1e-3f; pitch += step)
            {
                var struck = EnvironmentFixture.FirstHit(EnvironmentFixture.Eye, EnvironmentFixture.Aim(yaw, pitch), out var hit);
                string shot = $"level {env.LevelIndex}, target {target}, yaw {yaw}, pitch {pitch}";
                Assert.True(struck is not null, shot + " flies off into nothing");
                bool ring = Array.IndexOf(RingNames.OutsideIn, struck) >= 0;
                if (ring || struck == Backstop.Name)
                {
                    var owner = ring ? parts.Target.transform : parts.Backstop.transform;
                    Assert.True(hit.collider!.transform.IsChildOf(owner) || hit.collider.transform == owner, shot + " ends on another target's " + struck);
                    continue;
                }
                Assert.Equal("Ground", struck);
                // Pitch is positive downwards: only shots aimed below the horizon may end in the ground.
                Assert.True(pitch > 0f, shot + " is aimed level or up yet ends in the ground");
            }
        }
    }
}
