namespace Quiver.Platform.Services;

/// <summary>The services suite's analytics: its settings, and events by name without parameters.</summary>
public interface IAnalytics
{
    /// <summary>The suite's predefined user property that says how the player signed up.</summary>
    public const string UserPropertySignUpMethod = "sign_up_method";

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserProperty(string name, string value);

    void SetUserId(string userId);

    void SetMinimumSessionDuration(TimeSpan duration);

    void SetSessionTimeoutDuration(TimeSpan timeout);

    /// <summary>Where the events also go, batched from a queue in the data folder: a collector's http or https address; null sends nothing.</summary>
    void SetCollectorEndpoint(Uri? endpoint);

    /// <summary>Records one event; throws <see cref="ArgumentException"/> for a name the suite does not take.</summary>
    void LogEvent(string name);
}
