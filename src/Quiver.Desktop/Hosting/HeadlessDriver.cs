using Quiver.Platform.Hosting;
using Quiver.Platform.Services.Ads;

namespace Quiver.Desktop.Hosting;

/// <summary>
/// No window: every frame stands for exactly 1/60 s and follows the last one at once. Real time is
/// the engine's <see cref="VirtualClock"/>, moved on by 1/60 s at every frame and at every stand-by
/// while an ad covers the screen. Standing in for the viewer, it presses an interstitial's close
/// control as soon as it shows and lets a video play to its end.
/// </summary>
public sealed class HeadlessDriver : IFrameDriver
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromTicks((TimeSpan.TicksPerSecond + 59) / 60); // rounded up, so sixty of them make a full second

    public bool ShouldStop => false;

    public float NextFrameSeconds() => HeadlessHost.FrameSeconds;

    public void BeforeFrame(Engine engine) => Advance(engine);

    public void WhileCovered(Engine engine)
    {
        Advance(engine);
        var screen = engine.Ads.Screen;
        if (screen.CurrentCover.Kind == AdCoverKind.Interstitial) screen.PressClose();
    }

    public void AfterFrame(Engine engine) { }

    private static void Advance(Engine engine)
    {
        if (engine.Options.TimeProvider is VirtualClock clock) clock.Advance(FrameTime);
    }
}
