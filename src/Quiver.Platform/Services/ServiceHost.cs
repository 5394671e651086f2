using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Services;

/// <summary>
/// What the stand-ins for the ad networks and the services suite run on, owned by the engine and
/// disposed with it: the main-thread queue their events go through, the real-time clock their
/// timers use, one shared <see cref="HttpClient"/> and a token that is cancelled when the engine
/// shuts down.
/// <para>
/// A service captures this host when it is created and works from it on its own threads; it
/// never reads <see cref="Engine.Current"/> there (a thread of its own has no current engine). Anything meant
/// for the game goes through <see cref="Post(Action)"/> and runs on the main loop at the start of a
/// frame.
/// </para>
/// <para>
/// Disposing the host cancels <see cref="Stopping"/>, stops every pending timer and aborts every
/// pending request (they end as cancelled). From then on <see cref="Post(Action)"/> refuses, so
/// nothing a service does afterwards reaches the game.
/// </para>
/// </summary>
public sealed class ServiceHost : IDisposable
{
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The largest response body a service reads: the remote configuration is a few kilobytes.</summary>
    public const long DefaultMaxResponseBytes = 256 * 1024;

    private readonly CancellationTokenSource _stopping = new();
    private readonly HashSet<ITimer> _timers = new();
    private readonly List<Action> _onDisposing = new();
    private readonly object _gate = new();
    private bool _disposed;

    /// <param name="httpHandler">Carries the requests; null for the network. The host disposes it.</param>
    public ServiceHost(MainThreadInbox mainThread, TimeProvider time, GameLog log,
        HttpMessageHandler? httpHandler = null, TimeSpan? requestTimeout = null, long maxResponseBytes = DefaultMaxResponseBytes)
    {
        MainThread = mainThread;
        Time = time;
        Log = log;
        // Redirects are the services' own to judge (the remote configuration follows one only to the
        // same server), so the client hands every 3xx answer back as it came.
        Http = new HttpClient(httpHandler ?? new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: true)
        {
            Timeout = requestTimeout ?? DefaultRequestTimeout,
            // Buffered reads (GetStringAsync, ReadAsStringAsync, ...) fail with HttpRequestException past this size.
            MaxResponseContentBufferSize = maxResponseBytes,
        };
        Stopping = _stopping.Token;
    }

    /// <summary>The queue the game's handlers are reached through; prefer <see cref="Post(Action)"/>.</summary>
    public MainThreadInbox MainThread { get; }

    /// <summary>Real time, for load latencies, throttle windows and time-outs.</summary>
    public TimeProvider Time { get; }

    /// <summary>The game's log; safe to write from any thread.</summary>
    public GameLog Log { get; }

    /// <summary>Shared by every service, with a time-out and a cap on buffered body size. Pass <see cref="Stopping"/> to each request.</summary>
    public HttpClient Http { get; }

    /// <summary>Cancelled when the host is disposed.</summary>
    public CancellationToken Stopping { get; }

    public bool IsDisposed
    {
        get
        {
            lock (_gate) return _disposed;
        }
    }

    /// <summary>Queues <paramref name="onMainThread"/> for the start of the next frame; false, and dropped, once the host is disposed.</summary>
    public bool Post(Action onMainThread)
    {
        lock (_gate) return !_disposed && MainThread.Post(onMainThread);
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once, after <paramref name="delay"/> of real time, on a timer
    /// thread, as an SDK raises its own events; it must not touch game state (it posts instead).
    /// False if the host is already disposed. Disposing the host stops the timer if it has not fired.
    /// </summary>
    public bool StartTimer(TimeSpan delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var entry = new ServiceTimer(this, callback);
        lock (_gate)
        {
            if (_disposed) return false;
            // Made idle and armed only once it is registered, so a zero delay cannot fire first.
            entry.Timer = Time.CreateTimer(static state => ((ServiceTimer)state!).Fire(), entry, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            _timers.Add(entry.Timer);
            entry.Timer.Change(delay < TimeSpan.Zero ? TimeSpan.Zero : delay, Timeout.InfiniteTimeSpan);
        }
        return true;
    }

    /// <summary>Posts <paramref name="onMainThread"/> after <paramref name="delay"/> of real time, through a timer; false once disposed.</summary>
    public bool PostAfter(TimeSpan delay, Action onMainThread) => StartTimer(delay, () => Post(onMainThread));

    /// <summary>
    /// Runs <paramref name="finish"/> when the host is disposed, before anything is stopped: a
    /// service's last moment to finish what is on its way. It must return within a moment.
    /// </summary>
    public void OnDisposing(Action finish)
    {
        lock (_gate)
            if (!_disposed) _onDisposing.Add(finish);
    }

    public void Dispose()
    {
        Action[] finishing;
        lock (_gate)
        {
            if (_disposed) return;
            finishing = _onDisposing.ToArray();
            _onDisposing.Clear();
        }
        foreach (var finish in finishing) finish();
        ITimer[] timers;
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            timers = new ITimer[_timers.Count];
            _timers.CopyTo(timers);
            _timers.Clear();
        }
        foreach (var timer in timers) timer.Dispose();
        // Requests given the token end as cancelled; the client's own disposal aborts any others.
        // The token source itself holds nothing to release and stays readable for late callers.
        _stopping.Cancel();
        Http.Dispose();
    }

    /// <summary>Takes a fired timer off the list; false if the host was disposed first.</summary>
    internal bool Retire(ITimer timer)
    {
        lock (_gate) return !_disposed && _timers.Remove(timer);
    }
}
