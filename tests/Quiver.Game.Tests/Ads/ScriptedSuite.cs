/*
 * Stands in for all four services at once, so a test can hold the game at a chosen point of
 * start-up and see what it asked for. The test completes Check and the entries of Fetches itself,
 * while setting defaults and activating finish on their own. Calls are written down through Note
 * under one lock, and CallsMade returns them in order.
 */
using Quiver.Platform.Services;

namespace Quiver.Game.Tests.Ads;

/// <summary>
/// A services suite whose every task the test ends by hand, with the remote configuration's
/// account of its fetch set by the test, and a record of what the game asked of it.
/// </summary>
internal sealed class ScriptedSuite : IServicesDependencies, IRemoteConfig, IAnalytics, IPushMessaging
{
    /// <summary>
    /// Continuations run asynchronously, so SetResult returns to the test without running the
    /// game's code inside it. The test then has to wait for the effect.
    /// </summary>
    public readonly TaskCompletionSource<DependencyStatus> Check = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Gains one entry per fetch, in call order; a fetch stays pending until the test completes its
    /// entry.
    /// </summary>
    public readonly List<TaskCompletionSource> Fetches = new();
    public readonly List<string> Calls = new();
    public readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);
    public List<KeyValuePair<string, string>>? Defaults;
    public int Activations;
    private readonly object _gate = new();

    public ServicesSuite Suite => new(this, this, this, this);

    public RemoteConfigInfo Info { get; set; } = new(LastFetchStatus.Failure, FetchFailureReason.Invalid, DateTime.MinValue);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Check.Task;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults)
    {
        Note("defaults");
        // Copied, so later changes to the caller's dictionary do not show. Defaults stays null
        // until this call.
        Defaults = new List<KeyValuePair<string, string>>(defaults);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Note("fetch " + cacheExpiration.TotalSeconds);
        var fetch = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate) Fetches.Add(fetch);
        return fetch.Task;
    }

    public Task<bool> ActivateAsync()
    {
        Interlocked.Increment(ref Activations);
        Note("activate");
        // Completes on a pool thread, so the game meets an activation that ends off its main loop.
        return Task.Run(() => true);
    }

    public string GetString(string key)
    {
        // A key the test did not set gives an empty string, not an exception.
        lock (_gate) return Values.TryGetValue(key, out var v) ? v : "";
    }

    /// <summary>
    /// The flag is written as .NET prints it, so tests look for "collection True" or "collection
    /// False".
    /// </summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => Note("collection " + enabled);
    public void SetUserProperty(string name, string value) => Note($"property {name}={value}");
    public void SetUserId(string userId) => Note("user " + userId);
    public void SetMinimumSessionDuration(TimeSpan duration) => Note("minimum session " + duration);
    public void SetSessionTimeoutDuration(TimeSpan timeout) => Note("session timeout " + timeout);
    public void LogEvent(string name) => Note("event " + name);
    public void SetCollectorEndpoint(Uri? endpoint) => Note("collector " + endpoint);

    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;
    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    /// <summary>
    /// Handlers run on the calling thread before this returns; with no subscriber it does nothing.
    /// </summary>
    public void RaiseToken(string token) => TokenReceived?.Invoke(this, new TokenReceivedEventArgs(token));

    public void RaiseMessage(string from) => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(new PushMessage(from, new Dictionary<string, string>())));

    public string[] CallsMade()
    {
        // A copy taken under the lock, so a test can go through it while other threads go on
        // adding calls.
        lock (_gate) return Calls.ToArray();
    }

    private void Note(string call)
    {
        lock (_gate) Calls.Add(call);
    }
}
