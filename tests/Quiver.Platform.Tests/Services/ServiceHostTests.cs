/*
 * Checks that timers, posts and HTTP requests started through a ServiceHost end with it. The host,
 * a virtual clock and a main-thread queue are wired together: advancing the clock fires timers,
 * whose callbacks may post, and Deliver then runs what was posted. Tests therefore advance first
 * and deliver second, and inspect the queue or the clock's live timers to see that nothing is left
 * behind. Requests go to handlers defined at the end of the class, one that answers at once and
 * one that waits for cancellation.
 */
using System.Net;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;

namespace Quiver.Platform.Tests.Services;

public sealed class ServiceHostTests : IDisposable
{
    /// <summary>
    /// The .invalid top-level domain is reserved and never resolves, and the handlers answer
    /// without using the network.
    /// </summary>
    private static readonly Uri ConfigAddress = new("http://config.invalid/quiver.json");

    private readonly VirtualClock _clock = new();
    private readonly MainThreadInbox _queue;
    private readonly GameLog _log = GameLog.InMemory();

    /// <summary>
    /// The queue needs the clock, and a field initializer cannot refer to another instance field,
    /// so it is built here.
    /// </summary>
    public ServiceHostTests() => _queue = new MainThreadInbox(_clock);

    /// <summary>
    /// Only the queue is disposed here; each test disposes the hosts it makes.
    /// </summary>
    public void Dispose() => _queue.Dispose();

    private ServiceHost NewHost(HttpMessageHandler? handler = null, long maxResponseBytes = ServiceHost.DefaultMaxResponseBytes) =>
        new(_queue, _clock, _log, handler ?? new AnsweringHandler(""), maxResponseBytes: maxResponseBytes);

    /// <summary>
    /// The timer is due at 2 s. The test stops at 1.5 s, disposes the host in one row, then goes on
    /// to 11.5 s, so the timer has either fired or been stopped by the end.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APendingTimerPostsOnlyIfTheHostOutlivesIt(bool disposeBeforeItFires, bool expectDelivered)
    {
        var host = NewHost();
        int workerThread = -1;
        bool delivered = false;
        Assert.True(host.StartTimer(TimeSpan.FromSeconds(2), () =>
        {
            workerThread = Environment.CurrentManagedThreadId;
            host.Post(() => delivered = true);
        }));
        _clock.Advance(TimeSpan.FromSeconds(1.5));
        _queue.Deliver(e => throw e);
        Assert.False(delivered);

        if (disposeBeforeItFires) host.Dispose();
        _clock.Advance(TimeSpan.FromSeconds(10));
        _queue.Deliver(e => throw e);

        Assert.Equal(expectDelivered, delivered);
        // After a dispose the callback itself must not run; refusing only its post would leave a
        // thread id here.
        Assert.Equal(expectDelivered, workerThread != -1);
        Assert.Equal(0, _clock.LiveTimerCount); // fired or stopped, the timer is let go of
        // In the disposed row this is a second Dispose, which must do no harm.
        host.Dispose();
    }

    [Fact]
    public void PostAfterReachesTheQueueOnlyOnceItsDelayHasPassed()
    {
        using var host = NewHost();
        var ran = new List<string>();
        // The longer delay is queued first, so the expected order can come only from the delays
        // and not from the order of the calls.
        host.PostAfter(TimeSpan.FromSeconds(3), () => ran.Add("late"));
        host.PostAfter(TimeSpan.FromSeconds(1), () => ran.Add("early"));

        _clock.Advance(TimeSpan.FromSeconds(2));
        _queue.Deliver(e => throw e);
        Assert.Equal(["early"], ran);

        // This brings the clock to exactly 3 s: a delay is due when it has just been reached, not
        // only once exceeded.
        _clock.Advance(TimeSpan.FromSeconds(1));
        _queue.Deliver(e => throw e);
        Assert.Equal(["early", "late"], ran);
    }

    [Fact]
    public void AfterDisposeNothingPostsAndNoTimerStarts()
    {
        var host = NewHost();
        host.Dispose();

        // Calls on a disposed host return false rather than throw, so late callers need no guard.
        // Zero delays are used because they would otherwise be due at once.
        Assert.False(host.Post(() => { }));
        Assert.False(host.StartTimer(TimeSpan.Zero, () => { }));
        Assert.False(host.PostAfter(TimeSpan.Zero, () => { }));
        Assert.True(host.Stopping.IsCancellationRequested);
        Assert.Equal(0, _queue.PendingCount);
        Assert.Equal(0, _clock.LiveTimerCount);
    }

