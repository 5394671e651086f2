/*
 * Checks targets that slide sideways, on the levels that have them. The first test follows one
 * target for six seconds at normal speed, then with time stopped, then in slow motion, and each
 * stage starts from where the one before left it. The second samples several moments of the slide
 * and casts lines from the eye, to show that the colliders move along with what is seen.
 */
using System.Numerics;
using Quiver.Platform;

namespace Quiver.Game.Tests.Content;

public sealed class MovingTargetTests
{
    [Theory]
    [MemberData(nameof(EnvironmentFixture.MovingLevels), MemberType = typeof(EnvironmentFixture))]
    public void MovingTargetsSlideSidewaysInGameTimeAndHoldStillWhenTimeStops(int level)
    {
        using var f = new EnvironmentFixture(level);
        var env = f.SwitchOn(level);
        var parts = env.Parts[0];
        var mover = parts.Mover;
        Assert.NotNull(mover);
        Assert.InRange(mover!.amplitude, 1.5f, 2.5f);
        Assert.InRange(mover.period, 6f, 8f);

        var target = parts.Target.transform;
        var home = parts.Spot.Centre;
        float low = float.MaxValue, high = float.MinValue;
        // Six seconds at 60 frames a second cover from three quarters of an 8 second period to the
        // whole of a 6 second one. That is enough to come near both ends: with amplitude 2 the
        // sweep must exceed 3.6 of the full 4 m.
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            f.Host.RunFrame();
            var p = target.position;
            Assert.Equal(home.X, p.X, 3);
            Assert.Equal(home.Y, p.Y, 3);
            Assert.InRange(p.Z, home.Z - mover.amplitude - 1e-3f, home.Z + mover.amplitude + 1e-3f);
            low = MathF.Min(low, p.Z);
            high = MathF.Max(high, p.Z);
        }
        Assert.True(high - low > 1.8f * mover.amplitude, $"level {level}: the target slid only {high - low:F2} m");

        Time.timeScale = 0f;
        var held = target.position;
        f.Host.RunFrames(60);
        Assert.Equal(held, target.position);

        // In the arrow camera's slow motion it crawls: a second of frames moves it no more than a fiftieth of a second would.
        Time.timeScale = 0.02f;
        f.Host.RunFrames(60);
        // The peak speed of a sine-shaped slide is amplitude × 2π / period. For 2 m and 6 s that
        // is about 2.09 m/s, so 60 frames at scale 0.02 may move the target at most about 0.042 m,
        // plus a 5 percent margin.
        float fastest = mover.amplitude * MathF.Tau / mover.period;
        Assert.InRange(Vector3.Distance(held, target.position), 0f, fastest * 0.02f * 1.05f);
    }

    [Theory]
    [MemberData(nameof(EnvironmentFixture.MovingLevels), MemberType = typeof(EnvironmentFixture))]
    public void ASlidingTargetIsStillHitWhereItIsAndItsBackstopCatchesEveryMiss(int level)
    {
        using var f = new EnvironmentFixture(level);
        var env = f.SwitchOn(level);
        for (int t = 0; t < env.Parts.Count; t++)
        {
            EnvironmentFixture.ShowTarget(env, t);
            var parts = env.Parts[t];
            for (int moment = 0; moment < 4; moment++)
            {
                // The host keeps running between samples, so each moment, and each further target,
                // is met at a later point of the slide.
                f.Host.RunFrames(37);
                var centre = parts.Target.transform.position;
                Assert.Equal("Green", EnvironmentFixture.FirstHit(EnvironmentFixture.Eye, centre - EnvironmentFixture.Eye, out _));
                // The action camera moves the background collider to wherever the target is when it looks for it.
                parts.Backstop.transform.position = centre;
                AimWindow.AssertEveryShotIsCaught(env, t, step: 10f);
            }
        }
    }
}
