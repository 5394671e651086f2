using System.IO.Compression;
using System.Net.Http.Headers;
using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.Services;

/// <summary>
/// Sends the outbox's events to the collector on a thread of its own, never on the frame loop:
/// in batches of at most <see cref="MaxBatchEvents"/> events and <see cref="MaxBatchBytes"/> of
/// JSON, gzipped, as <c>{"events":[…]}</c>, each event with its id. A batch leaves the outbox only
/// when the collector answers 2xx; a failure, a refusal, a time-out or a dropped connection is
/// tried again after a back-off that doubles from one second to a minute. Without an endpoint, or
/// while collection is off, nothing is sent.
/// </summary>
public sealed class AnalyticsUploader : IDisposable
{
    public const int MaxBatchEvents = 50;
    public const int MaxBatchBytes = 64 * 1024;

    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan DefaultFirstRetry = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan MaxRetry = TimeSpan.FromMinutes(1);

    /// <summary>What the exit waits at most for the events still on their way.</summary>
    public static readonly TimeSpan ExitGrace = TimeSpan.FromMilliseconds(300);

    private readonly AnalyticsOutbox _outbox;
    private readonly HttpClient _http;
    private readonly GameLog _log;
    private readonly CancellationToken _stopping;
    private readonly TimeSpan _requestTimeout;
    private readonly TimeSpan _firstRetry;
    private readonly SemaphoreSlim _wake = new(0, int.MaxValue);
    private volatile Uri? _endpoint;
    private volatile bool _enabled = true;
    private int _requests, _failures;
    private bool _failureReported;

    public AnalyticsUploader(AnalyticsOutbox outbox, HttpClient http, GameLog log, CancellationToken stopping,
        TimeSpan? requestTimeout = null, TimeSpan? firstRetry = null)
    {
        _outbox = outbox;
        _http = http;
        _log = log;
        _stopping = stopping;
        _requestTimeout = requestTimeout ?? DefaultRequestTimeout;
        _firstRetry = firstRetry ?? DefaultFirstRetry;
        Running = Task.Run(Loop);
    }

    /// <summary>The sending loop; it ends when the host stops.</summary>
    public Task Running { get; }

    /// <summary>Requests made so far, answered or not.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Requests that failed so far (an error status, a time-out, a dropped connection).</summary>
    public int Failures => Volatile.Read(ref _failures);

    public Uri? Endpoint
    {
        get => _endpoint;
        set
        {
            _endpoint = value;
            Wake();
        }
    }

    /// <summary>Whether sending is allowed (the player's leave); off, nothing more is sent until it is on again.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Wake();
        }
    }

    /// <summary>Something new is in the outbox, or the endpoint changed: look again now instead of after the back-off.</summary>
    public void Wake()
    {
        try
        {
            _wake.Release();
        }
        catch (Exception e) when (e is SemaphoreFullException or ObjectDisposedException)
        {
        }
    }

    /// <summary>
    /// Lets go of the wake-up signal once the sending loop has ended (the host stops it); a wake-up
    /// after that finds the uploader stopped and does nothing.
    /// </summary>
    public void Dispose() =>
        Running.ContinueWith(static (_, wake) => ((SemaphoreSlim)wake!).Dispose(), _wake, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>At exit: waits up to <paramref name="grace"/> for the outbox to empty, so the last events usually go now rather than at the next start.</summary>
    public void Drain(TimeSpan grace)
    {
        if (_endpoint is null || !_enabled || _outbox.PendingCount == 0) return;
        Wake();
        var until = DateTime.UtcNow + grace;
        while (_outbox.PendingCount > 0 && DateTime.UtcNow < until && !Running.IsCompleted) Thread.Sleep(10);
    }

    private async Task Loop()
    {
        int failuresInARow = 0;
        while (!_stopping.IsCancellationRequested)
        {
            var endpoint = _endpoint;
            var batch = endpoint is null || !_enabled ? null : _outbox.Peek(MaxBatchEvents, MaxBatchBytes);
            if (batch is null || batch.Count == 0)
            {
                if (!await WaitAsync(Timeout.InfiniteTimeSpan)) return;
                continue;
            }
            if (await SendAsync(endpoint!, batch))
            {
                _outbox.Acknowledge(batch[^1].Sequence);
                failuresInARow = 0;
                _failureReported = false;
                continue;
            }
            failuresInARow++;
            // New events do not cut the back-off short: a failing collector is not pressed harder by a busy game.
            try
            {
                await Task.Delay(BackOff(failuresInARow), _stopping).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>The wait after the <paramref name="failures"/>th failure in a row: doubling from the first retry, at most a minute, less a little at random so many players do not come back at once.</summary>
    private TimeSpan BackOff(int failures)
    {
        double seconds = Math.Min(MaxRetry.TotalSeconds, _firstRetry.TotalSeconds * Math.Pow(2, Math.Min(failures - 1, 16)));
        return TimeSpan.FromSeconds(seconds * (0.8 + 0.2 * Random.Shared.NextDouble()));
    }

    /// <summary>Waits for a wake-up or <paramref name="delay"/>; false once the host stops.</summary>
    private async Task<bool> WaitAsync(TimeSpan delay)
    {
        try
        {
            await _wake.WaitAsync(delay, _stopping).ConfigureAwait(false);
            return !_stopping.IsCancellationRequested;
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
            return false;
        }
    }

    private async Task<bool> SendAsync(Uri endpoint, List<OutboxEvent> batch)
    {
        Interlocked.Increment(ref _requests);
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stopping);
            timeout.CancelAfter(_requestTimeout);
            using var request = new HttpRequestMessage(HttpMethod.Post, endpoint) { Content = Body(batch) };
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode) return true;
            Failed("the collector answered " + (int)response.StatusCode);
            return false;
        }
        catch (OperationCanceledException) when (!_stopping.IsCancellationRequested)
        {
            Failed("the collector did not answer in time");
            return false;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (HttpRequestException e)
        {
            Failed(e.Message);
            return false;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            Failed(e.Message);
            return false;
        }
    }

    /// <summary>One log line per run of failures, not one per retry.</summary>
    private void Failed(string why)
    {
        Interlocked.Increment(ref _failures);
        if (_failureReported) return;
        _failureReported = true;
        _log.Write("Analytics not sent, will try again: " + why);
    }

    private static ByteArrayContent Body(List<OutboxEvent> batch)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write("{\"events\":["u8);
            for (int i = 0; i < batch.Count; i++)
            {
                if (i > 0) gzip.Write(","u8);
                gzip.Write(batch[i].Json);
            }
            gzip.Write("]}"u8);
        }
        var content = new ByteArrayContent(packed.ToArray());
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        content.Headers.ContentEncoding.Add("gzip");
        return content;
    }
}
