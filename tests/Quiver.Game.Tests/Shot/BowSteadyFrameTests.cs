/*
 * Holds fire and drags the touch pad through ten warm-up frames, so that first-use allocations
 * fall outside the measurement, then counts the bytes allocated over further frames of the same
 * work.
 */
using Quiver.Platform.Diagnostics;

namespace Quiver.Game.Tests.Shot;

/// <summary>Drawing and aiming are every-frame work and must not allocate.</summary>
public sealed class BowSteadyFrameTests
{
    [Fact]
    public void DrawingAndAimingAllocateNothing()
    {
        using var rig = new BowFixture(audioDevice: true, audioClockRuns: true);
        rig.HoldFire(true);
        for (int i = 0; i < 10; i++)
        {
            rig.Drag(0.5f, 0.2f);
            rig.Host.RunFrame();
        }
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                rig.Drag(i % 2 == 0 ? 0.5f : -0.5f, 0.2f);
                rig.Host.RunFrame();
            }
        });
        // A bow that never began its draw would also allocate nothing.
        Assert.True(rig.Bow.fireOnReleaseState);
        Assert.Equal(0, allocated);
    }
}
