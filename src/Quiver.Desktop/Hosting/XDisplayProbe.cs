using System.Runtime.InteropServices;

namespace Quiver.Desktop.Hosting;

/// <summary>
/// Asks the X server for a connection before Raylib does. Raylib's window library speaks X11 only
/// (a Wayland desktop is reached through XWayland), and Raylib crashes the process when that library
/// cannot start, so a display that is missing or does not answer is told to the player here instead.
/// The connection is held until the window has its own: an X server left with no client resets
/// itself, and a window opening during the reset fails.
/// </summary>
internal readonly partial struct XDisplayProbe : IDisposable
{
    private const string Library = "libX11.so.6";
    private const string Headless = " Use --headless to run without one.";

    public const string NoDisplayMessage = "No window could be opened: no display is set (DISPLAY)." + Headless;
    public const string WaylandOnlyMessage = "No window could be opened: the window needs an X display (DISPLAY, as XWayland gives one), and only a Wayland display is set." + Headless;
    public const string NoLibraryMessage = "No window could be opened: the X11 library (" + Library + ") is not installed." + Headless;

    private readonly nint _connection;

    private XDisplayProbe(nint connection) => _connection = connection;

    /// <summary>Null when an X display answers, with its connection held in <paramref name="held"/>; else why the window cannot open.</summary>
    public static string? Hold(out XDisplayProbe held)
    {
        held = default;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage;
        try
        {
            nint connection = XOpenDisplay(0);
            if (connection == 0) return $"No window could be opened: the display {display} does not answer.{Headless}";
            held = new XDisplayProbe(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return NoLibraryMessage;
        }
    }

    public void Dispose()
    {
        if (_connection != 0) _ = XCloseDisplay(_connection);
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
