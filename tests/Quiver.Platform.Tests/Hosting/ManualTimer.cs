namespace Quiver.Platform.Tests.Hosting;

/// <summary>A timer of <see cref="ManualTimeProvider"/>: due at a tick of its clock, or idle.</summary>
internal sealed class ManualTimer(ManualTimeProvider clock, TimerCallback callback, object? state) : ITimer
{
    private readonly object _gate = new();
    private long? _dueAt;
    private long _period;
    private bool _disposed;

    /// <summary>The clock tick it fires at next; null while idle or disposed.</summary>
    public long? DueAt
    {
        get
        {
            lock (_gate) return _dueAt;
        }
    }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        long now = clock.Now; // read before taking this timer's lock: the clock locks itself, then its timers
        lock (_gate)
        {
            if (_disposed) return false;
            _dueAt = dueTime == Timeout.InfiniteTimeSpan ? null : now + dueTime.Ticks;
            _period = period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero ? 0 : period.Ticks;
            return true;
        }
    }

    /// <summary>Called by the clock as it fires this timer: a one-shot goes idle, a periodic one moves on.</summary>
    internal void Rearm(long now)
    {
        lock (_gate) _dueAt = _period > 0 ? now + _period : null;
    }

    internal void Invoke() => callback(state);

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _dueAt = null;
        }
        clock.Forget(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
