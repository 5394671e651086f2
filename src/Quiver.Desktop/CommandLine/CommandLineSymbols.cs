using System.CommandLine;
using System.CommandLine.Parsing;

namespace Quiver.Desktop.CommandLine;

/// <summary>The program's options and the checks on their values, as one root command.</summary>
public sealed class CommandLineSymbols
{
    public const int LevelCount = 50;

    public readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Preferences, log and analytics (default: $XDG_DATA_HOME/quiver, else ~/.local/share/quiver)",
        HelpName = "DIR",
    };

    public readonly Option<int?> Level = new("--level")
    {
        Description = "Start in the gameplay scene at level index N (0 to 49)",
        HelpName = "N",
    };

    public readonly Option<bool> Headless = new("--headless")
    {
        Description = "No window: frames of 1/60 s, as fast as the machine allows",
    };

    public readonly Option<bool> Autoplay = new("--autoplay")
    {
        Description = "A bot plays through the same touch controls a player uses",
    };

    public readonly Option<int?> Frames = new("--frames")
    {
        Description = "Quit after N frames",
        HelpName = "N",
    };

    public readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save a PNG of the window at the last frame (--screenshot-at N for another frame)",
        HelpName = "FILE",
    };

    public readonly Option<int?> ScreenshotAt = new("--screenshot-at")
    {
        Description = "The frame whose picture --screenshot saves, counted from 1",
        HelpName = "N",
    };

    public readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed the random numbers",
        HelpName = "N",
    };

    public readonly Option<bool> Stats = new("--stats")
    {
        Description = "On exit, print one JSON line: frames, seconds, frames per second, bytes allocated per frame",
    };

    public readonly Option<string?> RemoteConfig = new("--remote-config")
    {
        Description = "Where the remote configuration is fetched from (http, https or a file)",
        HelpName = "SRC",
    };

    public readonly Option<bool> TestAds = new("--test-ads")
    {
        Description = "The ad configuration's test mode: the ad networks' published test units",
    };

    public readonly Option<string?> WindowSize = new("--window-size")
    {
        Description = "The window's size when it opens, in pixels (default 1280x720)",
        HelpName = "WxH",
    };

    public readonly Option<bool> FullScreen = new("--fullscreen")
    {
        Description = "Open full screen; F11 or Alt+Enter switches between full screen and a window",
    };

    public readonly Option<string?> Ads = new("--ads")
    {
        Description = "How the ad stand-ins fill: fill (default: loads succeed), none (nothing fills), slow (loads take several seconds)",
        HelpName = "fill|none|slow",
    };

    public readonly Option<int?> AutoplayFailEvery = new("--autoplay-fail-every")
    {
        Description = "Testing aid: with --autoplay, the bot lets the clock run out on the first attempt of every Nth level",
        HelpName = "N",
    };

    /// <summary>"fill", "none" or "slow" as the ad fill; null for anything else.</summary>
    public static Quiver.Platform.Services.Ads.AdFill? ParseAdFill(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "fill" => Quiver.Platform.Services.Ads.AdFill.Fill,
        "none" => Quiver.Platform.Services.Ads.AdFill.None,
        "slow" => Quiver.Platform.Services.Ads.AdFill.Slow,
        _ => null,
    };

    public CommandLineSymbols()
    {
        Ads.Validators.Add(r =>
        {
            if (ParseAdFill(r.GetValue(Ads)) is null) r.AddError("--ads takes fill, none or slow");
        });
        AutoplayFailEvery.Validators.Add(r => CheckRange(r, AutoplayFailEvery, 1, LevelCount, "--autoplay-fail-every takes a number of levels from 1 to 50"));
        Level.Validators.Add(r => CheckRange(r, Level, 0, LevelCount - 1, "--level takes a level index from 0 to 49"));
        Frames.Validators.Add(r => CheckRange(r, Frames, 1, int.MaxValue, "--frames takes a number of frames above 0"));
        ScreenshotAt.Validators.Add(r => CheckRange(r, ScreenshotAt, 1, int.MaxValue, "--screenshot-at takes a frame number above 0"));
        DataDir.Validators.Add(r => CheckNotBlank(r, DataDir, "--data-dir takes a folder path"));
        Screenshot.Validators.Add(r => CheckNotBlank(r, Screenshot, "--screenshot takes a file path"));
        RemoteConfig.Validators.Add(r => CheckNotBlank(r, RemoteConfig, "--remote-config takes an address or a file path"));
        WindowSize.Validators.Add(r =>
        {
            if (ParseWindowSize(r.GetValue(WindowSize)) is null)
                r.AddError($"--window-size takes a width and a height from {MinWindowSide} to {MaxWindowSide} pixels, as 1280x720");
        });

        Root = new RootCommand("Quiver, a 3D archery game.")
        {
            DataDir, Level, Headless, Autoplay, Frames, Screenshot, ScreenshotAt, Seed, Stats, RemoteConfig,
        };
        Root.Options.Add(WindowSize);
        Root.Options.Add(FullScreen);
        Root.Options.Add(TestAds);
        Root.Options.Add(Ads);
        Root.Options.Add(AutoplayFailEvery);
        Root.Validators.Add(CheckCombinations);
    }

    public RootCommand Root { get; }

    public const int MinWindowSide = 320;
    public const int MaxWindowSide = 8192;

    /// <summary>"1280x720" as (1280, 720); null for anything else or a side out of range.</summary>
    public static (int Width, int Height)? ParseWindowSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h)) return null;
        if (w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide) return null;
        return (w, h);
    }

    private void CheckCombinations(CommandResult result)
    {
        bool screenshot = result.GetResult(Screenshot) is not null;
        if (screenshot && result.GetValue(Headless))
            result.AddError("--screenshot needs a window and cannot be used with --headless");
        if (result.GetResult(ScreenshotAt) is not null && !screenshot)
            result.AddError("--screenshot-at needs --screenshot FILE");
        int? at = WholeNumber(result.GetResult(ScreenshotAt));
        int? frames = WholeNumber(result.GetResult(Frames));
        if (at is not null && frames is not null && at.Value > frames.Value)
            result.AddError($"--screenshot-at {at.Value} is after the last frame (--frames {frames.Value})");
    }

    private static void CheckRange(OptionResult result, Option<int?> option, int min, int max, string message)
    {
        // A value that is not a whole number has already been reported by the parser.
        if (result.Tokens.Count != 1 || !int.TryParse(result.Tokens[0].Value, out _)) return;
        int? value = result.GetValue(option);
        if (value is not null && (value.Value < min || value.Value > max))
            result.AddError($"{message}, not {value.Value}");
    }

    private static int? WholeNumber(OptionResult? result) =>
        result is not null && result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, out int n) ? n : null;

    private static void CheckNotBlank(OptionResult result, Option<string?> option, string message)
    {
        if (string.IsNullOrWhiteSpace(result.GetValue(option))) result.AddError(message);
    }
}
