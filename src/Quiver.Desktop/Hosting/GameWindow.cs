using Raylib_cs;

namespace Quiver.Desktop.Hosting;

/// <summary>Opens and closes the Raylib window: resizable, multisampled where the display offers it, Escape kept for the game.</summary>
public static class GameWindow
{
    /// <summary>Opens the window; returns null when it is open, else why it could not be.</summary>
    public static string? Open(WindowSettings settings)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
            return "No window could be opened (is DISPLAY set?). Use --headless to run without one.";
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's pause
        Raylib.SetTargetFPS(settings.TargetFps);
        return null;
    }

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
