/*
 * Checks the timing behind the reported frame times at two levels. FrameTimes is fed samples
 * directly, to pin down its percentiles and its fixed room. FrameStats is then filled through a
 * GameLoop whose MeasuredDriver wraps the do-nothing Still driver, so counts follow from the
 * number of RunOne calls made between Start and Stop.
 */
using Quiver.Desktop.Hosting;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Tests.Hosting;

/// <summary>The frame times --stats reports: percentiles, the frames that are timed, and no allocation while timing.</summary>
public sealed class FrameTimesTests
{
    /// <summary>
    /// A nearest rank is a sample that was really added, not a blend of two: 3, 1, 2 sorts to 1, 2,
    /// 3, so the median is 2 and P99 is 3. In the long row the two 9s at the end reach P99 but
    /// leave the median at 1.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 5f }, 5.0, 5.0)]
    [InlineData(new float[] { 3f, 1f, 2f }, 2.0, 3.0)]
    [InlineData(new float[] { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 9f, 9f }, 1.0, 9.0)]
    public void MedianAndP99AreNearestRanks(float[] samples, double median, double p99)
    {
        var times = new FrameTimes(capacity: 200);
        foreach (var s in samples) times.Add(s);
        Assert.Equal(median, times.Median, 5);
        Assert.Equal(p99, times.P99, 5);
    }

    [Fact]
    public void NoSamplesGiveZeroAndSamplesPastTheRoomAreDropped()
    {
        var times = new FrameTimes(capacity: 3);
        Assert.Equal(0d, times.Median);
        for (int i = 1; i <= 5; i++) times.Add(i);
        Assert.Equal(3, times.Count);
        Assert.Equal(3.0, times.P99, 5);
    }

    private sealed class Still : IFrameDriver
    {
        public bool ShouldStop => false;
        public float NextFrameSeconds() => HeadlessHost.FrameSeconds;
        public void BeforeFrame(Engine engine) { }
        public void AfterFrame(Engine engine) { }
        public void WhileCovered(Engine engine) { }
    }

    [Theory]
    [InlineData(false, 400 - FrameStats.WarmUpFrames)]
    [InlineData(true, 100)]
    public void OnlySteadyFramesAreTimedAndOnlyThoseAskedFor(bool onlyAFew, int timed)
    {
        using var host = new HeadlessHost();
        var stats = new FrameStats(plannedFrames: null);
        int frame = 0;
        // The lambda captures the variable frame, not its value, so it sees the loop below
        // advance; frames 300 to 399 pass, which gives the 100 expected.
        Func<bool>? measured = onlyAFew ? () => frame >= 300 : null;
        var driver = new MeasuredDriver(new Still(), stats, measured);
        var loop = new GameLoop(host.Engine, driver);
        stats.Start();
        for (; frame < 400; frame++) loop.RunOne();
        stats.Stop();

        Assert.Equal(timed, stats.FrameTimes.Count);
        Assert.Equal(timed, stats.UpdateTimes.Count);
        // An update is part of its frame, so its median cannot be the larger one.
        Assert.True(stats.FrameTimes.Median >= stats.UpdateTimes.Median);
    }

    [Fact]
    public void TimingAFrameAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var stats = new FrameStats(plannedFrames: 10);
        var loop = new GameLoop(host.Engine, new MeasuredDriver(new Still(), stats));
        stats.Start();
        for (int i = 0; i < 20; i++) loop.RunOne();
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => { for (int i = 0; i < 100; i++) loop.RunOne(); }));
        // Shows that frames were still being timed while allocation was measured, and that the 10
        // planned frames are no upper limit.
        Assert.True(stats.FrameTimes.Count > 100);
    }
}
