/*
 * Defines the game's command-line options, the rules their values must meet and the wording used
 * when they do not. The constructor attaches custom parsers and validators and gathers the options
 * under Root, which the caller parses with. During parsing, custom parsers turn text into numbers,
 * validators check single values, and CheckCombinations looks at options that depend on one
 * another. The static Parse methods serve both the validators and the caller, which runs them
 * again on accepted text to get typed values. An option that is not given reads as null, or false
 * for a switch; the caller fills in defaults.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Quiver.Desktop.CommandLine;

/// <summary>The program's options and the checks on their values, as one root command.</summary>
public sealed class CommandLineSymbols
{
    /// <summary>
    /// Level indexes run from 0 to LevelCount - 1, while --autoplay-fail-every counts levels and so
    /// may reach LevelCount itself. The checks use this constant, but LevelTakes, FailEveryTakes
    /// and the description of --level spell out 49 and 50, so a change here has to be made there
    /// too.
    /// </summary>
    public const int LevelCount = 50;

    /// <summary>
    /// Carries no default of its own: the text below only describes it, and DesktopCommandLine
    /// works out the folder when this value is null.
    /// </summary>
    public Option<string?> DataDir { get; } = new("--data-dir")
    {
        Description = "Preferences, log and analytics (default: $XDG_DATA_HOME/quiver, else ~/.local/share/quiver; on Windows %APPDATA%\\Quiver)",
        HelpName = "DIR",
    };

    public Option<int?> Level { get; } = new("--level")
    {
        Description = "Start in the gameplay scene at level index N (0 to 49)",
        HelpName = "N",
    };

    public Option<bool> Headless { get; } = new("--headless")
    {
        Description = "No window: frames of 1/60 s, as fast as the machine allows",
    };

    public Option<bool> Autoplay { get; } = new("--autoplay")
    {
        Description = "A bot plays through the same touch controls a player uses",
    };

    public Option<float?> AutoplaySkill { get; } = new("--autoplay-skill")
    {
        Description = "The bot aims like a person: Gaussian aim error of SIGMA degrees, an unsteady release, one wind correction (default 0, exact)",
        HelpName = "SIGMA",
    };

    public Option<int?> AutoplayLevels { get; } = new("--autoplay-levels")
    {
        Description = "The bot quits after N level results",
        HelpName = "N",
    };

    public Option<int?> Frames { get; } = new("--frames")
    {
        Description = "Quit after N frames",
        HelpName = "N",
    };

    public Option<string?> Screenshot { get; } = new("--screenshot")
    {
        Description = "Save a PNG of the window at the last frame (--screenshot-at N for another frame)",
        HelpName = "FILE",
    };

    public Option<int?> ScreenshotAt { get; } = new("--screenshot-at")
    {
        Description = "The frame whose picture --screenshot saves, counted from 1",
        HelpName = "N",
    };

    public Option<string?> ScreenshotSeries { get; } = new("--screenshot-series")
    {
        Description = "Also save the window's picture at each of these frames (comma-separated, counted from 1), as FILE with the frame number added: shot.png gives shot-340.png",
        HelpName = "N,N,...",
    };

    public Option<int?> Seed { get; } = new("--seed")
    {
        Description = "Seed the random numbers",
        HelpName = "N",
    };

    public Option<bool> Stats { get; } = new("--stats")
    {
        Description = "On exit, print one JSON line: frames, seconds, frames per second, bytes allocated per frame",
    };

    public Option<bool> FollowReport { get; } = new("--follow-report")
    {
        Description = "Print one JSON line for every shot: its seconds from the bow to the fire control, how much of the arrow camera showed the arrow, and where the strike landed in the picture",
    };

    public Option<string?> RemoteConfig { get; } = new("--remote-config")
    {
        Description = "Where the remote configuration is fetched from (http, https or a file)",
        HelpName = "SRC",
    };

    public Option<bool> TestAds { get; } = new("--test-ads")
    {
        Description = "The ad configuration's test mode: the ad networks' published test units",
    };

    public Option<string?> WindowSize { get; } = new("--window-size")
    {
        Description = "The window's size when it opens, in pixels (default 1280x720)",
        HelpName = "WxH",
    };

    public Option<bool> FullScreen { get; } = new("--fullscreen")
    {
        Description = "Open full screen; F11 or Alt+Enter switches between full screen and a window",
    };

    public Option<int?> Fps { get; } = new("--fps")
    {
        Description = "Frames per second the window is held to (default 60); 0 runs as fast as the machine allows",
        HelpName = "N",
    };

    public Option<string?> Msaa { get; } = new("--msaa")
    {
        Description = "Anti-aliasing for this run: off, 2, 4 or auto (off on a software renderer); overrides the settings panel",
        HelpName = "off|2|4|auto",
    };

    public Option<string?> WriteDesktopEntry { get; } = new("--write-desktop-entry")
    {
        Description = "Write a desktop entry (quiver.desktop) and the game's icon (quiver.png) that start this program into DIR, and exit",
        HelpName = "DIR",
    };

    public Option<string?> Ads { get; } = new("--ads")
    {
        Description = "How the ad stand-ins fill: fill (default: loads succeed), none (nothing fills), slow (loads take several seconds)",
        HelpName = "fill|none|slow",
    };

    public Option<int?> AutoplayFailEvery { get; } = new("--autoplay-fail-every")
    {
        Description = "Testing aid: with --autoplay, the bot lets the clock run out on the first attempt of every Nth level",
        HelpName = "N",
    };

    public Option<string?> AdsPacing { get; } = new("--ads-pacing")
    {
        Description = "Interstitials paced as players put up with (on, the default), or shown at every placement (off)",
        HelpName = "on|off",
    };

    public Option<string?> UsageData { get; } = new("--usage-data")
    {
        Description = "Answers the first start's question for this run: on allows usage data and personalised ads, off allows neither",
        HelpName = "on|off",
    };

    public Option<string?> AnalyticsEndpoint { get; } = new("--analytics-endpoint")
    {
        Description = "Send the analytics events to this collector (an http or https address), batched, from a queue in the data folder",
        HelpName = "URL",
    };

    /// <summary>"on" or "off" as true or false; null for anything else.</summary>
    public static bool? ParseOnOff(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "on" => true,
        "off" => false,
        _ => null,
    };

    /// <summary>An absolute http or https address; null for anything else.</summary>
    public static Uri? ParseEndpoint(string? text) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    /// <summary>"fill", "none" or "slow" as the ad fill; null for anything else.</summary>
    public static Quiver.Platform.Services.Ads.AdFill? ParseAdFill(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "fill" => Quiver.Platform.Services.Ads.AdFill.Fill,
        "none" => Quiver.Platform.Services.Ads.AdFill.None,
        "slow" => Quiver.Platform.Services.Ads.AdFill.Slow,
        _ => null,
    };

    /// <summary>
    /// These texts have no closing full stop because many get an ending where the problem is found:
    /// the checks add what was given, and DesktopCommandLine adds ", and was given none". For
    /// --seed abc the result is "--seed takes a whole number, not 'abc'". Takes finds them by
    /// option name, so a new option with a value needs an entry there as well.
    /// </summary>
    private const string FpsTakes = "--fps takes a number of frames per second from 0 (uncapped) to 1000";
    private const string MsaaTakes = "--msaa takes off, 2, 4 or auto";
    private const string LevelTakes = "--level takes a level index from 0 to 49";
    private const string FramesTakes = "--frames takes a number of frames above 0";
    private const string ScreenshotSeriesTakes = "--screenshot-series takes frame numbers above 0, separated by commas";
    private const string ScreenshotAtTakes = "--screenshot-at takes a frame number above 0";
    private const string SeedTakes = "--seed takes a whole number";
    private const string DataDirTakes = "--data-dir takes a folder path";
    private const string ScreenshotTakes = "--screenshot takes a file path";
    private const string RemoteConfigTakes = "--remote-config takes an address or a file path";
    private const string DesktopEntryTakes = "--write-desktop-entry takes a folder path";
    private const string AdsTakes = "--ads takes fill, none or slow";
    private const string AdsPacingTakes = "--ads-pacing takes on or off";
    private const string UsageDataTakes = "--usage-data takes on or off";
    private const string AnalyticsEndpointTakes = "--analytics-endpoint takes an http or https address";
    private const string FailEveryTakes = "--autoplay-fail-every takes a number of levels from 1 to 50";
    private const string AutoplayLevelsTakes = "--autoplay-levels takes a number of levels above 0";
    /// <summary>
    /// This text and the next are static readonly rather than const because numbers are
    /// interpolated into them, which C# does not allow in a constant string. Taking the limits from
    /// the constants keeps the wording and the check in step.
    /// </summary>
    private static readonly string AutoplaySkillTakes = $"--autoplay-skill takes an aim error in degrees from 0 to {MaxAutoplaySkill}";
    private static readonly string WindowSizeTakes = $"--window-size takes a width and a height from {MinWindowSide} to {MaxWindowSide} pixels, as 1280x720";

    public CommandLineSymbols()
    {
        // Numbers are read here rather than by the parser, so a value that is not one is answered in words.
        Level.CustomParser = r => WholeNumber(r, LevelTakes);
        Frames.CustomParser = r => WholeNumber(r, FramesTakes);
        ScreenshotAt.CustomParser = r => WholeNumber(r, ScreenshotAtTakes);
        Seed.CustomParser = r => WholeNumber(r, SeedTakes);
        Fps.CustomParser = r => WholeNumber(r, FpsTakes);
        Fps.Validators.Add(r => CheckRange(r, Fps, 0, 1000, FpsTakes));
        Msaa.Validators.Add(r =>
        {
            // GraphicsQuality.Parse decides which words are accepted, so MsaaTakes and the
            // option's description must follow it when it changes.
            if (Quiver.Game.Screens.Settings.GraphicsQuality.Parse(r.GetValue(Msaa)) is null) r.AddError(MsaaTakes);
        });
        AutoplayFailEvery.CustomParser = r => WholeNumber(r, FailEveryTakes);
        AutoplayLevels.CustomParser = r => WholeNumber(r, AutoplayLevelsTakes);
        AutoplaySkill.CustomParser = r => Degrees(r, AutoplaySkillTakes);
        Ads.Validators.Add(r =>
        {
            // The check is the same function that later produces the value, so a text that passes
            // here cannot silently turn into the default there.
            if (ParseAdFill(r.GetValue(Ads)) is null) r.AddError(AdsTakes);
        });
        AdsPacing.Validators.Add(r =>
        {
            if (ParseOnOff(r.GetValue(AdsPacing)) is null) r.AddError($"{AdsPacingTakes}, not '{r.GetValue(AdsPacing)}'");
        });
        UsageData.Validators.Add(r =>
        {
            if (ParseOnOff(r.GetValue(UsageData)) is null) r.AddError($"{UsageDataTakes}, not '{r.GetValue(UsageData)}'");
        });
        AnalyticsEndpoint.Validators.Add(r =>
        {
            if (ParseEndpoint(r.GetValue(AnalyticsEndpoint)) is null) r.AddError($"{AnalyticsEndpointTakes}, not '{r.GetValue(AnalyticsEndpoint)}'");
        });
        // The lower limit is 1 because 0 already has a meaning in DesktopOptions: it stands for
        // "never" when the option is absent.
        AutoplayFailEvery.Validators.Add(r => CheckRange(r, AutoplayFailEvery, 1, LevelCount, FailEveryTakes));
        Level.Validators.Add(r => CheckRange(r, Level, 0, LevelCount - 1, LevelTakes));
        // int.MaxValue leaves the top open, so only 0 and negative numbers can fail this check; a
        // number too large for an int has already been turned away by WholeNumber.
        Frames.Validators.Add(r => CheckRange(r, Frames, 1, int.MaxValue, FramesTakes));
        ScreenshotAt.Validators.Add(r => CheckRange(r, ScreenshotAt, 1, int.MaxValue, ScreenshotAtTakes));
        DataDir.Validators.Add(r => CheckNotBlank(r, DataDir, DataDirTakes));
        Screenshot.Validators.Add(r => CheckNotBlank(r, Screenshot, ScreenshotTakes));
        RemoteConfig.Validators.Add(r => CheckNotBlank(r, RemoteConfig, RemoteConfigTakes));
        WriteDesktopEntry.Validators.Add(r => CheckNotBlank(r, WriteDesktopEntry, DesktopEntryTakes));
        AutoplayLevels.Validators.Add(r => CheckRange(r, AutoplayLevels, 1, int.MaxValue, AutoplayLevelsTakes));
        AutoplaySkill.Validators.Add(r =>
        {
            // Text that is not a number was already reported by Degrees, so leaving here avoids a
            // second complaint about it.
            if (r.Tokens.Count != 1 || !float.TryParse(r.Tokens[0].Value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _)) return;
            float? sigma = r.GetValue(AutoplaySkill);
            // float.TryParse accepts "NaN" and "Infinity", and NaN would slip through both
            // comparisons because each is false for it; IsFinite catches it. A SIGMA of 0 or 10
            // passes, while 10.5 or -1 is reported.
            if (sigma is not null && (!float.IsFinite(sigma.Value) || sigma.Value < 0f || sigma.Value > MaxAutoplaySkill))
                r.AddError($"{AutoplaySkillTakes}, not {r.Tokens[0].Value}");
        });
        WindowSize.Validators.Add(r =>
        {
            if (ParseWindowSize(r.GetValue(WindowSize)) is null)
                r.AddError($"{WindowSizeTakes}, not '{r.GetValue(WindowSize)}'");
        });

        // Declaring an option above is not enough: the parser recognises only what is added to
        // Root, here or by the calls that follow. No action is set on Root, which is how
        // DesktopCommandLine tells a line that starts the game from one that asks for help or the
        // version.
        Root = new RootCommand("Quiver, a 3D archery game.")
        {
            DataDir, Level, Headless, Autoplay, Frames, Screenshot, ScreenshotAt, Seed, Stats, RemoteConfig,
        };
        Root.Options.Add(WindowSize);
        Root.Options.Add(FullScreen);
        Root.Options.Add(WriteDesktopEntry);
        Root.Options.Add(TestAds);
        Root.Options.Add(Ads);
        Root.Options.Add(AutoplayFailEvery);
        Root.Options.Add(AutoplaySkill);
        Root.Options.Add(AutoplayLevels);
        Root.Options.Add(Fps);
        Root.Options.Add(Msaa);
        Root.Options.Add(FollowReport);
        Root.Options.Add(ScreenshotSeries);
        ScreenshotSeries.Validators.Add(r =>
        {
            if (ParseFrameList(r.GetValue(ScreenshotSeries)) is null) r.AddError(ScreenshotSeriesTakes + $", not '{r.GetValue(ScreenshotSeries)}'");
        });
        Root.Options.Add(AdsPacing);
        Root.Options.Add(UsageData);
        Root.Options.Add(AnalyticsEndpoint);
        // Attached to the command rather than to one option, so that the check sees the whole
        // line, whatever order the options came in.
        Root.Validators.Add(CheckCombinations);
    }

    public RootCommand Root { get; }

    /// <summary>What an option with a value takes, in the player's words; null for a switch.</summary>
    public string? Takes(Option option) => option.Name switch
    {
        "--level" => LevelTakes,
        "--frames" => FramesTakes,
        "--screenshot-at" => ScreenshotAtTakes,
        "--seed" => SeedTakes,
        "--data-dir" => DataDirTakes,
        "--screenshot" => ScreenshotTakes,
        "--screenshot-series" => ScreenshotSeriesTakes,
        "--remote-config" => RemoteConfigTakes,
        "--window-size" => WindowSizeTakes,
        "--autoplay-skill" => AutoplaySkillTakes,
        "--autoplay-levels" => AutoplayLevelsTakes,
        "--autoplay-fail-every" => FailEveryTakes,
        "--ads" => AdsTakes,
        "--write-desktop-entry" => DesktopEntryTakes,
        "--fps" => FpsTakes,
        "--msaa" => MsaaTakes,
        "--ads-pacing" => AdsPacingTakes,
        "--usage-data" => UsageDataTakes,
        "--analytics-endpoint" => AnalyticsEndpointTakes,
        _ => null,
    };

    public const float MaxAutoplaySkill = 10f;

    /// <summary>
    /// Both limits are themselves allowed and apply to width and height separately, so 320x8192 is
    /// accepted.
    /// </summary>
    public const int MinWindowSide = 320;
    public const int MaxWindowSide = 8192;

    /// <summary>"340,360,400" as those frame numbers; null for anything else or a number below 1.</summary>
    public static IReadOnlyList<int>? ParseFrameList(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        // Empty parts are kept, so a doubled or trailing comma, as in "340,,400", leaves an empty
        // text that fails to parse and rejects the whole list.
        var parts = text.Split(',');
        var frames = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // NumberStyles.None allows digits only, so signs are refused, and spaces around a
            // number pass only because of the Trim. "340, 360" gives 340 and 360, while "340,0"
            // fails on n < 1. Order and duplicates stay as given.
            if (!int.TryParse(parts[i].Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n < 1) return null;
            frames[i] = n;
        }
        return frames;
    }

    /// <summary>"1280x720" as (1280, 720); null for anything else or a side out of range.</summary>
    public static (int Width, int Height)? ParseWindowSize(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        // Lowering the case lets "1280X720" split too. "1280" gives one part and "1x2x3" three,
        // and both are refused.
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        // Spaces next to the x are refused, since NumberStyles.None takes digits only and the
        // parts are not trimmed: "1280 x 720" gives null, though spaces around the whole text are
        // fine. A number too large for an int also fails here.
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h)) return null;
        if (w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide) return null;
        return (w, h);
    }

    /// <summary>
    /// Carries on after a broken rule, so one command line can bring several complaints at once.
    /// </summary>
    private void CheckCombinations(CommandResult result)
    {
        bool screenshot = result.GetResult(Screenshot) is not null;
        if (screenshot && result.GetValue(Headless))
            result.AddError("--screenshot needs a window and cannot be used with --headless");
        // Asking whether the options were given, rather than for their values, means that
        // --autoplay-skill 0 without --autoplay is refused as well, although 0 is also the
        // default.
        if ((result.GetResult(AutoplaySkill) is not null || result.GetResult(AutoplayLevels) is not null) && !result.GetValue(Autoplay))
            result.AddError("--autoplay-skill and --autoplay-levels need --autoplay");
        if (result.GetResult(ScreenshotSeries) is not null && !screenshot)
            result.AddError("--screenshot-series needs --screenshot FILE");
        if (result.GetResult(ScreenshotAt) is not null && !screenshot)
            result.AddError("--screenshot-at needs --screenshot FILE");
        // Both numbers are read from the raw text without reporting, because a bad one gets its
        // message from its own parser; here it only becomes null, and the comparison is left out.
        int? at = WholeNumber(result.GetResult(ScreenshotAt));
        int? frames = WholeNumber(result.GetResult(Frames));
        // Frames count from 1, so the last one has the number given to --frames: with --frames
        // 300, a picture at 300 is possible, but 301 would not be reached.
        if (at is not null && frames is not null && at.Value > frames.Value)
            result.AddError($"--screenshot-at {at.Value} is after the last frame (--frames {frames.Value})");
    }

    /// <summary>The option's value as a whole number; anything else is reported as what the option takes.</summary>
    private static int? WholeNumber(ArgumentResult result, string takes)
    {
        // An option with no value gets no message here: the parser complains about it, and
        // DesktopCommandLine rewords that complaint.
        if (result.Tokens.Count == 0) return null;
        string text = result.Tokens[0].Value;
        // A leading sign is allowed so that "-5" counts as a number: it is a valid seed, and for
        // --level the range check can answer it. Decimals, thousands separators and numbers beyond
        // int end in the error below.
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int n)) return n;
        result.AddError($"{takes}, not '{text}'");
        return null;
    }

    /// <summary>The option's value as a number of degrees; anything else is reported as what the option takes.</summary>
    private static float? Degrees(ArgumentResult result, string takes)
    {
        if (result.Tokens.Count == 0) return null;
        string text = result.Tokens[0].Value;
        // The invariant culture makes "0.5" mean the same whatever decimal sign the machine uses;
        // "0,5" is refused. NaN and infinity get through and are left to the validator.
        if (float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f)) return f;
        result.AddError($"{takes}, not '{text}'");
        return null;
    }

    /// <summary>
    /// Both min and max are allowed values. GetValue goes through the option's custom parser, so
    /// this check has to skip the same texts that WholeNumber turns away. For --level 50 the limits
    /// are 0 and 49, and the message ends in "not 50".
    /// </summary>
    private static void CheckRange(OptionResult result, Option<int?> option, int min, int max, string message)
    {
        // A value that is not a whole number has already been reported by the parser.
        if (result.Tokens.Count != 1 || !int.TryParse(result.Tokens[0].Value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _)) return;
        int? value = result.GetValue(option);
        if (value is not null && (value.Value < min || value.Value > max))
            result.AddError($"{message}, not {value.Value}");
    }

    /// <summary>
    /// Unlike the overload that takes an ArgumentResult, this one adds no error. It gives null when
    /// the option is absent, has no value or has one that is not a number, so CheckCombinations
    /// needs only a null check.
    /// </summary>
    private static int? WholeNumber(OptionResult? result) =>
        result is not null && result.Tokens.Count == 1 && int.TryParse(result.Tokens[0].Value, out int n) ? n : null;

    /// <summary>
    /// The caller replaces only null with a default, so an empty or blank text has to be stopped
    /// here. Whether the path exists or can be used is not checked.
    /// </summary>
    private static void CheckNotBlank(OptionResult result, Option<string?> option, string message)
    {
        if (string.IsNullOrWhiteSpace(result.GetValue(option))) result.AddError(message);
    }
}
