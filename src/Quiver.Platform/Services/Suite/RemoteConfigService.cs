using Quiver.Platform.Diagnostics;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Services;

/// <summary>
/// The stand-in remote configuration. A fetch reads a JSON object of strings from the source
/// (<see cref="RemoteConfigSourceReader"/>) on a worker thread, within <see cref="FetchTimeout"/>;
/// a fetch started less than <see cref="ThrottleWindow"/> after the previous one is refused as
/// throttled. Activated values are kept in <see cref="FileName"/> in the data folder, written
/// atomically, and are current again from the next start on, before its own fetch; a kept file
/// that cannot serve (damaged, not valid text, too large, a pipe, a folder, a link to a device)
/// is moved aside once through <see cref="DataFileGuard"/> and the defaults hold.
/// <para>
/// A key's value: the activated one, else its registered default, else the answer for an
/// unknown key that the suite was built with (the device's own copy of it, so that copying an
/// unknown key changes nothing). The real suite answers the empty string there; ours does not,
/// because a first start without network copies before the defaults are registered.
/// </para>
/// </summary>
public sealed class RemoteConfigService : IRemoteConfig
{
    public const string FileName = "remote-config.json";

    /// <summary>Characters of a failed fetch's reason kept in its log line.</summary>
    public const int MaxReasonLength = 300;

    public static readonly TimeSpan DefaultFetchTimeout = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan DefaultThrottleWindow = TimeSpan.FromMinutes(1);

    private readonly ServiceHost _host;
    private readonly string? _source;
    private readonly string? _filePath;
    private readonly Func<string, string> _unknownKey;
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _activated = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private DateTimeOffset _lastFetchStart = DateTimeOffset.MinValue;
    private DateTimeOffset? _lastGoodFetch;
    private Dictionary<string, string>? _lastGoodValues;
    private RemoteConfigInfo _info = new(LastFetchStatus.Failure, FetchFailureReason.Invalid, DateTime.MinValue);

    /// <param name="source">An http or https address or a file path; null or blank fails every fetch as an unreachable server would.</param>
    /// <param name="dataDir">Where the activated values are kept; null keeps them in memory.</param>
    /// <param name="unknownKey">The answer for a key with neither an activated value nor a default; null answers the empty string.</param>
    public RemoteConfigService(ServiceHost host, string? source, string? dataDir, Func<string, string>? unknownKey = null,
        TimeSpan? fetchTimeout = null, TimeSpan? throttleWindow = null)
    {
        _host = host;
        _source = source;
        _unknownKey = unknownKey ?? (static _ => "");
        FetchTimeout = fetchTimeout ?? DefaultFetchTimeout;
        ThrottleWindow = throttleWindow ?? DefaultThrottleWindow;
        if (dataDir is not null)
        {
            _filePath = Path.Combine(dataDir, FileName);
            LoadActivated(_filePath);
        }
    }

    public TimeSpan FetchTimeout { get; }

    public TimeSpan ThrottleWindow { get; }

    /// <summary>Fetches that went to the source (refused and cached ones not counted).</summary>
    public int ServerFetches { get; private set; }

