namespace Quiver.Platform.Hosting;

/// <summary>
/// Service and ad events raised on other threads or timers wait here and are delivered on the main
/// loop at the start of a frame, so nothing touches game state from another thread.
/// <para>
/// Any thread may post at any time, also while the main thread is delivering. An event can wait
/// for a delay of real time, measured by the engine's <see cref="TimeProvider"/>, as a network
/// answer arrives after a while. Events are delivered in due order: the one due earliest first,
/// and events due at the same moment in the order they were posted. An event posted while a frame
/// is delivering waits for the next frame, even if it is already due.
/// </para>
/// <para>
/// Once the queue is disposed (the engine shutting down) posting is refused: <see cref="Post(Action)"/>
/// returns false and the event is dropped, so a late answer from a worker thread never throws
/// into that thread, and nothing queued is delivered any more.
/// </para>
/// </summary>
public sealed class MainThreadInbox : IDisposable
{
    private readonly TimeProvider _time;
    private readonly PriorityQueue<Action, QueuedEventOrder> _pending = new();
    private readonly List<Action> _delivering = new();
    private readonly object _gate = new();
    private long _postedCount;
    private bool _disposed;

    public MainThreadInbox(TimeProvider time)
    {
        _time = time;
    }

    /// <summary>Queues <paramref name="action"/> for the next frame. False, and dropped, once the queue is disposed.</summary>
    public bool Post(Action action) => Post(action, TimeSpan.Zero);

    /// <summary>
    /// Queues <paramref name="action"/> for the first frame that starts at least <paramref name="delay"/>
    /// of real time from now. False, and dropped, once the queue is disposed.
    /// </summary>
    public bool Post(Action action, TimeSpan delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (delay < TimeSpan.Zero) delay = TimeSpan.Zero;
        long now = _time.GetTimestamp();
        double wait = delay.TotalSeconds * _time.TimestampFrequency;
        long due = wait >= long.MaxValue - now ? long.MaxValue : now + (long)wait;
        lock (_gate)
        {
            if (_disposed) return false;
            _pending.Enqueue(action, new QueuedEventOrder(due, _postedCount++));
            return true;
        }
    }

    /// <summary>Events waiting to be delivered, due or not.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate) return _pending.Count;
        }
    }

    public bool IsDisposed
    {
        get
        {
            lock (_gate) return _disposed;
        }
    }

    /// <summary>
    /// Runs every event due now, on the calling (main) thread. An event that throws is handed to
    /// <paramref name="onError"/> and the rest are still delivered.
    /// </summary>
    internal void Deliver(Action<Exception> onError)
    {
        long now = _time.GetTimestamp();
        lock (_gate)
        {
            if (_disposed) return;
            // Only what is queued now: whatever these events post waits for the next frame.
            while (_pending.TryPeek(out _, out var point) && point.Due <= now)
                _delivering.Add(_pending.Dequeue());
        }
        if (_delivering.Count == 0) return;
        try
        {
            for (int i = 0; i < _delivering.Count; i++)
            {
                try
                {
                    _delivering[i]();
                }
                catch (Exception e)
                {
                    onError(e);
                }
            }
        }
        finally
        {
            _delivering.Clear();
        }
    }

    /// <summary>Drops everything still queued and refuses later posts.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _pending.Clear();
        }
    }
}
