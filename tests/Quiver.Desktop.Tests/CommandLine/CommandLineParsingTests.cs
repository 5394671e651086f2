/*
 * Checks how a command line becomes either a filled set of options or a refusal with an exit code
 * and a message. Each test hands its arguments to the Parse helper, which calls
 * DesktopCommandLine.Parse directly with two string writers and a fixed environment, so no process
 * is started and the machine's own variables play no part. An accepted line must leave the error
 * text empty and give a DesktopOptions; a refused one must leave Options null or carry
 * ExitCodes.BadCommandLine, with the reason in the error text. Most theories hold a whole command
 * line in one string and split it into arguments before parsing.
 */
using Quiver.Desktop.CommandLine;

namespace Quiver.Desktop.Tests.CommandLine;

public sealed class CommandLineParsingTests
{
    /// <summary>
    /// Answers only for HOME and gives null for any other name, so the default data folder has to
    /// be worked out from the home folder alone and comes out the same on every machine.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = name => name == "HOME" ? "/home/archer" : null;

    /// <summary>
    /// Makes new writers for each call, so text from one parse cannot show up in the assertions on
    /// another. The writers are read only after Parse has returned.
    /// </summary>
    private static (CommandLineOutcome Outcome, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = DesktopCommandLine.Parse(args, output, error, NoEnvironment);
        return (outcome, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The values have to be acceptable together as well as one by one: frame 120 lies within the
    /// 300 frames, 49 is the highest level index, and a screenshot is allowed because --headless is
    /// absent. The seed of -7 also shows that a value starting with a dash is read as a value and
    /// not as another option.
    /// </summary>
    [Fact]
    public void EveryOptionArrivesInTheOptions()
    {
        var (outcome, _, error) = Parse("--data-dir", "/tmp/q", "--level", "49", "--autoplay", "--frames", "300",
            "--screenshot", "shot.png", "--screenshot-at", "120", "--seed", "-7", "--stats", "--remote-config", "https://example.invalid/c.json", "--test-ads");

        Assert.Equal("", error);
        var o = Assert.IsType<DesktopOptions>(outcome.Options);
        Assert.Equal("/tmp/q", o.DataDir);
        Assert.Equal(49, o.Level);
        Assert.True(o.Autoplay);
        Assert.False(o.Headless);
        Assert.Equal(300, o.Frames);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal(120, o.ScreenshotAt);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Stats);
        Assert.Equal("https://example.invalid/c.json", o.RemoteConfig);
        Assert.True(o.TestAds);
    }

    /// <summary>
    /// The first row fixes the defaults: a bot with no skill given gets 0, and a missing level
    /// count stays null instead of becoming a number. The last row gives the two options in the
    /// opposite order, which must make no difference, and shows that a skill of 0 may also be
    /// typed.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", 0f, null)]
    [InlineData("--autoplay --autoplay-skill 0.6", 0.6f, null)]
    [InlineData("--autoplay --autoplay-skill 1 --autoplay-levels 1", 1f, 1)]
    [InlineData("--autoplay --autoplay-levels 3 --autoplay-skill 0", 0f, 3)]
    public void TheBotsSkillAndLevelCountArriveInTheOptions(string line, float skill, int? levels)
    {
        var (outcome, _, error) = Parse(line.Split(' '));

        Assert.Equal("", error);
        var o = Assert.IsType<DesktopOptions>(outcome.Options);
        Assert.True(o.Autoplay);
        Assert.Equal(skill, o.AutoplaySkill);
        Assert.Equal(levels, o.AutoplayLevels);
    }

    [Fact]
    public void NoOptionsRunWithDefaults()
    {
        var o = Assert.IsType<DesktopOptions>(Parse().Outcome.Options);
        // Built from the HOME that NoEnvironment supplies, /home/archer, followed by
        // .local/share/quiver.
        Assert.Equal("/home/archer/.local/share/quiver", o.DataDir);
        Assert.Null(o.Level);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Seed);
        // The four switches are joined with "or", so a single one that defaults to true fails the
        // test.
        Assert.False(o.Headless || o.Autoplay || o.Stats || o.FullScreen);
        Assert.Null(o.WindowWidth);
        Assert.Null(o.WindowHeight);
    }

