using Quiver.Platform.Hosting;

namespace Quiver.Platform.Services;

/// <summary>
/// The services suite the game talks to: the dependency check, the remote configuration,
/// analytics and push messaging. Each host has its own, made on first use from the stand-ins over
/// the host's <see cref="ServiceHost"/>, data folder and remote configuration source; a test puts
/// in its own with <see cref="Use"/> before the game asks for it. Read it on the main thread and
/// keep what you need for work on other threads.
/// </summary>
public sealed class ServicesSuite
{
    private static readonly HostStatic<ServicesSuite?> Current = new();

    public ServicesSuite(IServicesDependencies dependencies, IRemoteConfig remoteConfig, IAnalytics analytics, IPushMessaging messaging)
    {
        Dependencies = dependencies;
        RemoteConfig = remoteConfig;
        Analytics = analytics;
        Messaging = messaging;
    }

    public IServicesDependencies Dependencies { get; }
    public IRemoteConfig RemoteConfig { get; }
    public IAnalytics Analytics { get; }
    public IPushMessaging Messaging { get; }

    /// <summary>The running host's suite.</summary>
    public static ServicesSuite ForHost => Current.Value ??= StandIns(Engine.Current);

    /// <summary>Makes <paramref name="suite"/> the running host's suite.</summary>
    public static void Use(ServicesSuite suite) => Current.Value = suite;

    /// <summary>
    /// The stand-ins over <paramref name="engine"/>'s services. A remote key the suite knows
    /// nothing of yet is answered with the string the preferences store holds under that name.
    /// </summary>
    public static ServicesSuite StandIns(Engine engine, DependencyStatus dependencies = DependencyStatus.Available,
        TimeSpan? fetchTimeout = null, TimeSpan? throttleWindow = null)
    {
        var host = engine.Services;
        var prefs = engine.Prefs;
        return new ServicesSuite(
            new DependencyCheck(host, dependencies),
            new RemoteConfigService(host, engine.Options.RemoteConfigSource, engine.Options.DataDir,
                key => prefs.GetString(key, ""), fetchTimeout, throttleWindow),
            // Event times are for people reading the file: the wall clock, even where a headless host keeps its own time.
            new AnalyticsService(engine.Options.DataDir, TimeProvider.System, engine.Log, host, version: engine.Options.Version),
            new PushMessaging(host));
    }
}
