/*
 * Checks game time, real time and physics steps by running a headless host for a known number of
 * frames, each a sixtieth of a second of real time. The static Time members are shared state that
 * a new host resets, so each test sets its scale and step after the host is built.
 */
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Timing;

public sealed class ClockTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void GameTimeSlowsWithTheTimeScaleWhileRealTimeDoesNot()
    {
        _host.RunFrames(60);
        Time.timeScale = 0.02f;
        _host.RunFrames(60);
        // Sixty frames at full speed give 1 second, and sixty at 0.02 give 0.02 more.
        Assert.Equal(1f + 0.02f, Time.time, 3);
        Assert.Equal(2f, Time.realtimeSinceStartup, 3);
        Assert.Equal(1f / 60f * 0.02f, Time.deltaTime, 6);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 6);
        Assert.Equal(120, Time.frameCount);
        Assert.InRange(Time.smoothDeltaTime, 1f / 60f * 0.02f, 1f / 60f * 0.03f);
    }

    [Fact]
    public void PhysicsStepsFollowTheScaledStepInGameTime()
    {
        Time.fixedDeltaTime = 0.02f;
        _host.RunFrames(60);
        Assert.Equal(1f, Time.fixedTime, 1);
        Time.timeScale = 0.02f;
        // The step shrinks with the scale, so a real second still holds about 50 steps: 0.02 /
        // 0.0004.
        Time.fixedDeltaTime = 0.02f * 0.02f;
        float before = Time.fixedTime;
        _host.RunFrames(60);
        Assert.Equal(0.02f, Time.fixedTime - before, 2);
    }

    // One frame gathers five sixths of a step; after the step changes, the next frame's five sixths more
    // make one step of the new size, not the old leftover cut into many small ones (8 when slowing down)
    // or none (when speeding up).
    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(0.02f, 1f)]
    public void AChangeOfStepKeepsTheFractionOfAStepGathered(float scaleBefore, float scaleAfter)
    {
        Time.timeScale = scaleBefore;
        Time.fixedDeltaTime = 0.02f * scaleBefore;
        _host.RunFrame();
        Assert.Equal(0f, Time.fixedTime);
        Time.timeScale = scaleAfter;
        Time.fixedDeltaTime = 0.02f * scaleAfter;
        _host.RunFrame();
        Assert.Equal(1, (int)MathF.Round(Time.fixedTime / Time.fixedDeltaTime));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NegativeTimeScaleIsRefused(float value) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = value);

    [Fact]
    public void ANewHostStartsWithFreshClocks()
    {
        Time.timeScale = 0.1f;
        _host.RunFrames(10);
        using var second = new HeadlessHost();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(0f, Time.time);
    }
}
