using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quiver.Platform.Tests.Services.Suite;

/// <summary>
/// A plain HTTP server on 127.0.0.1 and a free port, answering every request the way the test
/// chose: a status and a body (with or without its length announced), or no answer at all.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, CancellationToken, Task> _answer;
    private int _requests;

    private LoopbackServer(Func<Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        // Port 0 makes the system pick a free port; the number it chose can be read from
        // LocalEndpoint only after Start.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/quiver/remote.json";
        _ = AcceptLoop();
    }

    public string Address { get; }

    /// <summary>
    /// Raised on serving tasks once a request head is read and before the answer starts, so a
    /// client that has its answer finds its request already counted.
    /// </summary>
    public int Requests => Volatile.Read(ref _requests);

    public static LoopbackServer Answering(int status, string body) => Answering(status, Encoding.UTF8.GetBytes(body), announceLength: true);

    public static LoopbackServer Answering(int status, byte[] body, bool announceLength) => new(async (stream, cancel) =>
    {
        // Without a Content-Length the client learns where the body ends only from the connection
        // closing, which Serve brings about by disposing the client after the answer.
        string head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nConnection: close\r\n"
            + (announceLength ? $"Content-Length: {body.Length}\r\n" : "") + "\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cancel);
        // Sends pieces of at most 64 KB: a body of 150,000 bytes goes out as 65,536, 65,536 and
        // 18,928, and an empty body as none.
        for (int at = 0; at < body.Length; at += 64 * 1024)
            await stream.WriteAsync(body.AsMemory(at, Math.Min(64 * 1024, body.Length - at)), cancel);
    });

    /// <summary>
    /// Answers the first <paramref name="redirects"/> requests with a 302 to <paramref name="location"/>
    /// and every later one with 200 and <paramref name="body"/>.
    /// </summary>
    public static LoopbackServer Redirecting(string location, string body, int redirects = 1)
    {
        int served = 0;
        return new(async (stream, cancel) =>
        {
            if (Interlocked.Increment(ref served) <= redirects)
            {
                string head = $"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cancel);
                return;
            }
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            string ok = $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(ok), cancel);
            await stream.WriteAsync(bytes, cancel);
        });
    }

    /// <summary>The port the server listens on, on 127.0.0.1.</summary>
    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>Reads the request and then says nothing until it is disposed.</summary>
    public static LoopbackServer Silent() => new((_, cancel) => Task.Delay(Timeout.Infinite, cancel));

    /// <summary>An address on this machine where nothing listens.</summary>
    public static string Unreachable()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/quiver/remote.json";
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
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequestHead(stream, _stop.Token);
                Interlocked.Increment(ref _requests);
                await _answer(stream, _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client hung up (it gave up on a body too large), or the test ended.
            }
        }
    }

    private static async Task ReadRequestHead(Stream stream, CancellationToken cancel)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (true)
        {
            if (await stream.ReadAsync(one, cancel) == 0) return;
            seen.Add(one[0]);
            int n = seen.Count;
            // A blank line (CR LF CR LF) ends the head; a request body would be left unread.
            if (n >= 4 && seen[n - 4] == '\r' && seen[n - 3] == '\n' && seen[n - 2] == '\r' && seen[n - 1] == '\n') return;
        }
    }

    public void Dispose()
    {
        // Cancelling comes before stopping, so that when the pending accept fails the loop's
        // filter already sees the stop and returns quietly.
        _stop.Cancel();
        _listener.Stop();
    }
}
