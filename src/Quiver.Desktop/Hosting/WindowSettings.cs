using Quiver.Game.Screens.Settings;

namespace Quiver.Desktop.Hosting;

/// <summary>How the game's window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Quiver";
    /// <summary>Frames per second the window is held to; 0 runs uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>The anti-aliasing asked for; auto decides by the renderer.</summary>
    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Auto;

    /// <summary>Open over the whole monitor instead of as a window.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Frames wait for the monitor's refresh.</summary>
    public bool VSync { get; init; }

    /// <summary>The frame (from 1) whose picture is saved, and where; null path for none.</summary>
    public string? ScreenshotPath { get; init; }
    public int? ScreenshotFrame { get; init; }

    /// <summary>More frames whose pictures are saved beside <see cref="ScreenshotPath"/>, each named with its frame number.</summary>
    public IReadOnlyList<int> ScreenshotSeries { get; init; } = Array.Empty<int>();

    /// <summary>An unattended run (the bot playing, or a frame limit) closes an interstitial once its close control shows, as a viewer would.</summary>
    public bool ClosesInterstitials { get; init; }
}
