namespace Quiver.Desktop.CommandLine;

/// <summary>What the player asked for on the command line, checked and with the defaults filled in.</summary>
public sealed record DesktopOptions
{
    /// <summary>Folder for preferences, the log and analytics.</summary>
    public required string DataDir { get; init; }

    /// <summary>Level index 0 to 49 to start in, in the gameplay scene; null starts at the splash.</summary>
    public int? Level { get; init; }

    /// <summary>No window: frames of exactly 1/60 s, as fast as the machine allows.</summary>
    public bool Headless { get; init; }

    /// <summary>The bot plays through the same touch controls a player uses.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The bot's aim error in degrees, as a human archer's; 0 is the exact bot.</summary>
    public float AutoplaySkill { get; init; }

    /// <summary>The bot quits after this many level results; null plays on.</summary>
    public int? AutoplayLevels { get; init; }

    /// <summary>Quit after this many frames; null runs until the game quits or the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save a PNG of the window; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The frame (counted from 1) whose picture is saved; null means the last frame.</summary>
    public int? ScreenshotAt { get; init; }

    /// <summary>More frames whose pictures are saved, each as the screenshot's file name with the frame number added.</summary>
    public IReadOnlyList<int> ScreenshotSeries { get; init; } = Array.Empty<int>();

    public int? Seed { get; init; }

    /// <summary>Print one JSON line of figures on exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Print one JSON line of figures for every shot (the arrow camera's report).</summary>
    public bool FollowReport { get; init; }

    /// <summary>The window's size in pixels when it opens; null for the default 1280 × 720.</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }

    /// <summary>Open full screen (F11 or Alt+Enter switches back).</summary>
    public bool FullScreen { get; init; }

    /// <summary>Where the remote configuration is fetched from (an http(s) address or a file).</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>Write the desktop entry and the icon into this folder instead of running the game; null to run it.</summary>
    public string? DesktopEntryDir { get; init; }

    /// <summary>The ad configuration's test mode.</summary>
    public bool TestAds { get; init; }

    /// <summary>How the ad stand-ins fill (--ads).</summary>
    public Quiver.Platform.Services.Ads.AdFill AdFill { get; init; }

    /// <summary>Testing aid: the bot fails the first attempt of every Nth level (0: never).</summary>
    public int AutoplayFailEvery { get; init; }

    /// <summary>Frames per second the window is held to; 0 runs uncapped; null for the default 60.</summary>
    public int? Fps { get; init; }

    /// <summary>Anti-aliasing for this run ("off", "2", "4" or "auto"); null uses the stored setting.</summary>
    public string? Msaa { get; init; }

    /// <summary>Interstitials paced (the default), or shown at every placement (--ads-pacing off).</summary>
    public bool AdsPacing { get; init; } = true;

    /// <summary>The first start's question answered for this run (--usage-data): true allows usage data and personalised ads; null asks.</summary>
    public bool? UsageData { get; init; }

    /// <summary>The analytics collector's address (--analytics-endpoint); null for the remote value, if any.</summary>
    public Uri? AnalyticsEndpoint { get; init; }
}
