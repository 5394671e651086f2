using System.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Hosting;

/// <summary>
/// Runs a host's frames, counts them for the run's figures and times the steady ones: the whole
/// frame, the engine's update and the host's drawing. With <c>measured</c> given, only the frames
/// for which it holds are timed (a headless run times the frames inside a level), and the bytes of
/// those it held for from start to end are counted as frames of play.
/// </summary>
public sealed class MeasuredDriver : IFrameDriver
{
    private readonly IFrameDriver _inner;
    private readonly FrameStats _stats;
    private readonly Func<bool>? _measured;
    private bool _loadingAtStart;
    private long _lastEnd;
    private long _updateStart;
    private bool _playingAtStart;
    private long _bytesAtStart;
    private float _frameSeconds = FrameStats.FrameSeconds;

    public MeasuredDriver(IFrameDriver inner, FrameStats stats, Func<bool>? measured = null)
    {
        _inner = inner;
        _stats = stats;
        _measured = measured;
        _lastEnd = Stopwatch.GetTimestamp();
    }

    public bool ShouldStop => _inner.ShouldStop;

    public float NextFrameSeconds() => _frameSeconds = _inner.NextFrameSeconds();

    public void BeforeFrame(Engine engine)
    {
        _loadingAtStart = engine.Scenes.PendingLoad is not null;
        _inner.BeforeFrame(engine);
        _playingAtStart = _measured is not null && _measured();
        _bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        _updateStart = Stopwatch.GetTimestamp();
    }

    public void WhileCovered(Engine engine) => _inner.WhileCovered(engine);

    public void AfterFrame(Engine engine)
    {
        long drawStart = Stopwatch.GetTimestamp();
        _inner.AfterFrame(engine);
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtStart;
        if (_playingAtStart && _measured!()) _stats.SamplePlayBytes(bytes);
        _stats.FrameEnded(_loadingAtStart || engine.Scenes.PendingLoad is not null, _frameSeconds);
        if (_stats.Steady && (_measured is null || _measured()))
            _stats.Sample(FrameTimes.Between(_lastEnd, end), FrameTimes.Between(_updateStart, drawStart), FrameTimes.Between(drawStart, end));
        _lastEnd = end;
    }
}
