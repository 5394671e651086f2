namespace Quiver.Platform.Hosting;

/// <summary>
/// A host without a window: frames of exactly 1/60 s, as fast as the machine allows. Tests,
/// autoplay and benchmarks drive the real game loop through it. Given a <see cref="VirtualClock"/>
/// as its real-time clock, it moves that clock on by 1/60 s at every frame and every stand-by, so
/// ad loads and videos last as many frames as they would at 60 frames per second.
/// </summary>
public sealed class HeadlessHost : IDisposable, IFrameDriver
{
    public const float FrameSeconds = 1f / 60f;

    private readonly GameLoop _loop;

    public HeadlessHost(EngineOptions? options = null)
    {
        Engine = new Engine(options ?? new EngineOptions { RethrowBehaviourErrors = true });
        _loop = new GameLoop(Engine, this);
    }

    public Engine Engine { get; }

    /// <summary>Called before every frame; tests and the autoplay bot feed the controls here.</summary>
    public Action<Engine>? OnBeforeFrame { get; set; }

    public Action<Engine>? OnAfterFrame { get; set; }

    public int FramesRun => _loop.FramesRun;

    /// <summary>Registers the game's scenes and loads its first scene completely, with this host's engine current.</summary>
    public void Start(IGame game)
    {
        var previous = Engine.Enter();
        try
        {
            int first = game.Configure(Engine);
            Engine.Scenes.LoadSceneNow(first);
        }
        finally
        {
            Engine.Leave(previous);
        }
    }

    public void RunFrame() => _loop.RunOne();

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) _loop.RunOne();
    }

    /// <summary>Runs frames until the game quits or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int? maxFrames) => _loop.Run(maxFrames);

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it never did within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            _loop.RunOne();
        }
        return condition();
    }

    /// <summary>
    /// Whether the host, standing in for a viewer, presses an interstitial's close control as soon
    /// as it shows; videos always play to their end unless a test closes them. True by default.
    /// </summary>
    public bool ClosesInterstitials { get; set; } = true;

    /// <summary>Called at each stand-by while an ad covers the screen; a test may press the close control here.</summary>
    public Action<Engine>? OnCovered { get; set; }

    public int CoveredTicks => _loop.CoveredTicks;

    bool IFrameDriver.ShouldStop => false;

    float IFrameDriver.NextFrameSeconds() => FrameSeconds;

    void IFrameDriver.BeforeFrame(Engine engine)
    {
        AdvanceVirtualClock(engine);
        OnBeforeFrame?.Invoke(engine);
    }

    void IFrameDriver.WhileCovered(Engine engine)
    {
        AdvanceVirtualClock(engine);
        OnCovered?.Invoke(engine);
        if (ClosesInterstitials && engine.Ads.Screen.CurrentCover.Kind == Services.Ads.AdCoverKind.Interstitial) engine.Ads.Screen.PressClose();
    }

    /// <summary>With a <see cref="VirtualClock"/>, real time is one frame's length per frame or stand-by.</summary>
    private static void AdvanceVirtualClock(Engine engine)
    {
        if (engine.Options.TimeProvider is VirtualClock clock) clock.Advance(FrameTime);
    }

    private static readonly TimeSpan FrameTime = TimeSpan.FromTicks((TimeSpan.TicksPerSecond + 59) / 60); // rounded up, so sixty of them make a full second

    void IFrameDriver.AfterFrame(Engine engine) => OnAfterFrame?.Invoke(engine);

    public void Dispose() => Engine.Dispose();
}
