using System.Diagnostics;

namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// A virtual display of a test's own: the tests that send real X events (xdotool's clicks and keys
/// go to whatever window lies under the pointer) would otherwise reach another test's window on the
/// shared display while the tests run side by side. Disposing it ends the display.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    private PrivateDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>As DISPLAY names it: ":7".</summary>
    public string Name { get; }

    public static PrivateDisplay Start(int width = 1280, int height = 720)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd 1: the server picks a free display and writes its number on standard output.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var read = server.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(read.Result))
        {
            if (!server.HasExited) server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it took.");
        }
        return new PrivateDisplay(server, ":" + read.Result.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
