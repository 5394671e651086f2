namespace Quiver.Platform.Services;

/// <summary>
/// The services suite's remote configuration: named string values with in-app defaults, fetched
/// from a server and made current by an activation. Its tasks complete off the main loop.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Registers in-app defaults; a later registration of a key replaces its default.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults);

    /// <summary>
    /// Fetches the server's values; a fetch younger than <paramref name="cacheExpiration"/> is
    /// reused instead (zero always goes to the server). Faults when the fetch fails or is refused
    /// as throttled, is cancelled when the services stop; <see cref="Info"/> says which.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values current; true when there were fetched values to activate.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The key's current value: the activated one, else its default. Main thread.</summary>
    string GetString(string key);

    RemoteConfigInfo Info { get; }
}