    /// <summary>
    /// The separator is accepted as x or X. Full screen without a size leaves width and height
    /// null, so a reader of the options can tell "no size given" from a real one.
    /// </summary>
    [Theory]
    [InlineData("--window-size 1024x768", 1024, 768, false)]
    [InlineData("--window-size 1920X1080 --fullscreen", 1920, 1080, true)]
    [InlineData("--fullscreen", null, null, true)]
    public void TheWindowsSizeAndFullScreenArriveInTheOptions(string line, int? width, int? height, bool fullScreen)
    {
        var (outcome, _, error) = Parse(line.Split(' '));

        Assert.Equal("", error);
        var o = Assert.IsType<DesktopOptions>(outcome.Options);
        Assert.Equal((width, height, fullScreen), (o.WindowWidth, o.WindowHeight, o.FullScreen));
    }

    /// <summary>
    /// The second column is text the error must contain: usually the option at fault, sometimes the
    /// value as typed. Many rows sit just outside a limit: level 50 where 49 is the last, 0 frames
    /// where 1 is the least, 51 where failures stop at 50, a skill of 11 where 10 is the top.
    /// Others are well formed but clash or lack a partner, such as frame 11 of a 10-frame run, or a
    /// bot setting without --autoplay.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--level 50", "--level")]
    [InlineData("--level -1", "--level")]
    [InlineData("--level x", "--level")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -5", "--frames")]
    [InlineData("--frames many", "many")]
    [InlineData("--seed 1.5", "1.5")]
    [InlineData("--screenshot-at 0 --screenshot a.png", "--screenshot-at")]
    [InlineData("--screenshot-at 5", "--screenshot-at")]
    [InlineData("--frames 10 --screenshot a.png --screenshot-at 11", "--screenshot-at")]
    [InlineData("--headless --screenshot a.png", "--headless")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("stray", "stray")]
    [InlineData("--window-size 1024", "--window-size")]
    [InlineData("--window-size 100x100", "--window-size")]
    [InlineData("--window-size 1024x-768", "--window-size")]
    [InlineData("--window-size wide", "--window-size")]
    [InlineData("--write-desktop-entry", "--write-desktop-entry")]
    [InlineData("--ads some", "--ads")]
    [InlineData("--ads", "--ads")]
    [InlineData("--autoplay-fail-every 0", "--autoplay-fail-every")]
    [InlineData("--autoplay-fail-every 51", "--autoplay-fail-every")]
    [InlineData("--autoplay --autoplay-skill -0.5", "--autoplay-skill")]
    [InlineData("--autoplay --autoplay-skill 11", "--autoplay-skill")]
    [InlineData("--autoplay --autoplay-skill steady", "steady")]
    [InlineData("--autoplay-skill 0.6", "--autoplay")]
    [InlineData("--autoplay --autoplay-levels 0", "--autoplay-levels")]
    [InlineData("--autoplay-levels 1", "--autoplay")]
    [InlineData("--msaa 8", "--msaa")]
    [InlineData("--msaa fast", "--msaa")]
    [InlineData("--fps -1", "--fps")]
    [InlineData("--fps 5000", "--fps")]
    [InlineData("--fps many", "many")]
    [InlineData("--ads-pacing sometimes", "--ads-pacing")]
    [InlineData("--ads-pacing", "--ads-pacing")]
    [InlineData("--usage-data yes", "--usage-data")]
    [InlineData("--analytics-endpoint ftp://collector.example/in", "--analytics-endpoint")]
    [InlineData("--analytics-endpoint collector", "--analytics-endpoint")]
    [InlineData("--analytics-endpoint", "--analytics-endpoint")]
    public void BadCommandLinesExitTwoNamingTheProblem(string line, string named)
    {
        // A row holding only an option, such as "--data-dir", splits into one argument and so
        // tests a missing value.
        var (outcome, _, error) = Parse(line.Split(' '));

        Assert.Null(outcome.Options);
        Assert.Equal(ExitCodes.BadCommandLine, outcome.ExitCode);
        Assert.Contains(named, error);
        // Whatever the problem is, the message must also point the player to the help.
        Assert.Contains("--help", error);
    }

    /// <summary>
    /// Usage data has three states: on, off, and null when the command line gives no answer, so
    /// null must not be folded into false. Pacing has only two and is on unless turned off. The
    /// upper-case ON row shows that case does not matter.
    /// </summary>
    [Theory]
    [InlineData("", true, null, null)]
    [InlineData("--ads-pacing off --usage-data on", false, true, null)]
    [InlineData("--ads-pacing ON --usage-data off --analytics-endpoint http://127.0.0.1:8080/collect", true, false, "http://127.0.0.1:8080/collect")]
    public void ThePacingTheRunsAnswerAndTheCollectorArriveInTheOptions(string line, bool pacing, bool? usageData, string? endpoint)
    {
        // Splitting an empty string gives one empty argument, not none, so the empty row passes an
        // empty array instead.
        var (outcome, _, error) = Parse(line.Length == 0 ? [] : line.Split(' '));

        Assert.Equal("", error);
        var o = Assert.IsType<DesktopOptions>(outcome.Options);
        Assert.Equal(pacing, o.AdsPacing);
        Assert.Equal(usageData, o.UsageData);
        Assert.Equal(endpoint, o.AnalyticsEndpoint?.ToString());
    }

    /// <summary>
    /// A failure interval of 0 here means the option was absent; typing 0 is refused among the bad
    /// command lines. SLOW shows that the fill is matched whatever its case.
    /// </summary>
    [Theory]
    [InlineData("", Quiver.Platform.Services.Ads.AdFill.Fill, 0)]
    [InlineData("--ads fill", Quiver.Platform.Services.Ads.AdFill.Fill, 0)]
    [InlineData("--ads none --autoplay-fail-every 10", Quiver.Platform.Services.Ads.AdFill.None, 10)]
    [InlineData("--ads SLOW", Quiver.Platform.Services.Ads.AdFill.Slow, 0)]
    public void TheAdFillAndTheBotsFailureEveryNthLevelArriveInTheOptions(string line, Quiver.Platform.Services.Ads.AdFill fill, int failEvery)
    {
        var (outcome, _, error) = Parse(line.Length == 0 ? [] : line.Split(' '));

        Assert.Equal("", error);
        var o = Assert.IsType<DesktopOptions>(outcome.Options);
        Assert.Equal(fill, o.AdFill);
        Assert.Equal(failEvery, o.AutoplayFailEvery);
    }

    /// <summary>
    /// Arguments are split at '|' so that a value can be a blank or empty: "--data-dir| " passes a
    /// single space and "--screenshot|" an empty string, while "--seed" with no bar passes no value
    /// at all and gets the "was given none" wording. A value that cannot be read is quoted in the
    /// message, but a number that is merely out of range is not, as with 50. 99999999999 is above
    /// the largest int, 2147483647, so it counts as unreadable and is quoted.
    /// </summary>
    [Theory]
    [InlineData("--level|abc", "--level takes a level index from 0 to 49, not 'abc'")]
    [InlineData("--level|2.5", "--level takes a level index from 0 to 49, not '2.5'")]
    [InlineData("--level|50", "--level takes a level index from 0 to 49, not 50")]
    [InlineData("--frames|many", "--frames takes a number of frames above 0, not 'many'")]
    [InlineData("--frames|99999999999", "--frames takes a number of frames above 0, not '99999999999'")]
    [InlineData("--screenshot-at|x|--screenshot|a.png", "--screenshot-at takes a frame number above 0, not 'x'")]
    [InlineData("--seed|1.5", "--seed takes a whole number, not '1.5'")]
    [InlineData("--seed|0x10", "--seed takes a whole number, not '0x10'")]
    [InlineData("--window-size|wide", "--window-size takes a width and a height from 320 to 8192 pixels, as 1280x720, not 'wide'")]
    [InlineData("--data-dir| ", "--data-dir takes a folder path")]
    [InlineData("--screenshot|", "--screenshot takes a file path")]
    [InlineData("--remote-config|", "--remote-config takes an address or a file path")]
    [InlineData("--headless|--level", "--level takes a level index from 0 to 49, and was given none")]
    [InlineData("--seed", "--seed takes a whole number, and was given none")]
    [InlineData("--data-dir", "--data-dir takes a folder path, and was given none")]
    [InlineData("--autoplay-fail-every|often", "--autoplay-fail-every takes a number of levels from 1 to 50, not 'often'")]
    [InlineData("--ads|loud", "--ads takes fill, none or slow")]
    [InlineData("--write-desktop-entry| ", "--write-desktop-entry takes a folder path")]
    [InlineData("--autoplay|--autoplay-skill|steady", "--autoplay-skill takes an aim error in degrees from 0 to 10, not 'steady'")]
    [InlineData("--autoplay|--autoplay-levels|some", "--autoplay-levels takes a number of levels above 0, not 'some'")]
    [InlineData("--fps|many", "--fps takes a number of frames per second from 0 (uncapped) to 1000, not 'many'")]
    [InlineData("--window-size", "--window-size takes a width and a height from 320 to 8192 pixels, as 1280x720, and was given none")]
    public void AValueThatDoesNotParseIsAnsweredInThePlayersWords(string line, string message)
    {
        var (outcome, _, error) = Parse(line.Split('|'));

        Assert.Equal(ExitCodes.BadCommandLine, outcome.ExitCode);
        // Only the first line is compared, since the error text goes on after it. The trim removes
        // the carriage return that a Windows line ending leaves behind after splitting at '\n'.
        Assert.Equal("Quiver: " + message, error.Split('\n')[0].TrimEnd('\r'));
        // These three catch the wording of a framework exception or a parser's own type message
        // reaching the player.
        Assert.DoesNotContain("System.", error);
        Assert.DoesNotContain("Int32", error);
        Assert.DoesNotContain("expected type", error);
    }

    /// <summary>
    /// A cap of 0 is a real choice, uncapped, and must stay distinct from null, which means none
    /// was given. Anti-aliasing is kept as text and in lower case, so AUTO arrives as "auto".
    /// </summary>
    [Theory]
    [InlineData("", null, null)]
    [InlineData("--fps 0 --msaa off", 0, "off")]
    [InlineData("--fps 144 --msaa 4", 144, "4")]
    [InlineData("--msaa AUTO", null, "auto")]
    [InlineData("--msaa 2", null, "2")]
    public void TheFrameCapAndAntiAliasingArriveInTheOptions(string line, int? fps, string? msaa)
    {
        var (outcome, _, error) = Parse(line.Length == 0 ? Array.Empty<string>() : line.Split(' '));

        Assert.Equal("", error);
        var o = Assert.IsType<DesktopOptions>(outcome.Options);
        Assert.Equal((fps, msaa), (o.Fps, o.Msaa));
    }

    [Fact]
    public void HelpListsTheOptionsAndExitsZero()
    {
        var (outcome, output, _) = Parse("--help");

        // Help and a refusal both come back without options, so a caller has to look at the exit
        // code to tell them apart.
        Assert.Null(outcome.Options);
        Assert.Equal(ExitCodes.Success, outcome.ExitCode);
        foreach (var option in new[] { "--data-dir", "--level", "--headless", "--autoplay", "--frames", "--screenshot", "--screenshot-at", "--seed", "--stats", "--remote-config", "--window-size", "--fullscreen", "--ads", "--autoplay-fail-every", "--write-desktop-entry", "--autoplay-skill", "--autoplay-levels", "--fps", "--msaa", "--test-ads" })
            Assert.Contains(option, output);
    }
}
