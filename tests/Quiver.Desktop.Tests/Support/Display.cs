namespace Quiver.Desktop.Tests.Support;

public static class Display
{
    public const string SkipReason = "No DISPLAY is set: window tests need an X display (run them under xvfb-run -a -s \"-screen 0 1280x720x24\").";

    public static bool IsAvailable => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
