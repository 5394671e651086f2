using Quiver.Platform.App;
using Quiver.Platform.Audio;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Input;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;
using Quiver.Platform.Services;
using Quiver.Platform.Services.Ads;
using Quiver.Platform.Storage;
using Quiver.Platform.Timing;
using Quiver.Platform.UI;

namespace Quiver.Platform.Hosting;

/// <summary>
/// Everything one running host owns: clocks, scenes, the frame's lists, physics, screens, sound,
/// input, the preferences store, the log, the random numbers and the values of the game's static
/// instances (<see cref="HostStatic{T}"/>). The static facilities (Time, Prefs, Log, GameRandom, ...)
/// reach the current engine of the calling thread: creating an engine makes it current on the thread
/// that creates it, its own frames run with it current, and disposing it leaves that thread without
/// it. So two hosts on two threads never see each other's state, and nothing leaks from one run, or
/// one test, into the next.
/// </summary>
public sealed class Engine : IDisposable
{
    // One per thread: a host's main thread reaches its engine; a service's thread reaches none.
    [ThreadStatic]
    private static Engine? _current;

    /// <summary>Physics steps one frame may run at most; a slow frame drops game time rather than spiralling.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private float _fixedAccumulator;
    // The physics step the accumulator was gathered in; see KeepStepFraction.
    private float _accumulatorStep;
    private readonly Action<Exception> _onServiceError;
    private readonly MainThreadGuard _mainThreadGuard = new();

    /// <summary>
    /// The host running on this thread. Main thread only: a service on a worker thread finds none there
    /// and uses what its <see cref="ServiceHost"/> gave it.
    /// </summary>
    public static Engine Current
    {
        get
        {
            var engine = _current ?? throw NoHostOnThisThread();
            engine._mainThreadGuard.Check("Engine.Current");
            return engine;
        }
    }

    /// <summary>Whether a host is running on this thread.</summary>
    public static bool HasCurrent => _current is not null;

    /// <summary>The host running on this thread, or null where none is; checked as <see cref="Current"/> is.</summary>
    internal static Engine? CurrentOrNone
    {
        get
        {
            var engine = _current;
            engine?._mainThreadGuard.Check("Engine.Current");
            return engine;
        }
    }

    public Engine(EngineOptions options)
    {
        Options = options;
        string? logPath = null;
        string? prefsPath = null;
        if (options.DataDir is not null)
        {
            logPath = Path.Combine(options.DataDir, "log.txt");
            prefsPath = Path.Combine(options.DataDir, "prefs.json");
        }
        Log = new GameLog(logPath, options.StandardOutput, options.StandardError);
        if (options.Version is { } version) Log.Write(GameVersion.LogLine(version));
        _current = this;
        RethrowBehaviourErrors = options.RethrowBehaviourErrors;
        _onServiceError = e => Log.Error("Exception Generated " + e.Message);
        Clock = new TimeState();
        Interludes = new Interludes(this);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(this);
        Scenes = new SceneManager(this);
        Input = new TouchInput();
        Random = new RandomSource(options.Seed);
        CosmeticRandom = new RandomSource(RandomSource.DerivedSeed(options.Seed, RandomSource.CosmeticStream));
        MainThread = new MainThreadInbox(options.TimeProvider);
        Services = new ServiceHost(MainThread, options.TimeProvider, Log, options.HttpHandler);
        Ads = new AdNetworks(Services, options.AdFill);
        Prefs = new PreferencesStore(prefsPath, Log);
        App = new ApplicationServices(options.ApplicationIdentifier, options.UrlLauncher, Log);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem();
        Rendering = new RenderRegistry();
        Ui = new UiSystem(this);
    }

    public EngineOptions Options { get; }
    public TimeState Clock { get; }
    public Lifecycle Lifecycle { get; }
    public Scheduler Scheduler { get; }
    public CoroutineRunner Coroutines { get; }
    public SceneManager Scenes { get; }
    public TouchInput Input { get; }
    public RandomSource Random { get; }

    /// <summary>
    /// Random numbers for what is only seen (particles and the like), apart from <see cref="Random"/>,
    /// so a seeded run makes the same game draws whatever effects its scenes hold.
    /// </summary>
    public RandomSource CosmeticRandom { get; }
    public MainThreadInbox MainThread { get; }
    public ServiceHost Services { get; }

