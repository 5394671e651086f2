using Quiver.SceneKit;
using Quiver.Desktop.Hosting;
using Quiver.Desktop.Tests.Support;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Platform.Hosting;

namespace Quiver.Desktop.Tests.Window;

/// <summary>
/// The engine showcase drawn by the program's own window host, in this process: the window, the
/// frame driver, the scene renderer and the screens' painter, 120 frames, with a screenshot of the
/// last. The showcase is no longer one of the game's scenes, so it is built here directly.
/// </summary>
public sealed class ShowcaseShot : IDisposable
{
    public const int Frames = 120;

    private readonly TempFolder _temp = new();

    public ShowcaseShot()
    {
        if (!Display.IsAvailable) return;
        ShotPath = _temp.File("out.png");
        Problem = Draw(ShotPath, _temp.File("data"));
        if (File.Exists(ShotPath)) Image = PngDecoder.Read(ShotPath);
    }

    public string? ShotPath { get; }

    /// <summary>What went wrong, or null when the frames ran and the picture was saved.</summary>
    public string? Problem { get; }

    public PngImage? Image { get; }

    public void Dispose() => _temp.Dispose();

    private static string? Draw(string shotPath, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var settings = new WindowSettings { ScreenshotPath = shotPath, ScreenshotFrame = Frames };
        using var engine = new Engine(new EngineOptions { DataDir = dataDir, StandardOutput = TextWriter.Null, StandardError = TextWriter.Null });
        using var makeWay = RaylibWindowFixture.MakeWayForOwnWindow(); // the drawing tests' small window, while this one is open
        string? problem = GameWindow.Open(settings);
        if (problem is not null) return problem;
        try
        {
            using var window = new WindowDriver(engine, settings);
            engine.Scenes.Register(SceneIndex.Splash, new ShowcaseScene());
            engine.Scenes.Register(SceneIndex.MainMenu, new MenuScene());
            engine.Scenes.LoadSceneNow(SceneIndex.Splash);
            new GameLoop(engine, window).Run(Frames);
            window.Finish(engine);
            return window.ScreenshotError;
        }
        finally
        {
            GameWindow.Close();
        }
    }
}
