/*
 * Keeps one timer's due tick and period, while the clock decides when it fires: Advance reads
 * DueAt, calls Rearm under its own lock, then Invoke with neither lock held, so a callback can
 * change or dispose its own timer.
 */
namespace Quiver.Platform.Hosting;

/// <summary>A timer of <see cref="VirtualClock"/>: due at a tick of its clock, or idle.</summary>
internal sealed class VirtualClockTimer(VirtualClock clock, TimerCallback callback, object? state) : ITimer
{
    private readonly object _gate = new();
    private long? _dueAt;
    private long _period;
    private bool _disposed;

    public long? DueAt
    {
        get
        {
            lock (_gate) return _dueAt;
        }
    }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        long now = clock.Now; // the clock's lock first, then the timer's
        lock (_gate)
        {
            if (_disposed) return false;
            _dueAt = dueTime == Timeout.InfiniteTimeSpan ? null : now + dueTime.Ticks;
            _period = period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero ? 0 : period.Ticks;
            return true;
        }
    }

    internal void Rearm(long now)
    {
        // Counts from the tick the clock passes in: due at 30 with a period of 10 gives 40. A zero
        // period leaves the timer idle after firing.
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
        // Runs after the timer's lock is released, since Advance takes the clock's lock before
        // this one; nesting them the other way could deadlock.
        clock.Forget(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
