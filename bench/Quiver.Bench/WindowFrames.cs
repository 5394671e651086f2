using Quiver.Desktop.Audio;
using Quiver.Desktop.Diagnostics;
using Quiver.Desktop.Hosting;
using Quiver.Game.Screens.Settings;
using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>
/// A soak's frames in the game's own window, with its renderer, screens, ad overlay and sound
/// (when there is an audio device), drawing uncapped with real time on a virtual clock. The
/// window closes each interstitial as its close control shows, as it does for unattended runs.
/// </summary>
internal sealed class WindowFrames : SoakFrames
{
    /// <summary>
    /// How far resident memory may grow from round 2 (measured after an aggressive collection)
    /// without counting as a leak. Measured: about 3.3 MiB from round 2 to 50, two thirds of it by
    /// round 10, with the same holdings and heap: code compiled again at its faster tier (a step
    /// run once a round reaches that tier's thirty calls only at round 30; the headless soak
    /// shows the methods compiled and the resident memory rising together, with a level heap)
    /// and the drivers' caches, both of which stop growing. Any native leak of 128 KiB a round (half
    /// of one of the screens' smaller textures; one level's merged scenery is 2.3 MB) adds 6 MiB
    /// over the 48 rounds and fails.
    /// </summary>
    public const long ResidentSlackBytes = ResidentSlackMiB * 1024L * 1024L;

    public const int ResidentSlackMiB = 6;

    private readonly WindowDriver _window;
    private readonly GameLoop _loop;
    private NativeCensus _baselineCensus;
    private long _baselineResident;
    private NativeCensus _lastCensus;
    private long _lastResident;

    private WindowFrames(Engine engine, WindowDriver window, VirtualClock clock) : base(engine)
    {
        _window = window;
        _loop = new GameLoop(engine, new ClockedWindowDriver(window, clock));
    }

    /// <summary>Opens the window and starts the game in it; null, with the reason on standard error, if no window opened.</summary>
    public static WindowFrames? Start(IGame game, string dataDir, int seed, int width, int height)
    {
        var settings = new WindowSettings
        {
            Width = width,
            Height = height,
            Title = "Quiver soak",
            TargetFps = 0,
            AntiAliasing = AntiAliasing.Off,
            ClosesInterstitials = true,
        };
        string? problem = GameWindow.Open(settings);
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return null;
        }
        var clock = new VirtualClock();
        var engine = new Engine(new EngineOptions { DataDir = dataDir, Seed = seed, TimeProvider = clock });
        var sound = new RaylibAudioBackend(engine.Log);
        AudioBridge.Attach(engine, sound);
        Console.WriteLine(sound.IsReady
            ? "sound: the audio device is open; the sounds played are loaded and counted"
            : "sound: no audio device, so no sounds are loaded (under Xvfb, ALSA_CONFIG_PATH=bench/Quiver.Bench/null-audio.conf opens one)");
        var window = new WindowDriver(engine, settings);
        int first = game.Configure(engine);
        engine.Scenes.LoadSceneNow(first);
        return new WindowFrames(engine, window, clock);
    }

    /// <summary>What the window holds natively now.</summary>
    public NativeCensus Census() => _window.Census(Engine);

    public override string? Measure(bool baseline)
    {
        _lastCensus = Census();
        _lastResident = Soak.Resident();
        if (baseline)
        {
            _baselineCensus = _lastCensus;
            _baselineResident = _lastResident;
        }
        var gc = GC.GetGCMemoryInfo();
        return $"native: {_lastCensus}; {_lastCensus.Bytes:N0} B counted; resident {_lastResident:N0} B, of it the managed heap's committed {gc.TotalCommittedBytes:N0} B";
    }

    public override (string? Line, bool Changed) CompareWithBaseline()
    {
        string? census = _lastCensus.DifferencesFrom(_baselineCensus);
        long grown = _lastResident - _baselineResident;
        bool grew = grown > ResidentSlackBytes;
        string line = (census is null ? "native holdings as after round 2" : "native holdings CHANGED: " + census) +
            $"; resident {grown / 1024.0 / 1024.0:+0.0;-0.0} MiB from round 2{(grew ? ", MORE than" : ", within")} the {ResidentSlackMiB} MiB slack";
        return (line, census is not null || grew);
    }

    protected override void Step() => _loop.RunOne();

    public override void Dispose()
    {
        _window.Dispose();
        Engine.Dispose();
        GameWindow.Close();
    }
}
