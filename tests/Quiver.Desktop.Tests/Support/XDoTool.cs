using System.Diagnostics;

namespace Quiver.Desktop.Tests.Support;

/// <summary>Runs xdotool against the current display: real X events, as a mouse and keyboard make them.</summary>
public static class XDoTool
{
    public const string Missing = "xdotool is not installed (apt-get install xdotool): the click tests send their clicks with it.";

    public static bool IsInstalled =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(dir => File.Exists(Path.Combine(dir, "xdotool"))) == true;

    /// <summary>Runs xdotool with <paramref name="args"/> and returns what it printed; a failure throws with its message.</summary>
    public static string Run(params string[] args) => RunOn(null, args);

    /// <summary>As <see cref="Run"/>, on the display <paramref name="display"/> (":7"); null for the test's own.</summary>
    public static string RunOn(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null) start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        string output = process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(30000)) process.Kill();
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        return output;
    }
}
