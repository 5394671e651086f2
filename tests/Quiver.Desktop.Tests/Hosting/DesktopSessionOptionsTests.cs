/*
 * Follows command-line switches all the way to the options of a running Engine. Each test parses
 * its arguments, builds a DesktopSession from the result, creates an Engine from
 * CreateEngineOptions and reads the values there, so a switch lost at any of these steps is
 * noticed. The session itself is never run, hence no window opens even where --headless is left
 * out. Messages go to TextWriter.Null, and the environment lookup answers null for every name.
 */
using Quiver.Desktop.CommandLine;
using Quiver.Desktop.Hosting;
using Quiver.Desktop.Tests.Support;
using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Tests.Hosting;

public sealed class DesktopSessionOptionsTests
{
    [Theory]
    [InlineData(new[] { "--headless", "--remote-config", "https://config.invalid/quiver.json" }, "https://config.invalid/quiver.json")]
    [InlineData(new[] { "--headless", "--remote-config", "/srv/quiver/remote.json" }, "/srv/quiver/remote.json")]
    [InlineData(new[] { "--headless" }, null)]
    public void RemoteConfigSourceFromTheCommandLineReachesTheGamesEngine(string[] args, string? expected)
    {
        using var folder = new TempFolder();
        // The data folder and seed are added to each case, to show that they arrive whether or not
        // a remote source is given.
        var outcome = DesktopCommandLine.Parse([.. args, "--data-dir", folder.Path, "--seed", "11"],
            TextWriter.Null, TextWriter.Null, _ => null);
        // IsType fails on null, so arguments that yield no options stop the test here and not
        // further on.
        var session = new DesktopSession(Assert.IsType<DesktopOptions>(outcome.Options), TextWriter.Null, TextWriter.Null);

        using var engine = new Engine(session.CreateEngineOptions());

        // The source is passed on as plain text, be it a web address or a file path, and stays
        // null without the option.
        Assert.Equal(expected, engine.Options.RemoteConfigSource);
        Assert.Equal(folder.Path, engine.Options.DataDir);
        Assert.Equal(11, engine.Options.Seed);
    }

    /// <summary>
    /// The case without the switch guards against test ads being on by default.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--test-ads" }, true)]
    [InlineData(new[] { "--headless" }, false)]
    public void TheTestAdsSwitchReachesTheGamesEngine(string[] args, bool expected)
    {
        using var folder = new TempFolder();
        var outcome = DesktopCommandLine.Parse([.. args, "--data-dir", folder.Path], TextWriter.Null, TextWriter.Null, _ => null);
        var session = new DesktopSession(Assert.IsType<DesktopOptions>(outcome.Options), TextWriter.Null, TextWriter.Null);

        using var engine = new Engine(session.CreateEngineOptions());

        Assert.Equal(expected, engine.Options.TestAds);
    }

    [Theory]
    [InlineData(new[] { "--headless", "--ads", "slow" }, true, Quiver.Platform.Services.Ads.AdFill.Slow)]
    [InlineData(new[] { "--ads", "none" }, false, Quiver.Platform.Services.Ads.AdFill.None)]
    public void TheAdFillReachesTheEngineAndAHeadlessRunKeepsVirtualTime(string[] args, bool headless, Quiver.Platform.Services.Ads.AdFill fill)
    {
        using var folder = new TempFolder();
        var outcome = DesktopCommandLine.Parse([.. args, "--data-dir", folder.Path], TextWriter.Null, TextWriter.Null, _ => null);
        var session = new DesktopSession(Assert.IsType<DesktopOptions>(outcome.Options), TextWriter.Null, TextWriter.Null);

        using var engine = new Engine(session.CreateEngineOptions());

        Assert.Equal(fill, engine.Ads.Fill);
        // The clock is virtual exactly when the run is headless: the first case expects a
        // VirtualClock, the second, without --headless, must not have one.
        Assert.Equal(headless, engine.Options.TimeProvider is VirtualClock);
    }
}
