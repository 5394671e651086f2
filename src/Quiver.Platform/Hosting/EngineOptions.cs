namespace Quiver.Platform.Hosting;

/// <summary>How a host sets up its engine.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder for prefs.json, log.txt and the services' files; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>The game's version: the log's first line names it and every analytics event carries it; null (tests) for neither.</summary>
    public string? Version { get; init; }

    /// <summary>Where log lines go besides the log file; null for none.</summary>
    public TextWriter? StandardOutput { get; init; }

    public TextWriter? StandardError { get; init; }

    /// <summary>Tests want a behaviour's exception to fail the test; a player's game logs it and goes on.</summary>
    public bool RethrowBehaviourErrors { get; init; }

    /// <summary>The application's own identifier (the store page names it).</summary>
    public string ApplicationIdentifier { get; init; } = "com.quiver.archery";

    /// <summary>Opens an address for the application; null records it only (tests, headless).</summary>
    public App.IUrlLauncher? UrlLauncher { get; init; }

    /// <summary>The real-time clock of the services and of delayed main-thread events; tests give a fake one.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Carries the services' HTTP requests; null for the network itself. Tests give one that answers in memory.</summary>
    public HttpMessageHandler? HttpHandler { get; init; }

    /// <summary>Where the remote configuration is fetched from (an http or https address, or a file path); null for none.</summary>
    public string? RemoteConfigSource { get; init; }

    /// <summary>The ad configuration's test mode: the ad networks' published test units, no remote values.</summary>
    public bool TestAds { get; init; }

    /// <summary>How the ad stand-ins fill: loads succeed, nothing fills, or loads take several seconds.</summary>
    public Services.Ads.AdFill AdFill { get; init; } = Services.Ads.AdFill.Fill;

    /// <summary>
    /// Whether interstitials are paced (none before the first level result, none as the game starts,
    /// a gap of play and a level between two). Off here, as tests and the game's first placements
    /// expect every placement to show; the program switches it on unless told otherwise.
    /// </summary>
    public bool InterstitialPacing { get; init; }

    /// <summary>The player's answer to the question about their data, given for this run only: true allows usage data and personalised ads, false neither; null keeps the stored answer (or asks).</summary>
    public bool? UsageData { get; init; }

    /// <summary>Where the analytics events are sent (http or https); null for none, unless the game is given one later.</summary>
    public Uri? AnalyticsEndpoint { get; init; }
}
