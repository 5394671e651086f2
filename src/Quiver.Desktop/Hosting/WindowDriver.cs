using Quiver.Desktop.Audio;
using Quiver.Desktop.Diagnostics;
using Quiver.Desktop.Input;
using Quiver.Desktop.Rendering;
using Quiver.Desktop.UI;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;
using Raylib_cs;

namespace Quiver.Desktop.Hosting;

/// <summary>
/// Runs the game's frames in the window at 60 frames per second: before each frame it feeds the
/// controls and the window size, after it draws the world and the screens and, on the frame
/// asked for, saves the picture. The ads' banners and rectangles are drawn over the screens. While an
/// interstitial or a video covers the screen the game is suspended, as a phone game is under an ad:
/// no frame runs, the game gets no input and its sounds pause; the window draws the ad over the
/// last picture of the game and takes the ad's close control, and the game resumes where it was.
/// With anti-aliasing a frame is drawn into the window's multisampled picture and resolved onto the
/// window before it is shown or saved.
/// </summary>
public sealed class WindowDriver : IFrameDriver, IDisposable
{
    /// <summary>A frame longer than this (a stall, a dragged window) counts as this long.</summary>
    public const float LongestFrameSeconds = 0.1f;
    public const float ShortestFrameSeconds = 0.001f;

    /// <summary>Frames between looks at the monitor the window is on, while nothing about the window changes.</summary>
    public const int MonitorLookFrames = 300;

    private readonly WindowSettings _settings;
    private readonly SceneRenderer _scene = new();
    private readonly UiPainter _ui;
    private readonly UiDrawList _drawList = new();
    private readonly InputBinding _input;
    private readonly AdOverlayPainter _ads;
    private readonly HeldPressGate _afterCover = new();
    private bool _soundPaused;
    private int _framesDrawn;
    private bool _cursorShown = true;
    private int _lastSeriesFrame = -1;
    private int _displayApplied;
    private (int Width, int Height) _sizeApplied;
    private bool _sizePending;
    private int _framesToMonitorLook;
    private bool _fullLookedAt;

    public WindowDriver(Engine engine, WindowSettings settings)
    {
        _settings = settings;
        _ui = new UiPainter(TextFont.Load(FontLocator.Find().Regular));
        engine.Log.Write(_ui.Font.Path is { } font ? "Text font: " + font : $"Text font: Raylib's built-in font (no TrueType face found in {FontLocator.SearchedFolder()})");
        _input = new InputBinding(engine);
        _ads = new AdOverlayPainter(_ui);
        UiBridge.UseTextMeasurer(engine, _ui.Font);
        // The window opened as the request stood; only later changes are applied.
        _displayApplied = engine.Display.Version;
        _sizeApplied = (engine.Display.WindowWidth, engine.Display.WindowHeight);
        engine.Display.HasWindow = true;
    }

    /// <summary>Whether the screenshot asked for has been saved.</summary>
    public bool ScreenshotTaken { get; private set; }

    /// <summary>Why the screenshot could not be saved; null while nothing went wrong.</summary>
    public string? ScreenshotError { get; private set; }

    public bool ShouldStop => Raylib.WindowShouldClose();

    public float NextFrameSeconds()
    {
        float seconds = Raylib.GetFrameTime();
        if (seconds <= 0f) return HeadlessHost.FrameSeconds; // the first frame has no previous one to measure
        return Math.Clamp(seconds, ShortestFrameSeconds, LongestFrameSeconds);
    }

    public void BeforeFrame(Engine engine)
    {
        PauseSound(engine, false);
        ApplyDisplay(engine.Display);
        engine.ScreenWidth = Raylib.GetScreenWidth();
        engine.ScreenHeight = Raylib.GetScreenHeight();
        var snapshot = RaylibInputReader.Read();
        _afterCover.Apply(ref snapshot);
        if (InputBinding.WantsFullScreenToggle(in snapshot)) GameWindow.ToggleFullScreen();
        _input.Feed(in snapshot);
        ApplyCursor(engine.Input.CursorVisible);
    }

    /// <summary>
    /// What the settings asked of the window since the last frame: full screen or back, a window
    /// size (kept for when full screen ends, if it is on), the frame cap and vertical sync. Then the
    /// window's real state goes back to the request (F11 may have toggled it), with its monitor's size.
    /// </summary>
    private void ApplyDisplay(Quiver.Platform.App.DisplayRequest display)
    {
        if (display.Version != _displayApplied)
        {
            _displayApplied = display.Version;
            _framesToMonitorLook = 0;
            if (display.FullScreen != GameWindow.IsFullScreen) GameWindow.ToggleFullScreen();
            var size = (display.WindowWidth, display.WindowHeight);
            if (size != _sizeApplied)
            {
                _sizeApplied = size;
                _sizePending = true;
            }
            Raylib.SetTargetFPS(display.FrameCap);
            GameWindow.SetVSync(display.VSync);
        }
        bool full = GameWindow.IsFullScreen;
        if (_sizePending && !full)
        {
            _sizePending = false;
            GameWindow.Resize(_sizeApplied.Width, _sizeApplied.Height);
        }
        display.ReportFullScreen(full);
        // Asking which monitor the window is on, and its size, costs the X server a few round trips
        // (about a millisecond a frame, a fifth of a whole frame): look when the window changed, and
        // now and then for a window dragged to another monitor.
        if (full != _fullLookedAt || --_framesToMonitorLook <= 0)
        {
            _fullLookedAt = full;
            _framesToMonitorLook = MonitorLookFrames;
            int monitor = Raylib.GetCurrentMonitor();
            display.MonitorWidth = Raylib.GetMonitorWidth(monitor);
            display.MonitorHeight = Raylib.GetMonitorHeight(monitor);
        }
    }

