/*
 * Checks that a web address reaches the system's opener program as one literal argument with no
 * shell in between, and that an opener which fails to start gives false and a log line. The first
 * test only inspects the start info built for each system. The other two wrap a hand-made opener
 * command in a launcher: one names a path that does not exist, the other a real script in a
 * temporary folder.
 */
using System.Runtime.InteropServices;
using Quiver.Platform.App;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Tests.Storage;

namespace Quiver.Platform.Tests.App;

public sealed class ProcessUrlLauncherTests
{
    public static TheoryData<string, string, string[]> Systems => new()
    {
        { "LINUX", "xdg-open", new[] { "https://example.com/a?b=1&c=2" } },
        { "OSX", "open", new[] { "https://example.com/a?b=1&c=2" } },
        { "WINDOWS", "rundll32.exe", new[] { "url.dll,FileProtocolHandler", "https://example.com/a?b=1&c=2" } },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void EachSystemsOpenerGetsTheAddressAsOneArgumentWithoutAShell(string system, string program, string[] arguments)
    {
        var info = UrlOpenerCommand.For(OSPlatform.Create(system)).StartInfoFor("https://example.com/a?b=1&c=2");

        Assert.Equal(program, info.FileName);
        Assert.Equal(arguments, info.ArgumentList);
        // ProcessStartInfo refuses to start when both Arguments and ArgumentList are filled, so
        // the plain string has to stay empty.
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedNotThrown()
    {
        var log = GameLog.InMemory();
        var launcher = new ProcessUrlLauncher(new UrlOpenerCommand("/nonexistent/quiver-no-such-opener", null));

        bool launched = launcher.Launch("https://example.com", log);

        Assert.False(launched);
        var line = Assert.Single(log.Lines);
        Assert.Contains("https://example.com", line);
        Assert.Contains("/nonexistent/quiver-no-such-opener", line);
    }

    [Fact]
    public void TheOpenerReceivesTheAddressAsOneUntouchedArgumentAndNoShellRunsIt()
    {
        // The script needs /bin/sh and Unix file modes, so on Windows the test returns early.
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string received = Path.Combine(folder.Path, "received.txt");
        string opener = Path.Combine(folder.Path, "opener");
        // The stand-in opener writes how many arguments it got, then each one on its own line.
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{received}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string marker = Path.Combine(folder.Path, "shell-ran");
        // A shell that expanded this address would run touch and leave the marker file, which the
        // folder listing at the end would show.
        string url = $"https://example.com/?a=1&b=$(touch {marker});c=`touch {marker}`|more";
        var launcher = new ProcessUrlLauncher(new UrlOpenerCommand(opener, null));

        using (var process = launcher.Start(url, GameLog.InMemory()))
        {
            Assert.NotNull(process);
            // Without the wait, received.txt could be read before the script has written it.
            process.WaitForExit();
        }

        Assert.Equal(new[] { "1", url }, File.ReadAllLines(received));
        Assert.Equal(new[] { "opener", "received.txt" }, folder.FileNames());
    }
}
