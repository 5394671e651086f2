using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;
using Quiver.Game.Ads.Config;

namespace Quiver.Game.Ads;

/// <summary>
/// Where the analytics events are sent: the command line's collector, else the remote value
/// "AnalyticsEndpoint" as the store holds it (an http or https address; anything else is none).
/// Set at start and again each time the remote values are copied in.
/// </summary>
public static class AnalyticsCollector
{
    public static Uri? Endpoint()
    {
        var given = Engine.Current.Options.AnalyticsEndpoint;
        if (given is not null) return given;
        string stored = Prefs.GetString(AdConfigKeys.AnalyticsEndpointKey, "").Trim();
        return Uri.TryCreate(stored, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;
    }

    public static void Apply()
    {
        var endpoint = Endpoint();
        // A suite with nowhere to send (a test's own) is told only when there is somewhere.
        if (endpoint is not null || ServicesSuite.ForHost.Analytics is AnalyticsService { Uploader: not null })
            ServicesSuite.ForHost.Analytics.SetCollectorEndpoint(endpoint);
    }
}
