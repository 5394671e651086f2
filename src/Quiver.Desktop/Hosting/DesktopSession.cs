using Quiver.Autoplay;
using Quiver.Desktop.Audio;
using Quiver.Desktop.CommandLine;
using Quiver.Desktop.Diagnostics;
using Quiver.Desktop.Rendering;
using Quiver.Game;
using Quiver.Game.Level;
using Quiver.Game.Screens.Settings;
using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Hosting;

/// <summary>
/// One run of the game as the command line asked for it: the engine over the data folder, the
/// window (or none), the game's scenes with the first one loaded completely, then the frame loop
/// until the game quits, the window closes or the frame limit is reached.
/// </summary>
public sealed class DesktopSession
{
    private readonly DesktopOptions _options;
    private readonly TextWriter _output;
    private readonly TextWriter _error;

    public DesktopSession(DesktopOptions options, TextWriter output, TextWriter error)
    {
        _options = options;
        _output = output;
        _error = error;
    }

    public int Run()
    {
        using var engine = new Engine(CreateEngineOptions());
        return _options.Headless ? RunHeadless(engine) : RunInWindow(engine);
    }

    /// <summary>
    /// The engine's set-up for this run: the data folder, the seed, the output streams, where the
    /// remote configuration comes from and how the ads fill. Without a window, real time is a
    /// virtual clock that moves 1/60 s per frame, so ad loads and videos take their frames without
    /// keeping the run waiting.
    /// </summary>
    public EngineOptions CreateEngineOptions() => new()
    {
        AdFill = _options.AdFill,
        TimeProvider = _options.Headless ? new VirtualClock() : TimeProvider.System,
        DataDir = _options.DataDir,
        Seed = _options.Seed,
        Version = Quiver.Platform.App.GameVersion.Current,
        StandardOutput = _output,
        StandardError = _error,
        UrlLauncher = new Quiver.Platform.App.ProcessUrlLauncher(),
        RemoteConfigSource = _options.RemoteConfig,
        TestAds = _options.TestAds,
        InterstitialPacing = _options.AdsPacing,
        UsageData = _options.UsageData,
        AnalyticsEndpoint = _options.AnalyticsEndpoint,
    };

    private int RunHeadless(Engine engine)
    {
        StartGame(engine);
        RunLoop(engine, new HeadlessDriver());
        return ExitCodes.Success;
    }

    private int RunInWindow(Engine engine)
    {
        var display = ReadDisplay(engine);
        var settings = new WindowSettings
        {
            Width = display.WindowWidth,
            Height = display.WindowHeight,
            FullScreen = display.FullScreen,
            TargetFps = display.FrameCap,
            VSync = display.VSync,
            AntiAliasing = GraphicsQuality.Parse(_options.Msaa) ?? ReadStoredAntiAliasing(engine),
            ScreenshotPath = _options.ScreenshotPath,
            ScreenshotFrame = _options.ScreenshotAt ?? _options.Frames,
            ScreenshotSeries = _options.ScreenshotSeries,
            ClosesInterstitials = _options.Autoplay || _options.Frames is not null,
        };
        int? rendererThreads = SoftwareRendererThreads.Apply(settings.TargetFps, settings.AntiAliasing, new LibcEnvironment());
        string? problem = GameWindow.Open(settings);
        if (problem is not null)
        {
            _error.WriteLine("Quiver: " + problem);
            return ExitCodes.StartFailure;
        }
        engine.Log.Write($"Window: {GameWindow.Renderer}, anti-aliasing {GraphicsQuality.NameOf(settings.AntiAliasing)} ({(GameWindow.Multisample is { } target ? $"multisampled, {target.Samples} samples" : "not multisampled")})");
        if (GameWindow.MultisampleProblem is not null) engine.Log.Write(GameWindow.MultisampleProblem);
        if (rendererThreads is not null && GlRenderer.IsSoftware(GameWindow.Renderer))
            engine.Log.Write($"Software renderer: {SoftwareRendererThreads.Running()} drawing threads while the frame rate is held at {settings.TargetFps} ({SoftwareRendererThreads.Variable})");
        if (GameWindow.ClickEventsProblem is not null) engine.Log.Write("Clicks shorter than a frame may be missed: " + GameWindow.ClickEventsProblem + ".");
        try
        {
            // Sound and the window's font are in place before the game's first scene wakes.
            AudioBridge.Attach(engine, new RaylibAudioBackend(engine.Log));
            using var window = new WindowDriver(engine, settings);
            // In a window a scene builds a little each frame behind its loading screen, so the window never freezes.
            engine.Scenes.BuildBudgetSeconds = 0.012f;
            StartGame(engine);
            RunLoop(engine, window);
            window.Finish(engine);
            if (window.ScreenshotError is not null)
            {
                _error.WriteLine("Quiver: " + window.ScreenshotError);
                return ExitCodes.StartFailure;
            }
            return ExitCodes.Success;
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private Func<bool> InLevelFrames()
    {
        if (_options.Level is not int level) return LevelPlay.PlayingLevel;
        return () => LevelPlay.PlayingLevel(level);
    }

    /// <summary>
    /// The stored display settings, with the command line's --fullscreen, --window-size and --fps
    /// over them for this run only (the settings show them, and store only what the player changes).
    /// </summary>
    private Quiver.Platform.App.DisplayRequest ReadDisplay(Engine engine)
    {
        DisplayPreferences.Apply();
        var display = engine.Display;
        if (_options.FullScreen) display.FullScreen = true;
        if (_options.WindowWidth is int width && _options.WindowHeight is int height) display.SetWindowSize(width, height);
        if (_options.Fps is int fps) display.FrameCap = fps;
        return display;
    }

    /// <summary>The player's stored choice, read before any scene runs.</summary>
    private static AntiAliasing ReadStoredAntiAliasing(Engine engine) =>
        GraphicsQuality.Parse(engine.Prefs.GetString(GraphicsQuality.AntiAliasingKey, "auto")) ?? AntiAliasing.Auto;

    private void StartGame(Engine engine)
    {
        var start = new GameStart
        {
            Level = _options.Level,
            FollowReport = _options.FollowReport ? figures => _output.WriteLine(FollowReportLine.Of(figures)) : null,
        };
        IGame game = _options.Autoplay
            ? new AutoplayGame(start, new AutoplayStart { Skill = _options.AutoplaySkill, Levels = _options.AutoplayLevels, FailEvery = _options.AutoplayFailEvery })
            : new QuiverGame(start);
        int first = game.Configure(engine);
        engine.Scenes.LoadSceneNow(first);
    }

    private void RunLoop(Engine engine, IFrameDriver driver)
    {
        var stats = new FrameStats(_options.Frames);
        // Headless, only the frames inside a level (the one started in, if one was asked for) are timed; in the window every steady frame is.
        var loop = new GameLoop(engine, new MeasuredDriver(driver, stats, _options.Headless ? InLevelFrames() : null));
        stats.Start();
        loop.Run(_options.Frames);
        stats.Stop();
        if (_options.Stats) _output.WriteLine(stats.ToJsonLine());
    }
}
