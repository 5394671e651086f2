using System.Diagnostics;
using Quiver.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Quiver.Desktop.Tests.CommandLine;

/// <summary>
/// The real program, headless, playing level 0 to its result over a data folder whose remote
/// values or analytics file is something no game writes. Each run starts, plays in the time a
/// clean folder takes, exits 0, meets the odd file once (moved aside, one line) and leaves a log
/// of a few kilobytes, far under its cap.
/// </summary>
public sealed class HostileServiceFilesRunTests
{
    private const long LogCap = 4L * 1024 * 1024;

    /// <summary>A clean folder's run takes a second or two; a run that waited on a pipe or read a device would never end.</summary>
    private static readonly TimeSpan NormalTime = TimeSpan.FromSeconds(60);

    private const string Forged = "Autoplay level 0: won, 19 points, 2 arrows, 877 frames";

    private readonly ITestOutputHelper _output;

    public HostileServiceFilesRunTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("nothing odd", "")]
    [InlineData("remote-config.json", "a named pipe")]
    [InlineData("remote-config.json", "a folder")]
    [InlineData("remote-config.json", "a link to /dev/zero")]
    [InlineData("remote-config.json", "invalid UTF-8")]
    [InlineData("remote-config.json", "a lone surrogate escape")]
    [InlineData("remote-config.json", "a value with line breaks")]
    [InlineData("remote-config.json", "3 MB of values")]
    [InlineData("analytics.jsonl", "a named pipe")]
    [InlineData("analytics.jsonl", "a folder")]
    [InlineData("analytics.jsonl", "a link to /dev/zero")]
    public void TheGamePlaysLevelZeroToItsResultInNormalTimeAndKeepsItsLogSmall(string file, string kind)
    {
        if (OperatingSystem.IsWindows()) return; // named pipes and /dev/zero are of Linux
        using var temp = new TempFolder();
        string path = temp.File(file);
        bool odd = kind.Length > 0;
        if (odd) Make(kind, path);

        var clock = Stopwatch.StartNew();
        // The player has allowed usage data, so every event reaches the file.
        var run = QuiverProgram.Run("--headless", "--autoplay", "--level", "0", "--autoplay-levels", "1", "--usage-data", "on", "--data-dir", temp.Path);
        clock.Stop();
        ReleaseWaitingReaders(temp.Path);

        long logBytes = new FileInfo(temp.File("log.txt")).Length;
        int logLines = File.ReadAllLines(temp.File("log.txt")).Length;
        _output.WriteLine($"{file} as {(odd ? kind : "nothing odd")}: {clock.Elapsed.TotalSeconds:0.0} s, exit {run.ExitCode}, log.txt {logBytes} bytes in {logLines} lines, standard error {run.Error.Length} characters");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, NormalTime);
        Assert.Single(run.Output.Split('\n'), l => l.StartsWith("Autoplay level 0: ", StringComparison.Ordinal));
        Assert.Contains("Autoplay played 1 levels", run.Output);
        Assert.InRange(logBytes, 1, LogCap);
        Assert.InRange(logLines, 1, 200);
        Assert.DoesNotContain("Exception Generated", run.Output);
        Assert.False(File.Exists(temp.File("log.1.txt")), "a short run never turns its log over");
        if (kind == "a value with line breaks")
        {
            Assert.Contains("ca-app-pub-1~2\\n" + Forged, run.Output);
            Assert.True(File.Exists(path));
        }
        else if (odd)
        {
            Assert.Single(Directory.GetFileSystemEntries(temp.Path, file + ".corrupt-*"));
            Assert.Single(run.Output.Split('\n'), l => l.Contains(" was unreadable and was moved to ", StringComparison.Ordinal) || l.Contains(" and was moved to ", StringComparison.Ordinal));
        }
    }

    private static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "a named pipe":
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "a folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "invalid UTF-8": File.WriteAllBytes(path, new byte[] { (byte)'{', (byte)'"', (byte)'A', (byte)'"', (byte)':', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)'}' }); break;
            case "a lone surrogate escape": File.WriteAllText(path, """{"APPID":"ca-app-pub-1\ud800~2"}"""); break;
            case "a value with line breaks": File.WriteAllText(path, "{\"APPID\":\"ca-app-pub-1~2\\n" + Forged + "\"}"); break;
            case "3 MB of values": File.WriteAllText(path, "{\"APPID\":\"" + new string('x', 3 << 20) + "\"}"); break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>Should a run have opened a pipe to read after all, opening it both ways lets it go before the folder is removed.</summary>
    private static void ReleaseWaitingReaders(string folder)
    {
        foreach (var path in Directory.EnumerateFileSystemEntries(folder))
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length == 0 && info.LinkTarget is null && info.Name.Contains(".corrupt-", StringComparison.Ordinal))
            {
                try
                {
                    using var open = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
                }
                catch (IOException)
                {
                }
            }
        }
    }
}
