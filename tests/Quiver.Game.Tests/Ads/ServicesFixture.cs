using Quiver.Game.Ads;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Ads;

/// <summary>
/// The game's advertising and services objects as the game makes them at start-up, on a headless
/// host on a virtual clock over a data folder of its own (or one a test hands on to a later
/// start), with the stand-in services or a scripted suite, and every ad call written down.
/// Interstitials show at every placement unless a test asks for pacing, and the player allows
/// usage data and personalised ads for the run unless a test answers otherwise (null: no answer).
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    private readonly bool _ownsDataDir;

    public ServicesFixture(string? dataDir = null, bool testAds = false, string? remoteSource = null, ScriptedSuite? scripted = null,
        Action? beforeBuild = null, AdFill fill = AdFill.Fill, bool pacing = false, bool? usageData = true)
    {
        _ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("quiver-ads-").FullName;
        Host = new HeadlessHost(new EngineOptions
        {
            DataDir = DataDir,
            RethrowBehaviourErrors = true,
            TestAds = testAds,
            RemoteConfigSource = remoteSource,
            StandardError = Errors,
            TimeProvider = new VirtualClock(),
            AdFill = fill,
            InterstitialPacing = pacing,
            UsageData = usageData,
        });
        Calls = new AdCalls(Host.Engine.Ads);
        if (scripted is not null) ServicesSuite.Use(scripted.Suite);
        beforeBuild?.Invoke();
        AdsSetup.Build(testAds);
    }

    public readonly HeadlessHost Host;

    /// <summary>Every ad call the game makes, in order.</summary>
    public readonly AdCalls Calls;

    /// <summary>What the game wrote as errors.</summary>
    public readonly StringWriter Errors = new();
    public readonly string DataDir;

    public Engine Engine => Host.Engine;

    public static adInitialize Config => adInitialize.Instance!;

    public static FireBaseConfig Services => FireBaseConfig.Instance!;

    public AdScreen Screen => Engine.Ads.Screen;

    /// <summary>Log lines from the first one starting with <paramref name="first"/> on.</summary>
    public List<string> LinesFrom(string first)
    {
        var lines = new List<string>(Engine.Log.Lines);
        int at = lines.FindIndex(l => l.StartsWith(first, StringComparison.Ordinal));
        return at < 0 ? new List<string>() : lines.GetRange(at, lines.Count - at);
    }

    public int Count(string line) => new List<string>(Engine.Log.Lines).FindAll(l => l == line).Count;

    /// <summary>Runs frames, letting real time pass, until <paramref name="condition"/> holds (at most ten seconds).</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "never: " + what);
            Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Waits for a task of the services start-up, then runs a frame of the game (standing by first while
    /// an ad covers the screen) so that what the task handed over is picked up. Frames run, and the
    /// virtual clock moves, only while the task has not been started and nothing off the main loop
    /// starts it in the meantime; the task's own work runs off the main loop, so waiting for it lets no
    /// game time pass, however long a busy machine takes (a push token due a second after start-up must
    /// not arrive while a fetch is still being read).
    /// </summary>
    public void AwaitThenFrame(Func<Task?> task, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!SpinWait.SpinUntil(() => task() is not null, OffLoopPatience))
        {
            Assert.True(DateTime.UtcNow < deadline, "never started: " + what);
            Host.RunFrame();
        }
        Assert.True(((IAsyncResult)task()!).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10)), "never: " + what);
        RunGameFrame(what);
    }

    /// <summary>How long work off the main loop may take before the next frame runs without it.</summary>
    private static readonly TimeSpan OffLoopPatience = TimeSpan.FromMilliseconds(100);

    /// <summary>Runs until one frame of the game has run: while an ad covers the screen the host only stands by.</summary>
    public void RunGameFrame(string what)
    {
        int frames = Host.FramesRun;
        RunUntil(() => Host.FramesRun > frames, "a frame after " + what);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsDataDir) Directory.Delete(DataDir, recursive: true);
    }
}
