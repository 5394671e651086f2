/*
 * Speaks just enough HTTP over a raw TCP socket for a test to send event batches to it and look at
 * what arrived. The constructor starts listening and launches the accept loop, which hands each
 * connection to its own task. That task reads one request, parses and counts its batch, then acts
 * on the answer mode set at that moment. Results build up in shared fields that the test reads
 * through copying or volatile properties, usually by polling with WaitFor. Dispose cancels one
 * token that ends the accept loop and any answer still waiting.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Quiver.Platform.Tests.Services.Suite.Collector;

/// <summary>
/// A real HTTP collector on 127.0.0.1 and a free port: it reads each gzipped batch, and by the
/// answer the test has set, takes it (200, keeping each event once by its id), fails with 500,
/// answers slowly, never answers, or drops the connection. It counts what it saw.
/// </summary>
internal sealed class LoopbackCollector : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Guards the events, the batch sizes and the repeat count, which serving tasks change while
    /// the test reads them. The request and not-gzipped counters stay outside it and use
    /// Interlocked and Volatile instead.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _events = new(StringComparer.Ordinal);
    private readonly List<int> _batchSizes = new();
    private int _repeats, _requests, _notGzipped;
    /// <summary>
    /// Volatile because the test thread sets it while serving tasks read it without the lock.
    /// </summary>
    private volatile CollectorAnswer _answer;

    public LoopbackCollector(CollectorAnswer answer = CollectorAnswer.Accept)
    {
        _answer = answer;
        _listener.Start();
        // Port 0 lets the system pick a free port, so the real number can be read only after
        // Start.
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/collect/");
        _ = Task.Run(AcceptLoop);
    }

    public Uri Address { get; }

    public TimeSpan SlowAnswer { get; set; } = TimeSpan.FromMilliseconds(400);

    public CollectorAnswer Answer
    {
        get => _answer;
        set => _answer = value;
    }

    /// <summary>
    /// Goes up once a request has been read whole, before its body is parsed or answered. A test
    /// that sees 1 here may still find Events empty, so it should wait on the value it means to
    /// check.
    /// </summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Events taken, by id, with their names; a repeat of an id is counted, not kept twice.</summary>
    public Dictionary<string, string> Events
    {
        get
        {
            // Hands out a copy made under the lock, so a test can walk through it while further
            // batches arrive.
            lock (_gate) return new Dictionary<string, string>(_events);
        }
    }

    public int Repeats
    {
        get
        {
            lock (_gate) return _repeats;
        }
    }

    /// <summary>Events in each batch that arrived, taken or not.</summary>
    public List<int> BatchSizes
    {
        get
        {
            lock (_gate) return new List<int>(_batchSizes);
        }
    }

    public int NotGzipped => Volatile.Read(ref _notGzipped);

    /// <summary>Waits, in real time, until <paramref name="condition"/> holds; false after <paramref name="limit"/>.</summary>
    public static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        // The condition is tried before the time is looked at, so one that already holds gives
        // true even with a limit of zero.
        var until = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(10);
        }
        return true;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            // Not awaited, so a connection held open by NeverAnswer or AnswerSlowly does not keep
            // the next one from being accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (headers, body) = await ReadRequest(stream, _stop.Token);
                Interlocked.Increment(ref _requests);
                // Read once per request, after the whole request is in. Changing Answer during a
                // slow answer affects later requests, not this one.
                var answer = _answer;
                // Parsed before the answer is chosen, so BatchSizes and NotGzipped also count
                // batches that are then failed, dropped or left waiting.
                var events = Read(headers, body);
                switch (answer)
                {
                    case CollectorAnswer.Fail500:
                        await Respond(stream, "500 Internal Server Error");
                        return;
                    // Lingering for zero seconds makes the close reset the connection instead of
                    // ending it in an orderly way, so the sender sees an error and not an empty
                    // reply.
                    case CollectorAnswer.DropConnection:
                        // Gone mid-exchange, as a collector that crashes or a network that fails.
                        client.LingerState = new LingerOption(true, 0);
                        return;
                    case CollectorAnswer.NeverAnswer:
                        // Ends when Dispose cancels the token; the cancellation is caught below
                        // and the connection is then closed.
                        await Task.Delay(Timeout.Infinite, _stop.Token);
                        return;
                    case CollectorAnswer.AnswerSlowly:
                        await Task.Delay(SlowAnswer, _stop.Token);
                        break;
                }
                // Stored before the reply is written, so a sender that gave up during a slow
                // answer still has its events kept. If it sends them again, each known id adds one
                // to Repeats.
                Take(events);
                await Respond(stream, "200 OK");
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The sender gave up (its time-out), or the test ended.
            }
        }
    }

    private async Task Respond(NetworkStream stream, string status)
    {
        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head, _stop.Token);
        await stream.FlushAsync(_stop.Token);
    }

    private static async Task<(Dictionary<string, string> Headers, byte[] Body)> ReadRequest(NetworkStream stream, CancellationToken cancel)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (true)
        {
            // A read of zero bytes means the other side closed. The exception ends Serve quietly,
            // before the request is counted.
            if (await stream.ReadAsync(one, cancel) == 0) throw new IOException("the sender hung up");
            head.Add(one[0]);
            int n = head.Count;
            // Reading one byte at a time and stopping at the blank line (CR LF CR LF) leaves the
            // whole body unread in the stream for the exact-length read below.
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n') break;
        }
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in Encoding.ASCII.GetString(head.ToArray()).Split("\r\n"))
        {
            int colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var body = new byte[int.Parse(headers["Content-Length"], System.Globalization.CultureInfo.InvariantCulture)];
        await stream.ReadExactlyAsync(body, cancel);
        return (headers, body);
    }

    private List<(string Id, string Name)> Read(Dictionary<string, string> headers, byte[] body)
    {
        Stream content = new MemoryStream(body);
        if (headers.TryGetValue("Content-Encoding", out var encoding) && encoding == "gzip") content = new GZipStream(content, CompressionMode.Decompress);
        else Interlocked.Increment(ref _notGzipped);
        using var doc = JsonDocument.Parse(content);
        var events = new List<(string, string)>();
        foreach (var e in doc.RootElement.GetProperty("events").EnumerateArray())
            events.Add((e.GetProperty("id").GetString()!, e.GetProperty("event").GetString()!));
        lock (_gate) _batchSizes.Add(events.Count);
        return events;
    }

    private void Take(List<(string Id, string Name)> events)
    {
        lock (_gate)
        {
            foreach (var (id, name) in events)
            {
                // The first name stored for an id stays; a later event with the same id only
                // raises the count.
                if (!_events.TryAdd(id, name)) _repeats++;
            }
        }
    }

    public void Dispose()
    {
        // Cancelled before the listener stops, so an accept that fails because of the stop finds
        // the token already set and the loop returns.
        _stop.Cancel();
        _listener.Stop();
    }
}