    [Fact]
    public void AThrowingTimerCallbackIsLoggedAndDoesNotStopOtherTimers()
    {
        using var host = NewHost();
        bool otherRan = false;
        host.StartTimer(TimeSpan.FromSeconds(1), () => throw new InvalidOperationException("no fill"));
        host.StartTimer(TimeSpan.FromSeconds(2), () => otherRan = true);

        // One step passes both due times, 1 s and 2 s, so the throwing callback comes first. No
        // delivery is needed, since otherRan is set in the timer callback itself.
        _clock.Advance(TimeSpan.FromSeconds(3));

        Assert.True(otherRan);
        Assert.True(_log.Contains("Exception Generated no fill"));
    }

    [Fact]
    public async Task DisposingTheHostCancelsAPendingRequestAndItsAnswerCannotPost()
    {
        var handler = new NeverAnsweringHandler();
        var host = NewHost(handler);
        // Starts as true so that only a refused Post can make it false. Both the success and the
        // cancellation path try to post.
        bool answerPosted = true;
        var fetch = Task.Run(async () =>
        {
            try
            {
                string body = await host.Http.GetStringAsync(ConfigAddress, host.Stopping);
                answerPosted = host.Post(() => { });
                return body;
            }
            catch (OperationCanceledException)
            {
                answerPosted = host.Post(() => { });
                throw;
            }
        });
        // Waits until the handler holds the request. Disposing sooner could cancel the fetch
        // before it was sent, and the handler would see no cancellation.
        await handler.Started.WaitAsync(TimeSpan.FromSeconds(10));

        host.Dispose();

        // ThrowsAnyAsync also accepts the derived TaskCanceledException. The time limit turns a
        // request that is never cancelled into a failure instead of a hang.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => fetch.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(fetch.IsCanceled || fetch.IsFaulted);
        Assert.True(handler.SawCancellation);
        Assert.False(answerPosted);
        Assert.Equal(0, _queue.PendingCount);
    }

    /// <summary>
    /// The cap is inclusive: 1024 bytes pass a cap of 1024 and 1025 do not. Each 'x' is one byte in
    /// UTF-8, so the string's length is the body's size.
    /// </summary>
    [Theory]
    [InlineData(1000, 1024, true)]
    [InlineData(1024, 1024, true)]
    [InlineData(1025, 1024, false)]
    [InlineData(64 * 1024, 1024, false)]
    public async Task ABodyOverTheCapFailsTheRequest(int bodyBytes, long cap, bool expectRead)
    {
        using var host = NewHost(new AnsweringHandler(new string('x', bodyBytes)), cap);

        var fetch = host.Http.GetStringAsync(ConfigAddress, host.Stopping);

        if (expectRead) Assert.Equal(bodyBytes, (await fetch).Length);
        else await Assert.ThrowsAsync<HttpRequestException>(() => fetch);
    }

    [Fact]
    public void TheEngineDisposesItsServicesAndQueue()
    {
        var engine = new Engine(new EngineOptions { TimeProvider = _clock, HttpHandler = new AnsweringHandler("{}") });
        var services = engine.Services;
        bool delivered = false;
        // Queued before the dispose and due at 1 s, so the 5 s step below would fire it if the
        // engine left its timers running.
        services.PostAfter(TimeSpan.FromSeconds(1), () => delivered = true);

        engine.Dispose();
        _clock.Advance(TimeSpan.FromSeconds(5));

        Assert.True(services.IsDisposed);
        Assert.True(services.Stopping.IsCancellationRequested);
        Assert.True(engine.MainThread.IsDisposed);
        // The host posts into the engine's own queue, so there is a single queue to dispose.
        Assert.Same(engine.MainThread, services.MainThread);
        Assert.False(delivered);
        Assert.Equal(0, _clock.LiveTimerCount);
    }

    /// <summary>Answers every request at once with the same body.</summary>
    private sealed class AnsweringHandler(string body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body) });
    }

    /// <summary>A server that takes the request and never answers, until the caller gives up.</summary>
    private sealed class NeverAnsweringHandler : HttpMessageHandler
    {
        /// <summary>
        /// Without RunContinuationsAsynchronously, setting the result could run the rest of the
        /// waiting test, including host.Dispose, inside SendAsync before it reaches its delay.
        /// </summary>
        private readonly TaskCompletionSource _started = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task Started => _started.Task;

        public bool SawCancellation { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            _started.TrySetResult();
            try
            {
                await Task.Delay(Timeout.Infinite, cancellationToken);
            }
            catch (OperationCanceledException)
            {
                // Recorded before the rethrow, so the flag is set by the time the caller sees the
                // cancellation.
                SawCancellation = true;
                throw;
            }
            // An infinite delay ends only by cancellation, so this line just gives the method an
            // end without a return value.
            throw new InvalidOperationException("unreachable");
        }
    }
}
