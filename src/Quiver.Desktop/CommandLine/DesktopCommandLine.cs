/*
 * Parses the program's arguments and turns them into one of three outcomes: complaints with an
 * error code, the exit code of a help or version request, or the options to run the game with. The
 * order of the steps matters: errors are handled first, then an action, and values are read only
 * once both are ruled out, so that the validators in CommandLineSymbols have accepted them by
 * then.
 */
using System.CommandLine;
using Quiver.Desktop.Storage;

namespace Quiver.Desktop.CommandLine;

/// <summary>Turns the program's arguments into options, help text or a clear complaint.</summary>
public static class DesktopCommandLine
{
    /// <summary>
    /// Parses <paramref name="args"/>. Help and version print to <paramref name="output"/> and
    /// exit 0; unknown options and bad values print to <paramref name="error"/> and exit 2.
    /// </summary>
    public static CommandLineOutcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<string, string?> environment)
    {
        // Parsed values are looked up by option object, so everything below must read them through
        // this same instance.
        var symbols = new CommandLineSymbols();
        var result = symbols.Root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var problem in result.Errors) error.WriteLine("Quiver: " + Explain(problem, symbols));
            error.WriteLine("Run with --help to see the options.");
            return CommandLineOutcome.Exit(ExitCodes.BadCommandLine);
        }
        // Root has no action of its own, so one is present only when an option such as --help or
        // --version brought it; null means that the game is to run.
        if (result.Action is not null)
        {
            int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return CommandLineOutcome.Exit(code);
        }

        // The validator has already refused malformed sizes, so null here means that --window-size
        // was not given, and width and height are then both null.
        var windowSize = CommandLineSymbols.ParseWindowSize(result.GetValue(symbols.WindowSize));
        // Some options get their default here, such as 0 for the aim error and true for AdsPacing.
        // Others keep null because it carries a meaning of its own: a null UsageData leaves the
        // question to be asked, and a null Fps differs from 0, which is uncapped.
        return CommandLineOutcome.Run(new DesktopOptions
        {
            WindowWidth = windowSize?.Width,
            WindowHeight = windowSize?.Height,
            FullScreen = result.GetValue(symbols.FullScreen),
            DataDir = result.GetValue(symbols.DataDir) ?? DataDirectory.DefaultPath(environment),
            Level = result.GetValue(symbols.Level),
            Headless = result.GetValue(symbols.Headless),
            Autoplay = result.GetValue(symbols.Autoplay),
            AutoplaySkill = result.GetValue(symbols.AutoplaySkill) ?? 0f,
            AutoplayLevels = result.GetValue(symbols.AutoplayLevels),
            Frames = result.GetValue(symbols.Frames),
            ScreenshotPath = result.GetValue(symbols.Screenshot),
            ScreenshotAt = result.GetValue(symbols.ScreenshotAt),
            ScreenshotSeries = CommandLineSymbols.ParseFrameList(result.GetValue(symbols.ScreenshotSeries)) ?? Array.Empty<int>(),
            Seed = result.GetValue(symbols.Seed),
            Stats = result.GetValue(symbols.Stats),
            FollowReport = result.GetValue(symbols.FollowReport),
            RemoteConfig = result.GetValue(symbols.RemoteConfig),
            DesktopEntryDir = result.GetValue(symbols.WriteDesktopEntry),
            TestAds = result.GetValue(symbols.TestAds),
            AdFill = CommandLineSymbols.ParseAdFill(result.GetValue(symbols.Ads)) ?? Quiver.Platform.Services.Ads.AdFill.Fill,
            AutoplayFailEvery = result.GetValue(symbols.AutoplayFailEvery) ?? 0,
            Fps = result.GetValue(symbols.Fps),
            Msaa = result.GetValue(symbols.Msaa)?.Trim().ToLowerInvariant(),
            AdsPacing = CommandLineSymbols.ParseOnOff(result.GetValue(symbols.AdsPacing)) ?? true,
            UsageData = CommandLineSymbols.ParseOnOff(result.GetValue(symbols.UsageData)),
            AnalyticsEndpoint = CommandLineSymbols.ParseEndpoint(result.GetValue(symbols.AnalyticsEndpoint)),
        });
    }

    /// <summary>An option given without its value says what it takes; every other problem says itself.</summary>
    private static string Explain(System.CommandLine.Parsing.ParseError problem, CommandLineSymbols symbols) =>
        problem.SymbolResult is System.CommandLine.Parsing.OptionResult { Tokens.Count: 0 } given && symbols.Takes(given.Option) is { } takes
            ? takes + ", and was given none"
            : problem.Message;
}
