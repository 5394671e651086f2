using Quiver.Game.Content.Art.Pictures;
using Raylib_cs;

namespace Quiver.Desktop.Hosting;

/// <summary>
/// Opens and closes the Raylib window: resizable, multisampled where the display offers it, Escape
/// kept for the game; switches it between a window and full screen (a borderless window over the
/// whole monitor, so the desktop's resolution stays as it is). The window carries the game's own icon.
/// </summary>
public static class GameWindow
{
    public const string NoDisplayMessage = "No window could be opened: no display is set (DISPLAY or WAYLAND_DISPLAY). Use --headless to run without one.";

    /// <summary>Opens the window; returns null when it is open, else why it could not be.</summary>
    public static string? Open(WindowSettings settings)
    {
        // Raylib does not survive a failed start of its window system, so a missing display is caught first.
        if (OperatingSystem.IsLinux() && !HasDisplay()) return NoDisplayMessage;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
            return "No window could be opened on this display. Use --headless to run without one.";
        WindowIcon.Apply(IconPainter.Paint());
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's pause
        Raylib.SetTargetFPS(settings.TargetFps);
        if (settings.FullScreen) ToggleFullScreen();
        return null;
    }

    /// <summary>Full screen if the window is a window, and back.</summary>
    public static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
