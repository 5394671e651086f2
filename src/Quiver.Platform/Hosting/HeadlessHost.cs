namespace Quiver.Platform.Hosting;

/// <summary>
/// A host without a window: frames of exactly 1/60 s, as fast as the machine allows. Tests,
/// autoplay and benchmarks drive the real game loop through it.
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

    /// <summary>Registers the game's scenes and loads its first scene completely.</summary>
    public void Start(IGame game)
    {
        int first = game.Configure(Engine);
        Engine.Scenes.LoadSceneNow(first);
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

    bool IFrameDriver.ShouldStop => false;

    float IFrameDriver.NextFrameSeconds() => FrameSeconds;

    void IFrameDriver.BeforeFrame(Engine engine) => OnBeforeFrame?.Invoke(engine);

    void IFrameDriver.AfterFrame(Engine engine) => OnAfterFrame?.Invoke(engine);

    public void Dispose() => Engine.Dispose();
}
