using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services.Ads;

namespace Quiver.SceneKit;

/// <summary>
/// The real gameplay scene for a test, built by the game's own builders from a level table the test
/// chooses, on a headless host whose real time moves exactly 1/60 s a frame (a <see cref="VirtualClock"/>)
/// and whose ads never fill unless the test is about them. The main menu is scene 1, as in the game,
/// for the screens' Home.
/// </summary>
public sealed class GameplayKit : IDisposable
{
    public HeadlessHost Host { get; }

    /// <param name="rows">The levels; <see cref="KitLevels.Regular"/> by default.</param>
    /// <param name="storedLevel">The level stored as the one to play, if any.</param>
    /// <param name="options">The host's options; frame-exact time and no ad fill when none are given.</param>
    /// <param name="beforeLoad">Runs on the new host before the scene loads (stored preferences, a scene's values).</param>
    /// <param name="configure">Sets scene values of the level controller once the scene is built, before anything in it wakes (a test level, point mode).</param>
    public GameplayKit(IReadOnlyList<LevelRow>? rows = null, int? storedLevel = null, EngineOptions? options = null, Action? beforeLoad = null,
        Action<GameManager>? configure = null)
    {
        Host = new HeadlessHost(options ?? Options());
        if (storedLevel is not null) Prefs.SetInt("CurrentLevel", storedLevel.Value);
        beforeLoad?.Invoke();
        Host.Engine.Scenes.Register(SceneIndex.MainMenu, new MenuScene());
        Host.Engine.Scenes.Register(SceneIndex.Gameplay, new GameplayScene(rows ?? KitLevels.Regular(), SharedArt.Gameplay));
        if (configure is null)
        {
            Host.Engine.Scenes.LoadSceneNow(SceneIndex.Gameplay);
            return;
        }
        // The scene's objects wake when the outermost batch ends: the test's values are in place first.
        var lifecycle = Host.Engine.Lifecycle;
        lifecycle.BeginDeferral();
        try
        {
            Host.Engine.Scenes.LoadSceneNow(SceneIndex.Gameplay);
            configure(EngineObject.FindObjectOfType<GameManager>(includeInactive: true)
                ?? throw new InvalidOperationException("The gameplay scene has no level controller to configure."));
        }
        finally
        {
            lifecycle.EndDeferral();
        }
    }

    /// <summary>Options for a test's host: behaviour faults rethrown, frame-exact real time, and the given ad fill (none by default).</summary>
    public static EngineOptions Options(AdFill fill = AdFill.None, int? seed = null) =>
        new() { RethrowBehaviourErrors = true, TimeProvider = new VirtualClock(), AdFill = fill, Seed = seed };

    public Engine Engine => Host.Engine;

    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("The gameplay scene has no level controller.");

    public GamePlayUIManager Screens => GamePlayUIManager.instance ?? throw new InvalidOperationException("The gameplay scene has no screens.");

    public ActionCam Cam => ActionCam.instance ?? throw new InvalidOperationException("The gameplay scene has no action camera.");

    public void Dispose() => Host.Dispose();
}
