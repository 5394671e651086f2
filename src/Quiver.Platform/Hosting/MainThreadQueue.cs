using System.Collections.Concurrent;

namespace Quiver.Platform.Hosting;

/// <summary>
/// Service and ad events raised on other threads or timers wait here and are delivered on the main
/// loop at the start of a frame, so nothing touches game state from another thread. Events can
/// also be posted for a later real time, as a network answer arrives after a while.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _now = new();
    private readonly List<(double due, Action action)> _later = new();
    private readonly object _laterGate = new();

    public void Post(Action action) => _now.Enqueue(action);

    /// <summary>Delivers the action at the first frame whose real time has reached <paramref name="dueRealTime"/>.</summary>
    public void PostAt(double dueRealTime, Action action)
    {
        lock (_laterGate) _later.Add((dueRealTime, action));
    }

    public int PendingCount
    {
        get
        {
            lock (_laterGate) return _now.Count + _later.Count;
        }
    }

    internal void Deliver(double realTimeNow, Action<Exception> onError)
    {
        if (_later.Count > 0)
        {
            lock (_laterGate)
            {
                for (int i = 0; i < _later.Count; i++)
                {
                    if (_later[i].due > realTimeNow) continue;
                    _now.Enqueue(_later[i].action);
                    _later.RemoveAt(i);
                    i--;
                }
            }
        }
        int budget = _now.Count; // events posted while delivering wait for the next frame
        while (budget-- > 0 && _now.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}