    public RemoteConfigInfo Info
    {
        get
        {
            lock (_gate) return _info;
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        lock (_gate)
        {
            foreach (var pair in defaults) _defaults[pair.Key] = pair.Value;
        }
        return Task.CompletedTask;
    }

    public string GetString(string key)
    {
        lock (_gate)
        {
            if (_activated.TryGetValue(key, out var value)) return value;
            if (_defaults.TryGetValue(key, out value)) return value;
        }
        return _unknownKey(key);
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = _host.Time.GetUtcNow();
        lock (_gate)
        {
            if (cacheExpiration > TimeSpan.Zero && _lastGoodFetch is { } good && now - good < cacheExpiration && _lastGoodValues is not null)
            {
                _fetched = new Dictionary<string, string>(_lastGoodValues, StringComparer.Ordinal);
                _info = _info with { LastFetchStatus = LastFetchStatus.Success };
                return Task.Run(static () => { });
            }
            var throttleEnd = _lastFetchStart + ThrottleWindow;
            if (_lastFetchStart != DateTimeOffset.MinValue && now < throttleEnd)
            {
                _info = new RemoteConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, throttleEnd.LocalDateTime);
                var refused = new RemoteConfigFetchException(FetchFailureReason.Throttled, "fetch throttled until " + throttleEnd.LocalDateTime);
                _host.Log.Write("Remote config fetch refused: " + refused.Message);
                return Task.Factory.StartNew(static state => throw (Exception)state!, refused, CancellationToken.None, TaskCreationOptions.None, TaskScheduler.Default);
            }
            _lastFetchStart = now;
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
            ServerFetches++;
        }
        return Task.Run(() => FetchFromSourceAsync(now));
    }

    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        Dictionary<string, string> values;
        lock (_gate)
        {
            if (_fetched is null) return false;
            values = _fetched;
            _fetched = null;
            _activated = values;
        }
        Persist(values);
        return true;
    });

    private async Task FetchFromSourceAsync(DateTimeOffset started)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_host.Stopping);
        timeout.CancelAfter(FetchTimeout);
        try
        {
            var values = await RemoteConfigSourceReader.ReadAsync(_source, _host.Http, _host.Http.MaxResponseContentBufferSize, timeout.Token).ConfigureAwait(false);
            lock (_gate)
            {
                _fetched = values;
                _lastGoodFetch = started;
                _lastGoodValues = values;
                _info = _info with { LastFetchStatus = LastFetchStatus.Success };
            }
        }
        catch (Exception e) when (_host.Stopping.IsCancellationRequested)
        {
            // Stopping aborts the request in whichever way it was going; the fetch ends cancelled.
            Fail("the services stopped");
            throw new OperationCanceledException("The services stopped.", e, _host.Stopping);
        }
        catch (OperationCanceledException e)
        {
            throw Fail(new RemoteConfigFetchException(FetchFailureReason.Error, $"no answer within {FetchTimeout.TotalSeconds:0.#} s", e));
        }
        catch (RemoteConfigFetchException e)
        {
            throw Fail(e);
        }
        catch (Exception e)
        {
            throw Fail(new RemoteConfigFetchException(FetchFailureReason.Error, e.Message, e));
        }
    }

    private RemoteConfigFetchException Fail(RemoteConfigFetchException failure)
    {
        Fail(failure.Message);
        return failure;
    }

    private void Fail(string why)
    {
        lock (_gate) _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
        // The reason may quote the server (its status line, a key of the body): one line, capped.
        _host.Log.Write("Remote config fetch failed: " + LoggedText.Of(why, MaxReasonLength));
    }

    private void LoadActivated(string path)
    {
        long cap = KeptFileBytes(_host.Http.MaxResponseContentBufferSize);
        // The moved file is named after the wall clock: a headless run's own clock starts at the same moment every run.
        var guard = new DataFileGuard("Remote config file", "", cap, _host.Log, TimeProvider.System, asError: false);
        guard.Load(path, contents =>
        {
            try
            {
                _activated = RemoteConfigBody.Parse(contents);
                return null;
            }
            catch (RemoteConfigFetchException e)
            {
                return e.Message;
            }
        });
    }

    /// <summary>
    /// The largest kept file a body within the cap can write: the writer escapes what it does not
    /// write as itself (a control character, or a letter outside ASCII, as six bytes) and indents.
    /// </summary>
    public static long KeptFileBytes(long maxBodyBytes) => maxBodyBytes * 8 + 4096;

    private void Persist(Dictionary<string, string> values)
    {
        if (_filePath is null) return;
        try
        {
            AtomicFileWriter.Write(_filePath, RemoteConfigBody.Write(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _host.Log.Write("Remote config values could not be kept: " + e.Message);
        }
    }
}
