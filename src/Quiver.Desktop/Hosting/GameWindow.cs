using Quiver.Desktop.Rendering;
using Quiver.Game.Art.Pictures;
using Quiver.Game.Screens.Settings;
using Raylib_cs;

namespace Quiver.Desktop.Hosting;

/// <summary>
/// Opens and closes the Raylib window: resizable, anti-aliased as the quality setting asks (auto:
/// off on a software renderer, whose multisampling costs more than the whole scene, else 4×), Escape
/// kept for the game; switches it between a window and full screen (a borderless window over the
/// whole monitor, so the desktop's resolution stays as it is). The window carries the game's own icon.
/// Anti-aliasing draws each frame into a multisampled picture of the window's size with exactly the
/// samples asked for, resolved onto the window (the window system itself is only ever asked for four);
/// a driver that refuses leaves the window without it and says why.
/// </summary>
public static class GameWindow
{
    /// <summary>Opens the window; returns null when it is open, else why it could not be.</summary>
    public static string? Open(WindowSettings settings)
    {
        // Raylib does not survive a failed start of its window system, so the display is asked first.
        XDisplayProbe display = default;
        if (OperatingSystem.IsLinux() && XDisplayProbe.Hold(out display) is { } noDisplay) return noDisplay;
        using (display)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        }
        if (!Raylib.IsWindowReady()) return "No window could be opened on this display. Use --headless to run without one.";
        Renderer = GlRenderer.Name();
        MultisampleProblem = null;
        int samples = SamplesFor(settings.AntiAliasing, Renderer);
        if (samples > 0)
        {
            // Which renderer draws is only known once a window is open; the picture is made for it here.
            Multisample = MultisampleTarget.Create(samples, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), out string? problem);
            if (problem is not null) MultisampleProblem = $"Anti-aliasing is off: {problem}.";
        }
        WindowIcon.Apply(IconPainter.Paint());
        ClickEventsProblem = Input.MouseButtonEvents.Install();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's pause
        Raylib.SetTargetFPS(settings.TargetFps);
        SetVSync(settings.VSync);
        if (settings.FullScreen) ToggleFullScreen();
        return null;
    }

    /// <summary>The samples a setting asks of a renderer: none for off, and for auto on a software renderer.</summary>
    public static int SamplesFor(AntiAliasing setting, string renderer) => setting switch
    {
        AntiAliasing.TwoX => 2,
        AntiAliasing.FourX => 4,
        AntiAliasing.Auto => GlRenderer.IsSoftware(renderer) ? 0 : 4,
        _ => 0,
    };

    /// <summary>Why clicks shorter than a frame are not read from the window's button events; null when they are.</summary>
    public static string? ClickEventsProblem { get; private set; }

    /// <summary>The OpenGL renderer of the open window, as its driver names it.</summary>
    public static string Renderer { get; private set; } = "";

    /// <summary>The multisampled picture the frames are drawn into; null without anti-aliasing.</summary>
    public static MultisampleTarget? Multisample { get; private set; }

    /// <summary>Whether the open window's frames are multisampled.</summary>
    public static bool Multisampled => Multisample is not null;

    /// <summary>Why anti-aliasing was asked for and is off (one line for the log); null when it was not refused.</summary>
    public static string? MultisampleProblem { get; private set; }

    /// <summary>The window was resized and its multisampled picture could not be made again: frames are drawn without it.</summary>
    public static void DropMultisample(string problem)
    {
        Multisample?.Dispose();
        Multisample = null;
        MultisampleProblem = $"Anti-aliasing is off: {problem}.";
    }

    /// <summary>Full screen if the window is a window, and back.</summary>
    public static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Whether the window covers its monitor now.</summary>
    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Frames wait for the monitor's refresh, or not; takes effect at the next frame.</summary>
    public static void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>A window of <paramref name="width"/> x <paramref name="height"/> in the middle of its monitor (kept on it when the monitor is smaller).</summary>
    public static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        int monitor = Raylib.GetCurrentMonitor();
        int x = Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2);
        int y = Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + x, (int)origin.Y + y);
    }

    public static void Close()
    {
        Multisample?.Dispose();
        Multisample = null;
        Input.MouseButtonEvents.Uninstall();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
