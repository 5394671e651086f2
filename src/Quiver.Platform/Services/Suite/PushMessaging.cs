using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.Services;

/// <summary>
/// The stand-in push messaging: the first subscription to <see cref="TokenReceived"/> starts the
/// registration, and <see cref="TokenLatency"/> of real time later a token arrives from a timer
/// thread and is handed to every handler subscribed by then, through the main-thread queue.
/// Tests hand in messages with <see cref="Deliver"/> and new tokens with <see cref="RefreshToken"/>.
/// </summary>
public sealed class PushMessaging : IPushMessaging
{
    public static readonly TimeSpan DefaultTokenLatency = TimeSpan.FromSeconds(1);

    private readonly ServiceHost _host;
    private readonly object _gate = new();
    private EventHandler<TokenReceivedEventArgs>? _tokenReceived;
    private EventHandler<MessageReceivedEventArgs>? _messageReceived;
    private bool _registering;

    public PushMessaging(ServiceHost host, TimeSpan? tokenLatency = null)
    {
        _host = host;
        TokenLatency = tokenLatency ?? DefaultTokenLatency;
    }

    public TimeSpan TokenLatency { get; }

    /// <summary>The token handed out last; null until the registration has finished.</summary>
    public string? Token { get; private set; }

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            bool start;
            lock (_gate)
            {
                _tokenReceived += value;
                start = !_registering;
                _registering = true;
            }
            if (start) _host.StartTimer(TokenLatency, RefreshToken);
        }
        remove
        {
            lock (_gate) _tokenReceived -= value;
        }
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add
        {
            lock (_gate) _messageReceived += value;
        }
        remove
        {
            lock (_gate) _messageReceived -= value;
        }
    }

    /// <summary>Hands out a new token to the handlers subscribed now; any thread.</summary>
    public void RefreshToken()
    {
        string token = "quiver-" + Guid.NewGuid().ToString("N");
        EventHandler<TokenReceivedEventArgs>? handlers;
        lock (_gate)
        {
            Token = token;
            handlers = _tokenReceived;
        }
        if (handlers is null) return;
        var args = new TokenReceivedEventArgs(token);
        _host.Post(() => handlers(this, args));
    }

    /// <summary>
    /// A message from <paramref name="from"/> arrives; any thread. A message whose sender or data is
    /// not well-formed text is refused here with one line in the log, before any handler sees it.
    /// </summary>
    public void Deliver(string from, IReadOnlyDictionary<string, string>? data = null)
    {
        if (!IsText(from, data))
        {
            _host.Log.Write("Push message refused: it holds text that is not valid (from " + LoggedText.Of(from) + ")");
            return;
        }
        EventHandler<MessageReceivedEventArgs>? handlers;
        lock (_gate) handlers = _messageReceived;
        if (handlers is null) return;
        var args = new MessageReceivedEventArgs(new PushMessage(from, data ?? new Dictionary<string, string>()));
        _host.Post(() => handlers(this, args));
    }

    private static bool IsText(string from, IReadOnlyDictionary<string, string>? data)
    {
        if (!WellFormedText.Is(from)) return false;
        if (data is null) return true;
        foreach (var pair in data)
            if (!WellFormedText.Is(pair.Key) || !WellFormedText.Is(pair.Value)) return false;
        return true;
    }
}
