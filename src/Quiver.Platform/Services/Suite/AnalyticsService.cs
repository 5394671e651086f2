using Quiver.Platform.Diagnostics;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Services;

/// <summary>
/// The stand-in analytics: each event becomes one line of <see cref="AnalyticsFile"/> in the data
/// folder (nowhere with no folder), with the time and the session it belongs to. Collection is on
/// until switched off, as with the real suite; a session ends after <see cref="SessionTimeout"/>
/// without events, and the next event starts a new one. Given a collector's endpoint, each event
/// also goes into a durable queue that <see cref="AnalyticsUploader"/> sends from.
/// </summary>
public sealed class AnalyticsService : IAnalytics, IDisposable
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
    // Something that is not a file holds the name and could not be moved: no more tries this run.
    private bool _fileGivenUp;

    private readonly string? _dataDir;
    private readonly ServiceHost? _host;
    private readonly TimeSpan? _collectorTimeout;
    private readonly TimeSpan? _collectorFirstRetry;
    private AnalyticsOutbox? _outbox;
    private AnalyticsUploader? _uploader;

    /// <param name="host">What a collector is reached through (its HTTP client and stop signal); null: events stay local.</param>
    /// <param name="version">The game's version, carried by every event of its sessions; null for none.</param>
    public AnalyticsService(string? dataDir, TimeProvider time, GameLog log, ServiceHost? host = null,
        TimeSpan? collectorTimeout = null, TimeSpan? collectorFirstRetry = null, string? version = null)
    {
        _dataDir = dataDir;
        _filePath = dataDir is null ? null : Path.Combine(dataDir, AnalyticsFile.FileName);
        _version = version;
        _time = time;
        _log = log;
        _host = host;
        _collectorTimeout = collectorTimeout;
        _collectorFirstRetry = collectorFirstRetry;
        Session = NewSessionId();
    }

    /// <summary>The queue of events for the collector, once an endpoint has been set.</summary>
    public AnalyticsOutbox? Outbox
    {
        get
        {
            lock (_gate) return _outbox;
        }
    }

    public AnalyticsUploader? Uploader
    {
        get
        {
            lock (_gate) return _uploader;
        }
    }

    public void SetCollectorEndpoint(Uri? endpoint)
    {
        lock (_gate)
        {
            if (endpoint is not null && _uploader is null && _dataDir is not null && _host is not null && !_host.IsDisposed)
            {
                _outbox = new AnalyticsOutbox(_dataDir, _log);
                _uploader = new AnalyticsUploader(_outbox, _host.Http, _log, _host.Stopping, _collectorTimeout, _collectorFirstRetry)
                {
                    Enabled = CollectionEnabled,
                };
                var uploader = _uploader;
                _host.OnDisposing(() =>
                {
                    uploader.Drain(AnalyticsUploader.ExitGrace);
                    uploader.Dispose();
                });
            }
            if (_uploader is not null) _uploader.Endpoint = endpoint;
        }
    }

    /// <summary>Lets the collector's uploader go once its loop has ended; the service host's end does this too.</summary>
    public void Dispose()
    {
        lock (_gate) _uploader?.Dispose();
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
        lock (_gate)
        {
            CollectionEnabled = enabled;
            if (_uploader is not null) _uploader.Enabled = enabled;
        }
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
            var happened = new AnalyticsEvent(now, Session, name) { Version = _version };
            if (_outbox is not null)
            {
                // Into the collector's queue first: an event in the file is then always one the collector will get.
                _outbox.Add(happened);
                _uploader!.Wake();
            }
            if (_filePath is null || _fileGivenUp) return;
            Write(AnalyticsFile.Line(happened), mayMoveAside: true);
        }
    }

    /// <summary>
    /// One line to the file. A folder, pipe or device in the file's place is moved aside once and
    /// the line goes to a new file; when it cannot be moved, the file is given up for the run
    /// with one line in the log, so no event waits or fails on it again.
    /// </summary>
    private void Write(byte[] line, bool mayMoveAside)
    {
        string path = _filePath!;
        try
        {
            AnalyticsFile.Append(path, line);
            _failureReported = false;
        }
        catch (UnfitFileException e)
        {
            if (mayMoveAside && MovedAside(path, e)) Write(line, mayMoveAside: false);
            else _fileGivenUp = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The event is lost, as with a phone that is out of space; the game goes on.
            if (!_failureReported) _log.Write("Analytics event could not be written: " + e.Message);
            _failureReported = true;
        }
    }

    private bool MovedAside(string path, UnfitFileException unfit)
    {
        string what = FileKinds.Describe(unfit.Kind);
        try
        {
            // Named after the wall clock, whatever clock the events keep.
            string aside = DamagedFileMover.MoveAside(path, TimeProvider.System.GetUtcNow());
            _log.Write($"Analytics file {path} was {what} and was moved to {aside}; events go to a new file");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Analytics file {path} is {what} and could not be moved aside ({e.Message}); events are not written to a file this run");
            return false;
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
