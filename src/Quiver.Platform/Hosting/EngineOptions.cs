namespace Quiver.Platform.Hosting;

/// <summary>How a host sets up its engine.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder for prefs.json, log.txt and the services' files; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Where log lines go besides the log file; null for none.</summary>
    public TextWriter? StandardOutput { get; init; }

    public TextWriter? StandardError { get; init; }

    /// <summary>Tests want a behaviour's exception to fail the test; a player's game logs it and goes on.</summary>
    public bool RethrowBehaviourErrors { get; init; }

    /// <summary>The application's own identifier (the store page names it).</summary>
    public string ApplicationIdentifier { get; init; } = "com.quiver.archery";

    /// <summary>Opens an address for the application; null records it only (tests, headless).</summary>
    public App.IUrlLauncher? UrlLauncher { get; init; }
}
