namespace Quiver.Platform.App;

/// <summary>
/// How the game wants its window: full screen (borderless, over the monitor it is on) or a
/// window of a size, a frame cap and vertical sync. The game sets it; a host with a window applies
/// it before its next frame and writes back what is so (a full-screen toggle by F11, the monitor's
/// size); a host without one leaves it be (<see cref="HasWindow"/> false).
/// </summary>
public sealed class DisplayRequest
{
    /// <summary>The frame caps a player can choose; 0 is uncapped.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 0 };

    private bool _fullScreen;
    private int _width = 1280, _height = 720;
    private int _frameCap = 60;
    private bool _vSync;

    /// <summary>Counts the changes the game asked for; a host applies the request when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Set by a host with a window; the settings say so when there is none.</summary>
    public bool HasWindow { get; set; }

    /// <summary>The monitor the window is on, in pixels, as the host last saw it; 0 before it looked.</summary>
    public int MonitorWidth { get; set; }
    public int MonitorHeight { get; set; }

    public bool FullScreen
    {
        get => _fullScreen;
        set => Change(ref _fullScreen, value);
    }

    /// <summary>The window's size when it is not full screen.</summary>
    public int WindowWidth => _width;
    public int WindowHeight => _height;

    /// <summary>Frames a second the window is held to; 0 uncapped.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => Change(ref _frameCap, Math.Max(0, value));
    }

    /// <summary>Frames wait for the monitor's refresh.</summary>
    public bool VSync
    {
        get => _vSync;
        set => Change(ref _vSync, value);
    }

    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not a window size.");
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        Version++;
    }

    /// <summary>The host says what is so (the player pressed F11, or the window opened full screen) without that counting as a change to apply.</summary>
    public void ReportFullScreen(bool fullScreen) => _fullScreen = fullScreen;

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Version++;
    }
}
