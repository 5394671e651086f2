namespace Quiver.Platform.Hosting;

/// <summary>
/// The loop both hosts run: input, the engine's frame, then the host's drawing, until quit or a frame
/// limit. While an ad covers the screen the game is suspended as a phone game is: no frame runs (so
/// the level clock, which counts frames, stands still), and the host only stands by.
/// </summary>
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

    /// <summary>Times the loop stood by, instead of running a frame, because an ad covered the screen.</summary>
    public int CoveredTicks { get; private set; }

    /// <summary>Ticks of an interlude the loop ran instead of the game's frames.</summary>
    public int InterludeTicks { get; private set; }

    private bool _afterFastForward;

    /// <summary>Runs frames until the game quits, the host stops or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int? maxFrames)
    {
        while (!_driver.ShouldStop && !_engine.App.QuitRequested && (maxFrames is null || FramesRun < maxFrames.Value))
            RunOne(maxFrames ?? int.MaxValue);
    }

    /// <summary>
    /// One frame, or, while an ad covers the screen, one stand-by of the host without a frame. A frame
    /// that asks for a fast-forward is followed at once by the frames it asks for (never beyond
    /// <paramref name="frameLimit"/> frames run in all), undrawn, before the host draws. The host's
    /// engine is current throughout, so what the driver does before and after the frame (input, a
    /// bot's controls, drawing) reaches this host's state, whichever host the thread made last.
    /// </summary>
    public void RunOne(int frameLimit = int.MaxValue)
    {
        var previous = _engine.Enter();
        try
        {
            RunOneEntered(frameLimit);
        }
        finally
        {
            Engine.Leave(previous);
        }
    }

    private void RunOneEntered(int frameLimit)
    {
        if (_engine.Ads.Screen.IsCovered)
        {
            _driver.WhileCovered(_engine);
            CoveredTicks++;
            return;
        }
        if (_engine.Interludes.Current is not null)
        {
            _driver.BeforeFrame(_engine);
            _engine.Interludes.Tick(_driver.NextFrameSeconds());
            InterludeTicks++;
            _driver.AfterFrame(_engine);
            return;
        }
        _driver.BeforeFrame(_engine);
        float seconds = _driver.NextFrameSeconds();
        // The real time the frames run ahead took is not the game's: the frame after them is an ordinary one.
        if (_afterFastForward) seconds = HeadlessHost.FrameSeconds;
        _afterFastForward = false;
        _engine.Frame(seconds);
        FramesRun++;
        while (FramesRun < frameLimit && !_engine.App.QuitRequested && !_engine.Ads.Screen.IsCovered && _engine.FastForward.WantsAnotherFrame())
        {
            _engine.Frame(HeadlessHost.FrameSeconds);
            FramesRun++;
            _afterFastForward = true;
        }
        if (_engine.FastForward.Active && FramesRun >= frameLimit) _engine.FastForward.Cancel();
        _driver.AfterFrame(_engine);
    }
}
