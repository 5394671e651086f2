using Quiver.Desktop.Hosting;
using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>
/// The game's window driver with real time on a virtual clock, as the headless host keeps it:
/// every frame is 1/60 s of game time and moves the clock on by as much, and so does every
/// stand-by under an ad, so ads last the frames they would at 60 frames a second while the
/// window draws as fast as it can.
/// </summary>
internal sealed class ClockedWindowDriver : IFrameDriver
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromTicks((TimeSpan.TicksPerSecond + 59) / 60);

    private readonly WindowDriver _window;
    private readonly VirtualClock _clock;

    public ClockedWindowDriver(WindowDriver window, VirtualClock clock)
    {
        _window = window;
        _clock = clock;
    }

    public bool ShouldStop => _window.ShouldStop;

    public float NextFrameSeconds() => HeadlessHost.FrameSeconds;

    public void BeforeFrame(Engine engine)
    {
        _clock.Advance(FrameTime);
        _window.BeforeFrame(engine);
    }

    public void AfterFrame(Engine engine) => _window.AfterFrame(engine);

    public void WhileCovered(Engine engine)
    {
        _clock.Advance(FrameTime);
        _window.WhileCovered(engine);
    }
}
