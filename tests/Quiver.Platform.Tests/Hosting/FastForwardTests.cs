using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Hosting;

/// <summary>A fast-forward runs the frames it asks for at once, undrawn, and stops at its goal, its cap or the run's frame limit.</summary>
public sealed class FastForwardTests
{
    private sealed class FrameGoal : IFastForwardGoal
    {
        private readonly Engine _engine;
        private readonly int _frame;
        public FrameGoal(Engine engine, int frame) { _engine = engine; _frame = frame; }
        public bool Reached => _engine.Clock.frameCount >= _frame;
    }

    [Theory]
    [InlineData(30, int.MaxValue, 30)]          // up to the goal
    [InlineData(5000, int.MaxValue, 1 + FastForward.MostFrames)] // never more than its cap past the frame that asked
    [InlineData(30, 12, 12)]                    // never past the run's own frame limit
    public void TheFramesAskedForRunBeforeTheNextPictureIsDrawn(int goalFrame, int frameLimit, int framesAfter)
    {
        using var host = new HeadlessHost(new EngineOptions());
        host.Engine.FastForward.Request(new FrameGoal(host.Engine, goalFrame));
        var loop = new GameLoop(host.Engine, new CountingDriver());
        loop.RunOne(frameLimit);

        Assert.Equal(framesAfter, loop.FramesRun);
        Assert.Equal(framesAfter, host.Engine.Clock.frameCount);
        Assert.False(host.Engine.FastForward.Active);
    }

    [Fact]
    public void FramesRunAheadAreFramesOfASixtiethOfASecondAndNoneIsDrawn()
    {
        using var host = new HeadlessHost(new EngineOptions());
        var driver = new CountingDriver { Seconds = 0.1f };
        var loop = new GameLoop(host.Engine, driver);
        host.Engine.FastForward.Request(new FrameGoal(host.Engine, 11));
        loop.RunOne();

        Assert.Equal(1, driver.Drawn);
        Assert.Equal(11, loop.FramesRun);
        // The frame that asked took the host's 0.1 s; the ten after it 1/60 s each.
        Assert.Equal(0.1f + 10f / 60f, host.Engine.Clock.unscaledTime, 3);

        // The next frame does not count the real time the run ahead took: it is an ordinary 1/60 s.
        loop.RunOne();
        Assert.Equal(0.1f + 11f / 60f, host.Engine.Clock.unscaledTime, 3);
        loop.RunOne();
        Assert.Equal(0.2f + 11f / 60f, host.Engine.Clock.unscaledTime, 3);
    }

    private sealed class CountingDriver : IFrameDriver
    {
        public float Seconds = HeadlessHost.FrameSeconds;
        public int Drawn;
        public bool ShouldStop => false;
        public float NextFrameSeconds() => Seconds;
        public void BeforeFrame(Engine engine) { }
        public void AfterFrame(Engine engine) => Drawn++;
        public void WhileCovered(Engine engine) { }
    }
}
