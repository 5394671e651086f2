/*
 * Checks the static Time values against a headless host whose frames each last one sixtieth of a
 * second. Each test sets a scale or step, runs a known number of frames and compares game time
 * with real time.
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
        // Sixty frames at full speed give 1 s and sixty at 0.02 give 0.02 s, while real time
        // reaches 2 s.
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
        // The step shrinks with the scale to 0.0004 s, so 0.02 s of game time still holds about
        // fifty steps.
        Time.fixedDeltaTime = 0.02f * 0.02f;
        float before = Time.fixedTime;
        _host.RunFrames(60);
        Assert.Equal(0.02f, Time.fixedTime - before, 2);
    }

    /// <summary>
    /// NaN needs its own case because a plain "less than zero" test is false for it.
    /// </summary>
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
