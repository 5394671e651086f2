using System.Diagnostics;
using Quiver.Desktop.Hosting;
using Quiver.Desktop.Tests.Support;
using Quiver.Game;
using Quiver.Game.Ads;
using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Desktop.Tests.Window;

/// <summary>
/// Level 1 in the program's own window host, in this process, with the ads asked for as the game
/// asks for them: the banner over the level, the main interstitial once its close control shows,
/// the second network's interstitial, the failed screen with its revive control, the revive's
/// video half-way and the level after the revive. Each moment is saved as a picture in
/// <see cref="Folder"/> (kept after the run, to be looked at).
/// </summary>
public sealed class AdWindowShots : IDisposable
{
    public static readonly string Folder = Path.Combine(Path.GetTempPath(), "quiver-ad-shots");

    private readonly TempFolder _temp = new();
    private readonly Dictionary<string, PngImage> _images = new();
    private WindowDriver? _window;

    public AdWindowShots()
    {
        if (!Display.IsAvailable) return;
        Directory.CreateDirectory(Folder);
        try
        {
            Problem = Play();
        }
        catch (Exception e)
        {
            Problem = e.ToString();
        }
    }

    /// <summary>What went wrong, or null when every moment was reached and saved.</summary>
    public string? Problem { get; }

    /// <summary>The arrow count the HUD showed after the revive.</summary>
    public string? ArrowsAfterRevive { get; private set; }

    /// <summary>The frames the game ran while the revive's video covered the screen (none, if it was suspended).</summary>
    public int FramesUnderVideo { get; private set; } = -1;

    public PngImage Shot(string name) => _images[name];

    public static string PathOf(string name) => Path.Combine(Folder, name + ".png");

    public void Dispose() => _temp.Dispose();

    private string? Play()
    {
        string data = _temp.File("data");
        Directory.CreateDirectory(data);
        using var engine = new Engine(new EngineOptions { DataDir = data, StandardOutput = TextWriter.Null, StandardError = TextWriter.Null, Seed = 3, TestAds = true });
        var settings = new WindowSettings();
        using var makeWay = RaylibWindowFixture.MakeWayForOwnWindow(); // the drawing tests' small window, while this one is open
        string? problem = GameWindow.Open(settings);
        if (problem is not null) return problem;
        try
        {
            using var window = new WindowDriver(engine, settings);
            int first = new QuiverGame(new GameStart { Level = 0 }).Configure(engine);
            engine.Scenes.LoadSceneNow(first);
            // The ads here are the ones this run asks for: the result and pause screens' own placements stay off.
            foreach (var flag in new[] { "GameWin", "GameFail", "GamePause" }) engine.Prefs.SetString(flag, "false");
            var loop = new GameLoop(engine, window);
            _window = window;
            var ads = AdsManager.Instance!;

            Run(loop, () => GameManager.instance is { IsTimeStared: true } && ads.bannerView!.IsLoaded && ads.interstitial!.IsLoaded(), 20);
            ads.showBanner();
            Run(loop, 10);
            Save(engine, "banner");
            ads.hideBanner();

            ads.ShowInterstitail();
            var screen = engine.Ads.Screen;
            Run(loop, () => screen.CurrentCover.CanClose, 5);
            Run(loop, 5);
            Save(engine, "interstitial");
            screen.PressClose();

            ads.ShowFbInterstitial();
            Run(loop, () => engine.Ads.SecondNetwork.IsInterstitialLoaded, 5);
            ads.ShowFbInterstitial();
            Run(loop, () => screen.CurrentCover.CanClose, 5);
            Run(loop, 5);
            Save(engine, "second-network-interstitial");
            screen.PressClose();

            var level = GameManager.instance!;
            level.CurrentTime = 0.05f;
            var screens = GamePlayUIManager.instance!;
            Run(loop, () => screens.GameFailedPanel!.activeInHierarchy, 10);
            Run(loop, 10);
            Save(engine, "failed-with-revive");

            Run(loop, () => ads.rewardedAd!.IsLoaded(), 5);
            var revive = Find(screens.GameFailedPanel!, ScreensBuilder.ReviveButton);
            if (!engine.Ui.Click(revive)) return "The revive control did not take the click.";
            int framesAtShow = loop.FramesRun;
            Run(loop, () => screen.CurrentCover.ElapsedSeconds >= 2.5, 10);
            Save(engine, "video-half-way");
            Run(loop, () => !screen.IsCovered, 10);
            FramesUnderVideo = loop.FramesRun - framesAtShow;
            Run(loop, () => !screens.GameFailedPanel!.activeInHierarchy, 5);
            Run(loop, 90);
            ArrowsAfterRevive = Quiver.Platform.GameObject.Find("TextAmmo")?.GetComponent<Text>()?.text;
            Save(engine, "after-revive");
            return null;
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private void Save(Engine engine, string name)
    {
        // Saved and read back in this run's own folder (another test run may be saving its shots at the same
        // time), then copied where people look at them.
        string path = _temp.File(name + ".png");
        string? error = _window!.SaveScreenshot(engine, path);
        if (error is not null) throw new IOException(error);
        _images[name] = PngDecoder.Read(path);
        File.Copy(path, PathOf(name), overwrite: true);
    }

    private static void Run(GameLoop loop, int frames)
    {
        for (int i = 0; i < frames; i++) loop.RunOne();
    }

    /// <summary>Runs the window's frames (or stand-bys under an ad) until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of real time.</summary>
    private static void Run(GameLoop loop, Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"Not reached within {seconds} s.");
            loop.RunOne();
        }
    }

    private static Button Find(Quiver.Platform.GameObject panel, string name)
    {
        foreach (var b in panel.GetComponentsInChildren<Button>())
            if (b.gameObject.name == name) return b;
        throw new InvalidOperationException(name + " is missing.");
    }
}
