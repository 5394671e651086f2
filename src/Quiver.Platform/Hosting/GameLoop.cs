namespace Quiver.Platform.Hosting;

/// <summary>The loop both hosts run: input, the engine's frame, then the host's drawing, until quit or a frame limit.</summary>
public sealed class GameLoop
{
    private readonly Engine _engine;
    private readonly IFrameDriver _driver;

    public GameLoop(Engine engine, IFrameDriver driver)
    {
        _engine = engine;
        _driver = driver;
    }

    public int FramesRun { get; private set; }

    /// <summary>Runs frames until the game quits, the host stops or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int? maxFrames)
    {
        while (!_driver.ShouldStop && !_engine.App.QuitRequested && (maxFrames is null || FramesRun < maxFrames.Value))
            RunOne();
    }

    public void RunOne()
    {
        _driver.BeforeFrame(_engine);
        _engine.Frame(_driver.NextFrameSeconds());
        FramesRun++;
        _driver.AfterFrame(_engine);
    }
}
