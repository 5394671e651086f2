using Quiver.Desktop.CommandLine;

namespace Quiver.Desktop.Tests.CommandLine;

public sealed class CommandLineParsingTests
{
    private static readonly Func<string, string?> NoEnvironment = name => name == "HOME" ? "/home/archer" : null;

    private static (CommandLineOutcome Outcome, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = DesktopCommandLine.Parse(args, output, error, NoEnvironment);
        return (outcome, output.ToString(), error.ToString());
    }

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

    [Fact]
    public void NoOptionsRunWithDefaults()
    {
        var o = Assert.IsType<DesktopOptions>(Parse().Outcome.Options);
        Assert.Equal("/home/archer/.local/share/quiver", o.DataDir);
        Assert.Null(o.Level);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Seed);
        Assert.False(o.Headless || o.Autoplay || o.Stats || o.FullScreen);
        Assert.Null(o.WindowWidth);
        Assert.Null(o.WindowHeight);
    }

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
    [InlineData("--ads some", "--ads")]
    [InlineData("--ads", "--ads")]
    [InlineData("--autoplay-fail-every 0", "--autoplay-fail-every")]
    [InlineData("--autoplay-fail-every 51", "--autoplay-fail-every")]
    public void BadCommandLinesExitTwoNamingTheProblem(string line, string named)
    {
        var (outcome, _, error) = Parse(line.Split(' '));

        Assert.Null(outcome.Options);
        Assert.Equal(ExitCodes.BadCommandLine, outcome.ExitCode);
        Assert.Contains(named, error);
        Assert.Contains("--help", error);
    }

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

    [Fact]
    public void HelpListsTheOptionsAndExitsZero()
    {
        var (outcome, output, _) = Parse("--help");

        Assert.Null(outcome.Options);
        Assert.Equal(ExitCodes.Success, outcome.ExitCode);
        foreach (var option in new[] { "--data-dir", "--level", "--headless", "--autoplay", "--frames", "--screenshot", "--screenshot-at", "--seed", "--stats", "--remote-config", "--window-size", "--fullscreen", "--ads", "--autoplay-fail-every", "--test-ads" })
            Assert.Contains(option, output);
    }
}
