namespace Quiver.Platform.Tests.Hosting;

/// <summary>
/// A clock that stands still until the test moves it. Its timers fire on the thread that calls
/// <see cref="Advance"/>, in due order, each at its own moment of the clock.
/// </summary>
internal sealed class ManualTimeProvider : TimeProvider
{
    private static readonly DateTimeOffset Epoch = new(2024, 5, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly object _gate = new();
    private readonly List<ManualTimer> _timers = new();
    private long _now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp()
    {
        lock (_gate) return _now;
    }

    public override DateTimeOffset GetUtcNow() => Epoch + TimeSpan.FromTicks(GetTimestamp());

    /// <summary>Timers created and not yet disposed.</summary>
    public int LiveTimerCount
    {
        get
        {
            lock (_gate) return _timers.Count;
        }
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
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
            ManualTimer? next = null;
            lock (_gate)
            {
                foreach (var timer in _timers)
                    if (timer.DueAt is long due && due <= target && (next is null || due < next.DueAt)) next = timer;
                if (next is null)
                {
                    _now = target;
                    return;
                }
                _now = next.DueAt!.Value;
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

    internal void Forget(ManualTimer timer)
    {
        lock (_gate) _timers.Remove(timer);
    }
}
