/*
 * Checks how FrameStats separates set-up frames from steady ones and what it reports about them.
 * Each test calls Start, then FrameEnded once per frame, and reads the figures at the end, in most
 * cases after Stop. Arrays allocated between those calls are the known load: they must show up in
 * BytesPerFrame or stay out of it, depending on the frame they fall in. The lists keep the arrays
 * reachable until the figures are read.
 */
using System.Text.Json;
using Quiver.Desktop.Hosting;

namespace Quiver.Desktop.Tests.CommandLine;

public sealed class FrameStatsTests
{
    [Fact]
    public void BytesAreCountedOverTheSteadyFramesOnly()
    {
        var stats = new FrameStats(plannedFrames: null);
        stats.Start();
        var keep = new List<byte[]>();
        for (int i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            keep.Add(new byte[10_000]); // start-up work, left out
            stats.FrameEnded(sceneLoading: false);
        }
        keep.Add(new byte[50_000]); // a scene load, left out
        // A loading frame starts the warm-up again, so the next WarmUpFrames frames are left out
        // as well.
        stats.FrameEnded(sceneLoading: true);
        for (int i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            keep.Add(new byte[10_000]); // the new scene's set-up, left out too
            stats.FrameEnded(sceneLoading: false);
        }
        for (int i = 0; i < 10; i++) stats.FrameEnded(sceneLoading: false);
        stats.Stop();

        // Two warm-ups, one loading frame and ten quiet frames make up the total; only those last
        // ten are steady.
        Assert.Equal(2 * FrameStats.WarmUpFrames + 11, stats.Frames);
        Assert.Equal(10, stats.SteadyFrames);
        Assert.True(stats.BytesPerFrame < 100, $"{stats.BytesPerFrame} bytes per frame");
        GC.KeepAlive(keep);
    }

    [Fact]
    public void AllocationsInSteadyFramesShowPerFrame()
    {
        var stats = new FrameStats(plannedFrames: 20);
        stats.Start();
        var keep = new List<byte[]>();
        for (int i = 0; i < 20; i++)
        {
            if (i >= 10) keep.Add(new byte[1000]);
            stats.FrameEnded(sceneLoading: false);
        }

        // A short run warms up for half its frames.
        Assert.Equal(10, stats.SteadyFrames);
        // On a 64-bit runtime each array takes 1,024 bytes with its header and length, and the
        // growth of the list adds about 30 per frame, hence the room above 1000.
        Assert.InRange(stats.BytesPerFrame, 1000, 1100);
        GC.KeepAlive(keep);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(300)]
    [InlineData(1000)]
    public void TheSetUpLastsThreeSecondsOfFramesHoweverShortTheFramesAre(int framesPerSecond)
    {
        var stats = new FrameStats(plannedFrames: null);
        stats.Start();
        var keep = new List<byte[]>();
        float seconds = 1f / framesPerSecond;
        int armingFrame = 2 * framesPerSecond; // the level arms the bow two seconds in, which allocates by design
        // Six seconds are played in all. At 60 frames per second that is 360 frames: the array
        // falls in frame 120, set-up ends near frame 180, and about 180 steady frames remain.
        // Adding up rounded float durations can move that border by a frame, which the tolerance
        // of two below allows for.
        for (int i = 1; i <= 6 * framesPerSecond; i++)
        {
            if (i == armingFrame) keep.Add(new byte[80_000]);
            stats.FrameEnded(sceneLoading: false, seconds);
        }
        stats.Stop();

        Assert.Equal(0d, stats.BytesPerFrame);
        // The steady part is the last three seconds, however many frames they hold.
        Assert.True(Math.Abs(stats.SteadyFrames - 3 * framesPerSecond) <= 2, $"{stats.SteadyFrames} steady frames");
        Assert.True(stats.Steady);
        GC.KeepAlive(keep);
    }

    [Fact]
    public void TheFiguresAreOneLineOfJson()
    {
        var stats = new FrameStats(plannedFrames: 4);
        stats.Start();
        for (int i = 0; i < 4; i++) stats.FrameEnded(sceneLoading: false);
        stats.Stop();

        string line = stats.ToJsonLine();
        using var doc = JsonDocument.Parse(line);

        Assert.DoesNotContain('\n', line);
        Assert.Equal(4, doc.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("seconds").ValueKind);
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("fps").ValueKind);
        Assert.Equal(JsonValueKind.Number, doc.RootElement.GetProperty("bytesPerFrame").ValueKind);
        Assert.True(doc.RootElement.GetProperty("peakMemoryBytes").GetInt64() > 0, line);
    }
}
