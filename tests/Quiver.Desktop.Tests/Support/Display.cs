namespace Quiver.Desktop.Tests.Support;

/// <summary>
/// Whether the window tests can open a window here. Where <see cref="RequireVariable"/> is "1" (the
/// CI script sets it), a missing or unreachable display fails every window test instead of
/// skipping it, so a run without a display can never pass quietly.
/// </summary>
public static class Display
{
    public const string RequireVariable = "QUIVER_REQUIRE_DISPLAY";

    public const string SkipReason = "No X display is reachable: window tests need one (run them under xvfb-run -a -s \"-screen 0 1280x720x24\").";

    /// <summary>True where DISPLAY is set and, for a display on this machine, its X server's socket is there.</summary>
    public static bool IsAvailable => Problem() is null;

    public static bool IsRequired => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Why the window tests cannot run although a display is required; null when they can, or when none is required.</summary>
    public static string? RequiredButMissing => IsRequired && Problem() is { } problem ? $"{RequireVariable}=1 but {problem}" : null;

    private static string? Problem()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no DISPLAY is set: this run needs its window tests (run under xvfb-run -a -s \"-screen 0 1280x720x24\").";
        string? socket = LocalSocket(display);
        if (socket is not null && !File.Exists(socket))
            return $"the display {display} is not reachable: there is no X server socket {socket}.";
        return null;
    }

    /// <summary>The X server's socket for a display on this machine (":1", ":1.0", "unix:1"); null for a display elsewhere.</summary>
    public static string? LocalSocket(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        string host = display[..colon];
        if (host.Length > 0 && host != "unix") return null;
        string number = display[(colon + 1)..];
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        return int.TryParse(number, out int n) && n >= 0 ? $"/tmp/.X11-unix/X{n}" : null;
    }
}
