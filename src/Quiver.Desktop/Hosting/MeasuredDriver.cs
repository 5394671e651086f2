using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Hosting;

/// <summary>Runs a host's frames and counts them for the run's figures.</summary>
public sealed class MeasuredDriver : IFrameDriver
{
    private readonly IFrameDriver _inner;
    private readonly FrameStats _stats;
    private bool _loadingAtStart;

    public MeasuredDriver(IFrameDriver inner, FrameStats stats)
    {
        _inner = inner;
        _stats = stats;
    }

    public bool ShouldStop => _inner.ShouldStop;

    public float NextFrameSeconds() => _inner.NextFrameSeconds();

    public void BeforeFrame(Engine engine)
    {
        _loadingAtStart = engine.Scenes.PendingLoad is not null;
        _inner.BeforeFrame(engine);
    }

    public void WhileCovered(Engine engine) => _inner.WhileCovered(engine);

    public void AfterFrame(Engine engine)
    {
        _inner.AfterFrame(engine);
        _stats.FrameEnded(_loadingAtStart || engine.Scenes.PendingLoad is not null);
    }
}
