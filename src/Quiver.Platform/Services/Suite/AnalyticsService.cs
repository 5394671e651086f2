using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.Services;

/// <summary>
/// The stand-in analytics: each event becomes one line of <see cref="AnalyticsFile"/> in the data
/// folder (nowhere with no folder), with the time and the session it belongs to. Collection is on
/// until switched off, as with the real suite; a session ends after <see cref="SessionTimeout"/>
/// without events, and the next event starts a new one.
/// </summary>
public sealed class AnalyticsService : IAnalytics
{
    /// <summary>The suite's limit on event names.</summary>
    public const int MaxNameLength = 40;

    private readonly string? _filePath;
    private readonly string? _version;
    private readonly TimeProvider _time;
    private readonly GameLog _log;
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);
    private readonly List<string> _events = new();
    private DateTimeOffset _lastEvent = DateTimeOffset.MinValue;
    private bool _failureReported;

    /// <param name="version">The game's version, carried by every event of its sessions; null for none.</param>
    public AnalyticsService(string? dataDir, TimeProvider time, GameLog log, string? version = null)
    {
        _filePath = dataDir is null ? null : Path.Combine(dataDir, AnalyticsFile.FileName);
        _version = version;
        _time = time;
        _log = log;
        Session = NewSessionId();
    }

    public string? FilePath => _filePath;

    public bool CollectionEnabled { get; private set; } = true;

    public string? UserId { get; private set; }

    public TimeSpan MinimumSessionDuration { get; private set; } = TimeSpan.FromSeconds(10);

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <summary>The current session's id.</summary>
    public string Session { get; private set; }

    /// <summary>Events recorded this run, in order (also when there is no file).</summary>
    public IReadOnlyList<string> Events
    {
        get
        {
            lock (_gate) return _events.ToArray();
        }
    }

    public string? UserProperty(string name)
    {
        lock (_gate) return _userProperties.TryGetValue(name, out var v) ? v : null;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (_gate) CollectionEnabled = enabled;
    }

    public void SetUserProperty(string name, string value)
    {
        lock (_gate) _userProperties[name] = value;
    }

    public void SetUserId(string userId)
    {
        lock (_gate) UserId = userId;
    }

    public void SetMinimumSessionDuration(TimeSpan duration)
    {
        lock (_gate) MinimumSessionDuration = duration;
    }

    public void SetSessionTimeoutDuration(TimeSpan timeout)
    {
        lock (_gate) SessionTimeout = timeout;
    }

    public void LogEvent(string name)
    {
        if (!IsValidName(name)) throw new ArgumentException($"\"{name}\" is not an event name: 1 to {MaxNameLength} letters, digits and underscores, starting with a letter", nameof(name));
        lock (_gate)
        {
            if (!CollectionEnabled) return;
            var now = _time.GetUtcNow();
            if (_lastEvent != DateTimeOffset.MinValue && now - _lastEvent > SessionTimeout) Session = NewSessionId();
            _lastEvent = now;
            _events.Add(name);
            if (_filePath is null) return;
            try
            {
                AnalyticsFile.Append(_filePath, AnalyticsFile.Line(new AnalyticsEvent(now, Session, name) { Version = _version }));
                _failureReported = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The event is lost, as with a phone that is out of space; the game goes on.
                if (!_failureReported) _log.Write("Analytics event could not be written: " + e.Message);
                _failureReported = true;
            }
        }
    }

    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || !char.IsAsciiLetter(name[0])) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    private static string NewSessionId() => Guid.NewGuid().ToString("N")[..16];
}