    /// <summary>The ad networks, and what their ads show; while <see cref="AdScreen.IsCovered"/> the hosts run no frames.</summary>
    public AdNetworks Ads { get; }
    public GameLog Log { get; }
    public PreferencesStore Prefs { get; }
    public ApplicationServices App { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public RenderRegistry Rendering { get; }
    public Particles.ParticleRegistry Particles { get; } = new();
    public UiSystem Ui { get; }

    /// <summary>Frames the game asks to run at once to reach a moment sooner (skipping the arrow camera).</summary>
    public FastForward FastForward { get; } = new();

    /// <summary>What is shown while the game stands still (an instant replay).</summary>
    public Interludes Interludes { get; }

    /// <summary>How the game wants its window; applied by a host that has one.</summary>
    public DisplayRequest Display { get; } = new();

    public bool RethrowBehaviourErrors { get; set; }

    internal MainThreadGuard MainThreadGuard => _mainThreadGuard;

    /// <summary>The values of the game's static instances and flags while this host runs; empty when it starts.</summary>
    internal HostValues HostValues { get; } = new();

    /// <summary>Screen size in pixels, set by the host; screens lay themselves out in it.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public void ReportBehaviourError(Behaviour behaviour, Exception e) =>
        Log.Error($"Exception Generated in {behaviour}: {e}");

    /// <summary>
    /// One frame, less the drawing: queued service events, the scene load, input, the clocks, fixed
    /// physics steps with their trigger events, per-frame steps, due delayed steps, resumed
    /// sequences, late steps and the store flush.
    /// </summary>
    public void Frame(float realSeconds)
    {
        _mainThreadGuard.Check("Engine.Frame");
        var previous = Enter();
        try
        {
            RunFrame(realSeconds);
        }
        finally
        {
            Leave(previous);
        }
    }

    private void RunFrame(float realSeconds)
    {
        Scenes.Step(Scenes.BuildBudgetSeconds);
        MainThread.Deliver(_onServiceError);
        Clock.Advance(realSeconds);
        Input.Latch(Clock.unscaledDeltaTime);
        Ui.ProcessPointer();

        KeepStepFraction();
        _fixedAccumulator += Clock.deltaTime;
        int steps = 0;
        while (_fixedAccumulator >= Clock.fixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            float step = Clock.fixedDeltaTime;
            _fixedAccumulator -= step;
            Lifecycle.RunFixedUpdate();
            Physics.Step(step);
            Clock.fixedTime += step;
            steps++;
            KeepStepFraction();
        }
        if (steps == MaxPhysicsStepsPerFrame && _fixedAccumulator > Clock.fixedDeltaTime) _fixedAccumulator = 0f;

        Lifecycle.RunUpdate();
        Scheduler.RunDue();
        Coroutines.ResumeDue();
        Lifecycle.RunLateUpdate();
        Audio.Update(Clock.unscaledDeltaTime);
        Prefs.FlushIfChanged();
    }

    /// <summary>
    /// When the physics step changes (slow motion scales it by the time scale), the game time gathered
    /// towards the next step is scaled with it, so it stays the same fraction of a step. Otherwise the
    /// first frame of a slow motion would play the leftover of the last full-size step in up to
    /// <see cref="MaxPhysicsStepsPerFrame"/> steps fifty times smaller, and drop the rest anyway.
    /// </summary>
    private void KeepStepFraction()
    {
        float step = Clock.fixedDeltaTime;
        if (step == _accumulatorStep) return;
        if (_accumulatorStep > 0f) _fixedAccumulator *= step / _accumulatorStep;
        _accumulatorStep = step;
    }

    /// <summary>
    /// Makes this engine the calling thread's current one, for code that runs the host's game from
    /// outside its frame (a loop's input and drawing); returns the engine that was current before, to be
    /// put back when done.
    /// </summary>
    internal Engine? Enter()
    {
        var previous = _current;
        _current = this;
        return previous;
    }

    /// <summary>Puts back the engine <see cref="Enter"/> returned.</summary>
    internal static void Leave(Engine? previous) => _current = previous;

    /// <summary>
    /// Ends the host: the services stop, every scene is unloaded (so every destroy step runs and the registries let go
    /// of their objects), the store is written, sound and physics are freed, and the values of the
    /// game's static instances are let go. The calling thread is left with the engine it had current
    /// before, unless that was this one: then with none.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Services first: their timers and requests stop and nothing more reaches the queue.
        Services.Dispose();
        MainThread.Dispose();
        var previous = Enter(); // destroy steps reach the engine statically
        try
        {
            Scenes.UnloadAll();
        }
        finally
        {
            Prefs.Flush();
            Prefs.Dispose();
            Audio.Dispose();
            Physics.Dispose();
            Log.Dispose();
            HostValues.Clear();
            _current = ReferenceEquals(previous, this) ? null : previous;
        }
    }

    private static InvalidOperationException NoHostOnThisThread() => new(
        $"Engine.Current was called on thread {Environment.CurrentManagedThreadId}, where no game host is running. " +
        "A host's engine belongs to the thread that created it, its main thread: from another thread, post work to Engine.MainThread instead.");

    private bool _disposed;
}
