using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quiver.Platform.App;

/// <summary>
/// The program that opens an address on each desktop system, started directly (never through a
/// shell) with the address as one argument of its own: <c>xdg-open</c> on Linux and the other
/// Unix desktops, <c>open</c> on macOS, and on Windows the URL protocol handler through
/// <c>rundll32</c>.
/// </summary>
public readonly record struct UrlOpenerCommand(string Program, string? LeadingArgument)
{
    public static UrlOpenerCommand ForCurrentSystem()
    {
        if (OperatingSystem.IsWindows()) return For(OSPlatform.Windows);
        if (OperatingSystem.IsMacOS()) return For(OSPlatform.OSX);
        return For(OSPlatform.Linux);
    }

    public static UrlOpenerCommand For(OSPlatform system)
    {
        if (system == OSPlatform.Windows) return new UrlOpenerCommand("rundll32.exe", "url.dll,FileProtocolHandler");
        if (system == OSPlatform.OSX) return new UrlOpenerCommand("open", null);
        return new UrlOpenerCommand("xdg-open", null);
    }

    public ProcessStartInfo StartInfoFor(string url)
    {
        var info = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        if (LeadingArgument is not null) info.ArgumentList.Add(LeadingArgument);
        info.ArgumentList.Add(url);
        return info;
    }
}
