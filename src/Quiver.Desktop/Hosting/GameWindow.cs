using Quiver.Game.Content.Art.Pictures;
using Quiver.Desktop.Rendering;
using Quiver.Game.Screens.Settings;
using Raylib_cs;

namespace Quiver.Desktop.Hosting;

/// <summary>
/// Opens and closes the Raylib window: resizable, multisampled as the quality setting asks (auto:
/// off on a software renderer, whose multisampling costs more than the whole scene, else 4×), Escape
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
        bool multisample = settings.AntiAliasing is AntiAliasing.TwoX or AntiAliasing.FourX;
        if (!Init(settings, multisample)) return "No window could be opened on this display. Use --headless to run without one.";
        Renderer = GlRenderer.Name();
        if (settings.AntiAliasing == AntiAliasing.Auto && !GlRenderer.IsSoftware(Renderer))
        {
            // Which renderer draws is only known once a window is open; a hardware one gets its multisampling.
            Raylib.CloseWindow();
            multisample = true;
            if (!Init(settings, multisample)) return "No window could be opened on this display. Use --headless to run without one.";
        }
        Multisampled = multisample;
        WindowIcon.Apply(IconPainter.Paint());
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's pause
        Raylib.SetTargetFPS(settings.TargetFps);
        if (settings.FullScreen) ToggleFullScreen();
        return null;
    }

    /// <summary>The OpenGL renderer of the open window, as its driver names it.</summary>
    public static string Renderer { get; private set; } = "";

    /// <summary>Whether the open window asked for multisampling.</summary>
    public static bool Multisampled { get; private set; }

    private static bool Init(WindowSettings settings, bool multisample)
    {
        // Raylib asks the window system for four samples; it has no request for two, which gets four too.
        var flags = ConfigFlags.ResizableWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        return Raylib.IsWindowReady();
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
