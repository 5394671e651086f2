namespace Quiver.Platform.Hosting;

/// <summary>
/// Real time as a headless host keeps it: the clock moves on by one frame's length each time the
/// host runs a frame (or stands by while an ad covers the screen), so loads, videos and delayed
/// events take the same number of frames on every machine and never keep a test waiting. Its
/// timers fire on the thread that advances it, in due order.
/// </summary>
public sealed class VirtualClock : TimeProvider
{
    private static readonly DateTimeOffset Epoch = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly object _gate = new();
    private readonly List<VirtualClockTimer> _timers = new();
    private long _now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp()
    {
        lock (_gate) return _now;
    }

    public override DateTimeOffset GetUtcNow() => Epoch + TimeSpan.FromTicks(GetTimestamp());

    /// <summary>Timers created and not yet disposed or fired for the last time.</summary>
    public int LiveTimerCount
    {
        get
        {
            lock (_gate) return _timers.Count;
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new VirtualClockTimer(this, callback, state);
        lock (_gate) _timers.Add(timer);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on by <paramref name="by"/>, firing every timer that falls due on the way.</summary>
    public void Advance(TimeSpan by)
    {
        long target;
        lock (_gate) target = _now + by.Ticks;
        while (true)
        {
            VirtualClockTimer? next = null;
            long nextDue = 0;
            lock (_gate)
            {
                for (int i = 0; i < _timers.Count; i++)
                    if (_timers[i].DueAt is long due && due <= target && (next is null || due < nextDue))
                    {
                        next = _timers[i];
                        nextDue = due;
                    }
                if (next is null)
                {
                    _now = target;
                    return;
                }
                _now = nextDue;
                next.Rearm(_now);
            }
            next.Invoke();
        }
    }

    internal long Now
    {
        get
        {
            lock (_gate) return _now;
        }
    }

    internal void Forget(VirtualClockTimer timer)
    {
        lock (_gate) _timers.Remove(timer);
    }
}
