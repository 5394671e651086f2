using Quiver.Platform.App;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.App;

public sealed class ApplicationServicesTests
{
    private readonly GameLog _log = GameLog.InMemory();
    private readonly RecordingLauncher _launcher = new();

    private ApplicationServices Services() => new("com.quiver.archery", _launcher, _log);

    [Theory]
    [InlineData("https://example.com")]
    [InlineData("http://example.com/path/page.html")]
    [InlineData("https://play.google.com/store/apps/details?id=com.quiver.archery")]
    [InlineData("market://details?id=com.quiver.archery")]
    [InlineData("market://search?q=pub:Quiver")]
    [InlineData("HTTPS://EXAMPLE.COM/A?b=1&c=%20d#top")]
    [InlineData("https://example.com:8443/a;b?x=$y&z='q'")]
    [InlineData("https://bücher.example/straße")]
    public void AllowedAddressesReachTheLauncherExactlyAsWritten(string url)
    {
        bool opened = Services().OpenURL(url);

        Assert.True(opened);
        Assert.Equal(new[] { url }, _launcher.Opened);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("www.example.com/page")]
    [InlineData("/store/apps/details?id=com.quiver.archery")]
    [InlineData("/etc/passwd")]
    [InlineData("\\\\server\\share\\file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///C:/Windows/win.ini")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,hello")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("intent://details?id=x#Intent;scheme=market;end")]
    [InlineData("http:example.com")]
    [InlineData("https:/example.com")]
    [InlineData("market:details?id=com.quiver.archery")]
    [InlineData("https://")]
    [InlineData("https://user:pass@example.com/")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com ")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com/\tpage")]
    [InlineData("https://example.com/\npage")]
    [InlineData("https://example.com/\r\nSet-Cookie:x")]
    [InlineData("https://example.com/\0")]
    [InlineData("https://example.com/\u001b[31m")]
    [InlineData("https://example.com/\u00a0")]
    [InlineData("https://example.com/\u200b")]
    [InlineData("https://example.com/\u202egnp.exe")]
    [InlineData("https://example.com/\"quoted\"")]
    [InlineData("https://example.com/a|b")]
    [InlineData("https://example.com/<script>")]
    [InlineData("http:\\\\example.com")]
    public void RefusedAddressesAreLoggedAndNeverLaunched(string url)
    {
        var services = Services();

        bool opened = services.OpenURL(url);

        Assert.False(opened);
        Assert.Empty(_launcher.Opened);
        Assert.Null(services.LastOpenedUrl);
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("Refused to open \"", line);
    }

    [Theory]
    [InlineData("https://example.com/\r\nFake log line")]
    [InlineData("javascript:\u0007\u0085alert(1)")]
    public void ARefusedAddressCannotBreakTheLogIntoSeveralLines(string url)
    {
        Services().OpenURL(url);

        var line = Assert.Single(_log.Lines);
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\r', line);
        Assert.DoesNotContain('\u0085', line);
        Assert.DoesNotContain('\u0007', line);
    }

    [Fact]
    public void AVeryLongRefusedAddressIsCutShortInTheLog()
    {
        string url = "javascript:" + new string('a', 100_000);

        Services().OpenURL(url);

        Assert.True(Assert.Single(_log.Lines).Length < 400);
    }

    [Fact]
    public void WithoutALauncherAnAllowedAddressIsOnlyRecorded()
    {
        var services = new ApplicationServices("com.quiver.archery", null, _log);

        Assert.True(services.OpenURL("market://details?id=com.quiver.archery"));
        Assert.Equal("market://details?id=com.quiver.archery", services.LastOpenedUrl);

        Assert.False(services.OpenURL("file:///etc/passwd"));
        Assert.Equal("market://details?id=com.quiver.archery", services.LastOpenedUrl);
    }

    [Fact]
    public void ALauncherThatCouldNotOpenTheAddressMakesOpenUrlFalse()
    {
        var launcher = new RecordingLauncher { Succeeds = false };
        var services = new ApplicationServices("com.quiver.archery", launcher, _log);

        Assert.False(services.OpenURL("https://example.com"));
        Assert.Equal(new[] { "https://example.com" }, launcher.Opened);
    }

    [Fact]
    public void TheRunningHostOpensThroughItsLauncherAndReportsItsIdentifier()
    {
        using var host = new HeadlessHost(new EngineOptions
        {
            ApplicationIdentifier = "com.example.bows",
            UrlLauncher = _launcher,
            RethrowBehaviourErrors = true,
        });

        string page = "market://details?id=" + Application.identifier;
        Assert.True(Application.OpenURL(page));

        Assert.Equal(new[] { "market://details?id=com.example.bows" }, _launcher.Opened);
    }

    [Fact]
    public void QuitEndsTheHostsLoopAfterTheFrame()
    {
        using var host = new HeadlessHost();
        host.OnAfterFrame = engine =>
        {
            if (host.FramesRun == 3) Application.Quit();
        };

        Assert.False(host.Engine.App.QuitRequested);
        host.Run(maxFrames: 100);

        Assert.True(host.Engine.App.QuitRequested);
        Assert.Equal(3, host.FramesRun);
    }
}