    /// <summary>An ad covers the screen: sound paused, the close control taken, the ad drawn; the game's frame does not run.</summary>
    public void WhileCovered(Engine engine)
    {
        PauseSound(engine, true);
        _afterCover.Shut();
        engine.ScreenWidth = Raylib.GetScreenWidth();
        engine.ScreenHeight = Raylib.GetScreenHeight();
        var snapshot = RaylibInputReader.Read();
        if (InputBinding.WantsFullScreenToggle(in snapshot)) GameWindow.ToggleFullScreen();
        var screen = engine.Ads.Screen;
        if (snapshot.LeftPressed && Raylib.CheckCollisionPointRec(new System.Numerics.Vector2(snapshot.MouseX, snapshot.MouseY),
                AdOverlayPainter.CloseRect(screen.CurrentCover, engine.ScreenWidth, engine.ScreenHeight)))
            screen.PressClose();
        else if (_settings.ClosesInterstitials && screen.CurrentCover.Kind == Quiver.Platform.Services.Ads.AdCoverKind.Interstitial) screen.PressClose();
        ApplyCursor(true);
        AfterFrame(engine);
    }

    public void AfterFrame(Engine engine)
    {
        _framesDrawn++;
        bool capture = _settings.ScreenshotPath is not null && !ScreenshotTaken && _framesDrawn == _settings.ScreenshotFrame;
        // The series counts the game's own frames, as the follow report does.
        int gameFrame = engine.Clock.frameCount;
        if (!capture && _settings.ScreenshotPath is not null && gameFrame != _lastSeriesFrame && InSeries(gameFrame))
        {
            _lastSeriesFrame = gameFrame;
            string? problem = Draw(engine, SeriesPath(_settings.ScreenshotPath, gameFrame));
            if (problem is not null) engine.Log.Write(problem);
            return;
        }
        DrawFrame(engine, capture);
    }

    private bool InSeries(int frame)
    {
        var series = _settings.ScreenshotSeries;
        for (int i = 0; i < series.Count; i++)
            if (series[i] == frame) return true;
        return false;
    }

    /// <summary>"shots/a.png" at frame 340 is "shots/a-340.png".</summary>
    public static string SeriesPath(string path, int frame) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + "-" + frame.ToString(System.Globalization.CultureInfo.InvariantCulture) + Path.GetExtension(path));

    /// <summary>After the last frame: saves the picture if it was asked for at the end of the run and not taken yet.</summary>
    public void Finish(Engine engine)
    {
        if (_settings.ScreenshotPath is not null && !ScreenshotTaken) DrawFrame(engine, capture: true);
    }

    /// <summary>Draws the picture as it stands once more and saves it to <paramref name="path"/>; null when saved, else why not.</summary>
    public string? SaveScreenshot(Engine engine, string path) => Draw(engine, path);

    private void DrawFrame(Engine engine, bool capture)
    {
        string? error = Draw(engine, capture ? _settings.ScreenshotPath : null);
        if (!capture) return;
        ScreenshotError = error;
        ScreenshotTaken = true;
    }

    private string? Draw(Engine engine, string? capturePath)
    {
        Raylib.BeginDrawing();
        BeginMultisample(engine);
        _scene.Draw(engine.Rendering, engine.Particles);
        UiBridge.BuildDrawList(engine, _drawList);
        _ui.Paint(_drawList);
        _ads.Paint(engine.Ads.Screen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        GameWindow.Multisample?.Resolve(); // the picture saved is the resolved one, as the window shows it
        string? error = capturePath is null ? null : ScreenCapture.SavePng(capturePath);
        Raylib.EndDrawing();
        return error;
    }

    /// <summary>Points the frame's drawing at the multisampled picture, if there is one; one that cannot follow a resize is dropped, said once in the log.</summary>
    private static void BeginMultisample(Engine engine)
    {
        var target = GameWindow.Multisample;
        if (target is null) return;
        string? problem = target.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (problem is null) return;
        GameWindow.DropMultisample(problem);
        engine.Log.Write(GameWindow.MultisampleProblem!);
    }

    private void PauseSound(Engine engine, bool pause)
    {
        if (pause == _soundPaused) return;
        _soundPaused = pause;
        if (engine.Audio.Backend is RaylibAudioBackend sound)
        {
            if (pause) sound.PauseAll();
            else sound.ResumeAll();
        }
    }

    private void ApplyCursor(bool visible)
    {
        if (visible == _cursorShown) return;
        _cursorShown = visible;
        if (visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }

    /// <summary>What the window's drawing and sound hold natively now; taken between frames.</summary>
    public NativeCensus Census(Engine engine)
    {
        var (shapes, scenery, particles) = _scene.Holdings;
        var sound = engine.Audio.Backend as RaylibAudioBackend;
        return new NativeCensus(_ui.Textures.Holding, _ads.Art, _ui.Font.Atlases, shapes, scenery, particles,
            sound?.Sounds ?? default, sound?.Voices ?? default);
    }

    public void Dispose()
    {
        _ads.Dispose();
        _ui.Font.Dispose();
        _ui.Dispose();
        _scene.Dispose();
    }
}
