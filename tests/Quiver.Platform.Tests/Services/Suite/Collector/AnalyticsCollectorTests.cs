/*
 * Runs the analytics service against a loopback HTTP server whose answers each test chooses.
 * LogEvent puts an event in the outbox, a queue on disk; the uploader sends batches from it, and
 * an event stops being pending once the collector has accepted it. Calling Start again over the
 * same folder acts as a restart of the game. Sending runs in the background on the system clock,
 * so most tests poll for a result with WaitFor, and those that expect no sending sleep briefly and
 * then check.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;

namespace Quiver.Platform.Tests.Services.Suite.Collector;

/// <summary>Analytics that reach a collector over real HTTP on loopback, through its failures, and a queue that outlives the game.</summary>
public sealed class AnalyticsCollectorTests : IDisposable
{
    /// <summary>
    /// An upper limit for slow machines, not a fixed wait: polling ends as soon as the condition
    /// holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("quiver-collector-").FullName;
    private readonly GameLog _log = GameLog.InMemory();
    private readonly List<ServiceHost> _hosts = new();

    public void Dispose()
    {
        // The hosts stop first, so that no uploader is still using the folder when it is deleted.
        foreach (var host in _hosts) host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>The analytics of one start of the game over the shared data folder, with short time-outs and retries for the test.</summary>
    private (AnalyticsService Analytics, ServiceHost Host) Start(Uri? endpoint, TimeSpan? timeout = null)
    {
        // No test delivers this queue, so uploading must not depend on the main loop.
        var host = new ServiceHost(new MainThreadInbox(TimeProvider.System), TimeProvider.System, _log);
        _hosts.Add(host);
        // The short values let several failures fit into a test: an unanswered request is given up
        // after 300 ms, and the first retry follows about 50 ms later.
        var analytics = new AnalyticsService(_dataDir, TimeProvider.System, _log, host,
            collectorTimeout: timeout ?? TimeSpan.FromMilliseconds(300), collectorFirstRetry: TimeSpan.FromMilliseconds(50));
        // A null endpoint leaves the service local, with no outbox.
        analytics.SetCollectorEndpoint(endpoint);
        return (analytics, host);
    }

    private static void Log(AnalyticsService analytics, int count, string prefix = "Event")
    {
        for (int i = 0; i < count; i++) analytics.LogEvent(prefix + i);
    }

    [Fact]
    public void EveryEventReachesTheCollectorOnceInGzippedBatchesOfAtMostFifty()
    {
        using var collector = new LoopbackCollector();
        var (analytics, _) = Start(collector.Address);
        // At most fifty to a batch, 130 events need at least three requests.
        Log(analytics, 130);

        // Both conditions matter: the collector has the events a moment before the uploader has
        // handled its answer and cleared them from the outbox.
        Assert.True(LoopbackCollector.WaitFor(() => collector.Events.Count == 130 && analytics.Outbox!.PendingCount == 0, Patience));
        Assert.All(collector.BatchSizes, n => Assert.InRange(n, 1, AnalyticsUploader.MaxBatchEvents));
        Assert.Equal(0, collector.NotGzipped);
        Assert.Equal(0, collector.Repeats);
        var names = new HashSet<string>(collector.Events.Values);
        for (int i = 0; i < 130; i++) Assert.Contains("Event" + i, names);
    }

    [Theory]
    [InlineData(CollectorAnswer.Fail500)]
    [InlineData(CollectorAnswer.NeverAnswer)]
    [InlineData(CollectorAnswer.DropConnection)]
    public void ACollectorThatFailsIsTriedAgainAndGetsEverythingOnceItTakesThem(CollectorAnswer failing)
    {
        using var collector = new LoopbackCollector(failing);
        var (analytics, _) = Start(collector.Address);
        Log(analytics, 20);

        Assert.True(LoopbackCollector.WaitFor(() => analytics.Uploader!.Failures >= 3, Patience),
            $"{collector.Requests} requests ({analytics.Uploader!.Requests} sent), {analytics.Uploader!.Failures} failures, " + string.Join(" | ", _log.Lines) + $" loop {analytics.Uploader.Running.Status} {analytics.Uploader.Running.Exception}");
        // Failed sends must not remove anything: after three failures all 20 events still wait.
        Assert.Equal(20, analytics.Outbox!.PendingCount);
        Assert.Empty(collector.Events);

        collector.Answer = CollectorAnswer.Accept;
        Assert.True(LoopbackCollector.WaitFor(() => collector.Events.Count == 20 && analytics.Outbox.PendingCount == 0, Patience),
            $"{collector.Events.Count} taken of {collector.Requests} requests, {analytics.Uploader!.Failures} failures, {analytics.Outbox.PendingCount} waiting; " + string.Join(" | ", _log.Lines));
        // Three or more failures leave a single log line, so a long outage does not flood the log.
        Assert.Single(_log.Lines, l => l.StartsWith("Analytics not sent, will try again: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRetriesBackOffFurtherAfterEachFailure()
    {
        using var collector = new LoopbackCollector(CollectorAnswer.Fail500);
        var (analytics, _) = Start(collector.Address);
        analytics.LogEvent("Store");
        // Retries after about 50, 100, 200, 400 and 800 ms: five in the first second and a half, not dozens.
        Thread.Sleep(1500);
        // With doubling waits, attempts fall at about 0, 50, 150, 350 and 750 ms, and the next
        // near 1550 ms, after the check. The range leaves room for uneven timing.
        Assert.InRange(collector.Requests, 3, 7);
    }

    [Fact]
    public void ASlowAnswerWithinTheTimeOutIsTakenAndNotSentAgain()
    {
        // The 400 ms answer is longer than the 300 ms default time-out, so this test asks for 3 s.
        // With the default, the uploader would give up and send the events again.
        using var collector = new LoopbackCollector(CollectorAnswer.AnswerSlowly) { SlowAnswer = TimeSpan.FromMilliseconds(400) };
        var (analytics, _) = Start(collector.Address, timeout: TimeSpan.FromSeconds(3));
        Log(analytics, 5);
        Assert.True(LoopbackCollector.WaitFor(() => analytics.Outbox!.PendingCount == 0, Patience));
        Assert.Equal(5, collector.Events.Count);
        Assert.Equal(0, collector.Repeats);
        Assert.Equal(0, analytics.Uploader!.Failures);
    }

    [Fact]
    public void WhatTheCollectorHasNotTakenSurvivesARestartAndATornLastLineAndGoesAtTheNextStart()
    {
        using var collector = new LoopbackCollector(CollectorAnswer.Fail500);
        var (first, firstHost) = Start(collector.Address);
        Log(first, 12, "Before");
        firstHost.Dispose(); // the game quits (or is killed) with everything still waiting
        // A crash in the middle of the next line leaves it torn.
        File.AppendAllText(Path.Combine(_dataDir, AnalyticsOutbox.FileName), "{\"id\":\"torn\",\"seq\":99,\"ti");

        collector.Answer = CollectorAnswer.Accept;
        var (second, _) = Start(collector.Address);
        Log(second, 3, "After");

        // 12 events from before the restart and 3 from after it make 15.
        Assert.True(LoopbackCollector.WaitFor(() => collector.Events.Count == 15 && second.Outbox!.PendingCount == 0, Patience));
        Assert.DoesNotContain("torn", collector.Events.Keys);
        Assert.Equal(0, collector.Repeats);

        // Everything acknowledged stays acknowledged: a third start sends nothing again.
        int before = collector.Requests;
        var (third, _) = Start(collector.Address);
        // Acknowledgements are kept on disk too, since a new service over the same folder finds
        // nothing pending.
        Assert.Equal(0, third.Outbox!.PendingCount);
        Thread.Sleep(200);
        Assert.Equal(before, collector.Requests);
    }

    [Fact]
    public void PastItsCapTheQueueDropsTheOldestWithOneLogLine()
    {
        // The outbox is used alone, with no uploader to drain it, so only the cap can remove
        // events.
        var outbox = new AnalyticsOutbox(_dataDir, _log, maxPendingBytes: 20_000);
        for (int i = 0; i < 600; i++) outbox.Add(new AnalyticsEvent(DateTimeOffset.UnixEpoch, "session", "Event" + i));

        // Both limits lie above what can be waiting, so Peek returns everything that was kept.
        var kept = outbox.Peek(1000, int.MaxValue);
        // At most 599 shows that something was dropped, and at least 50 that trimming does not
        // empty the queue. The newest event must be the last one kept.
        Assert.InRange(kept.Count, 50, 599);
        Assert.Contains("Event599", System.Text.Encoding.UTF8.GetString(kept[^1].Json), StringComparison.Ordinal);
        Assert.Single(_log.Lines, l => l.StartsWith("Analytics queue over ", StringComparison.Ordinal));
        // A restart finds the same events waiting, the dropped ones gone.
        Assert.Equal(kept.Count, new AnalyticsOutbox(_dataDir, _log, maxPendingBytes: 20_000).PendingCount);
    }

    [Fact]
    public void WithoutAnEndpointOrWithCollectionOffNothingIsSent()
    {
        using var collector = new LoopbackCollector();
        var (local, _) = Start(endpoint: null);
        Log(local, 5);
        // Without an endpoint no outbox file is made, so events do not pile up for a collector
        // that does not exist.
        Assert.Null(local.Outbox);
        Assert.False(File.Exists(Path.Combine(_dataDir, AnalyticsOutbox.FileName)));

        var (off, _) = Start(collector.Address);
        // With collection off, events do not even enter the outbox, so switching it on later would
        // not send them.
        off.SetAnalyticsCollectionEnabled(false);
        Log(off, 5);
        Thread.Sleep(300);
        Assert.Equal(0, collector.Requests);
        Assert.Equal(0, off.Outbox!.PendingCount);
    }

    [Fact]
    public void QuittingWhileTheCollectorNeverAnswersTakesOnlyAMoment()
    {
        using var collector = new LoopbackCollector(CollectorAnswer.NeverAnswer);
        // The 30 s time-out is far longer than the limits below, so only the host's dispose can
        // end the request in time.
        var (analytics, host) = Start(collector.Address, timeout: TimeSpan.FromSeconds(30));
        Log(analytics, 3);
        // Makes sure a request is under way; otherwise the dispose would have nothing to
        // interrupt.
        Assert.True(LoopbackCollector.WaitFor(() => collector.Requests >= 1, Patience));

        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.Dispose();
        Assert.True(LoopbackCollector.WaitFor(() => analytics.Uploader!.Running.IsCompleted, TimeSpan.FromSeconds(2)));
        clock.Stop();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1.5), $"quitting took {clock.Elapsed.TotalMilliseconds:0} ms");
        // The interrupted batch is not lost: a new outbox over the same folder finds all three
        // events, ready for the next start.
        Assert.Equal(3, new AnalyticsOutbox(_dataDir, _log).PendingCount);
    }
}
