using Quiver.Desktop.Hosting;
using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>The headless driver (frames of 1/60 s on the virtual clock, interstitials closed at once) with each frame handed to <see cref="LevelFrames"/>.</summary>
internal sealed class LevelFramesDriver : IFrameDriver
{
    private readonly HeadlessDriver _inner = new();
    private readonly LevelFrames _frames;

    public LevelFramesDriver(LevelFrames frames) => _frames = frames;

    public bool ShouldStop => false;

    public float NextFrameSeconds() => _inner.NextFrameSeconds();

    public void BeforeFrame(Engine engine)
    {
        _inner.BeforeFrame(engine);
        _frames.Began();
    }

    public void AfterFrame(Engine engine)
    {
        _inner.AfterFrame(engine);
        _frames.Ended();
    }

    public void WhileCovered(Engine engine) => _inner.WhileCovered(engine);
}
