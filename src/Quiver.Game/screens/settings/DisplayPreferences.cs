using System.Globalization;
using Quiver.Game.Core.Progress;
using Quiver.Platform;
using Quiver.Platform.App;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The player's display settings, kept under keys of our own: full screen or a window, the
/// window's size (one of <see cref="WindowSizes"/>), the frame cap, vertical sync and the interface
/// scale. <see cref="Apply"/> hands them to the engine's display request (which a window host
/// applies before its next frame) and the interface scale to the screens; the command line may
/// override the display for one run, and then only a change made in the settings is stored.
/// </summary>
public static class DisplayPreferences
{
    public static readonly IntKey FullScreen = new("DisplayFullScreen", 0);
    public const string WindowSizeKey = "DisplayWindowSize";
    public static readonly IntKey FrameCap = new("DisplayFrameCap", 60);
    public static readonly IntKey VSync = new("DisplayVSync", 0);
    public static readonly FloatKey InterfaceScale = new("InterfaceScale", 1f);

    /// <summary>The window sizes offered, smallest first; 1280 x 720 is the game's own.</summary>
    public static readonly (int Width, int Height)[] WindowSizes =
    {
        (800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440),
    };

    /// <summary>The interface scales offered, in hundredths.</summary>
    public static readonly int[] InterfaceScales = { 75, 90, 100, 110, 125, 150 };

    public static readonly (int Width, int Height) DefaultWindowSize = (1280, 720);

    /// <summary>The stored display into the engine's request, and the stored interface scale into the screens.</summary>
    public static void Apply()
    {
        var display = Engine.Current.Display;
        display.FullScreen = FullScreen.Read() == 1;
        var (w, h) = ReadWindowSize();
        display.SetWindowSize(w, h);
        display.FrameCap = ReadFrameCap();
        display.VSync = VSync.Read() == 1;
        ApplyInterfaceScale();
    }

    /// <summary>The stored interface scale into the screens.</summary>
    public static void ApplyInterfaceScale() => Engine.Current.Ui.InterfaceScale = ReadInterfaceScale();

    public static (int Width, int Height) ReadWindowSize() =>
        ParseSize(Prefs.GetString(WindowSizeKey, FormatSize(DefaultWindowSize))) ?? DefaultWindowSize;

    /// <summary>The stored cap if it is one of the caps offered, else 60.</summary>
    public static int ReadFrameCap()
    {
        int cap = FrameCap.Read();
        return Array.IndexOf(DisplayRequest.FrameCaps, cap) >= 0 ? cap : FrameCap.Default;
    }

    public static float ReadInterfaceScale()
    {
        float s = InterfaceScale.Read();
        return float.IsFinite(s) ? Math.Clamp(s, UiSystem.MinimumInterfaceScale, UiSystem.MaximumInterfaceScale) : 1f;
    }

    public static void WriteFullScreen(bool on)
    {
        FullScreen.Write(on ? 1 : 0);
        Engine.Current.Display.FullScreen = on;
    }

    public static void WriteWindowSize((int Width, int Height) size)
    {
        Prefs.SetString(WindowSizeKey, FormatSize(size));
        Engine.Current.Display.SetWindowSize(size.Width, size.Height);
    }

    public static void WriteFrameCap(int cap)
    {
        FrameCap.Write(cap);
        Engine.Current.Display.FrameCap = cap;
    }

    public static void WriteVSync(bool on)
    {
        VSync.Write(on ? 1 : 0);
        Engine.Current.Display.VSync = on;
    }

    public static void WriteInterfaceScale(float scale)
    {
        InterfaceScale.Write(Math.Clamp(scale, UiSystem.MinimumInterfaceScale, UiSystem.MaximumInterfaceScale));
        ApplyInterfaceScale();
    }

    public static string FormatSize((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + "x" + size.Height.ToString(CultureInfo.InvariantCulture);

    /// <summary>"1280x720" as a size of sensible bounds; null for anything else.</summary>
    public static (int Width, int Height)? ParseSize(string? text)
    {
        if (text is null) return null;
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        return w is >= 320 and <= 8192 && h is >= 240 and <= 8192 ? (w, h) : null;
    }

    /// <summary>How a frame cap reads: "60" or "Uncapped".</summary>
    public static string CapCaption(int cap) => cap == 0 ? "Uncapped" : cap.ToString(CultureInfo.InvariantCulture);
}
