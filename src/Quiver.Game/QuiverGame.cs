using Quiver.Game.Ads.Consent;
using Quiver.Game.Content;
using Quiver.Game.Content.Art;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Game.Screens.Progress;
using Quiver.Game.Rig.Autoplay;
using Quiver.Game.Shot.Follow.Report;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game;

/// <summary>The game as the hosts see it: its scenes, and which one comes first.</summary>
public sealed class QuiverGame : IGame
{
    private readonly GameStart _start;

    public QuiverGame() : this(new GameStart()) { }

    public QuiverGame(GameStart start) => _start = start;

    public int Configure(Engine engine)
    {
        engine.Scenes.Register(SceneIndex.Splash, new SplashScene());
        engine.Scenes.Register(SceneIndex.MainMenu, new MenuScene());
        engine.Scenes.Register(SceneIndex.Gameplay, new GameplayScene());
        engine.Ui.ClickSound = GameArt.ForHost.Sounds.UiClick;
        PlayerConsent.StartRun();
        Screens.Settings.KeyBindings.Apply();
        Screens.Settings.SoundLevels.Apply();
        // The window's own settings are the host's to open it with; the interface scale is the screens'.
        Screens.Settings.DisplayPreferences.ApplyInterfaceScale();
        AdsSetup.Build(engine.Options.TestAds);
        if (_start.FollowReport is { } sink) new GameObject("FollowReport").AddComponent<FollowReport>().Deliver(sink);
        if (_start.Autoplay) StartBot(fromTheFrontDoor: _start.Level is null, engine.Options.Seed);
        if (_start.Level is int level)
        {
            SavedProgress.CurrentLevel.Write(level);
            return SceneIndex.Gameplay;
        }
        return SceneIndex.Splash;
    }

    /// <summary>Whether a level is being played: from the arming of the bow until its result is known.</summary>
    public static bool InLevel() =>
        GameManager.instance is { IsTimeStared: true } && !GamePlayUIManager.IsComplete && !GamePlayUIManager.IsFailed;

    /// <summary>Whether level <paramref name="index"/> (0–49) is being played, from the arming of the bow until its result is known.</summary>
    public static bool InLevel(int index) => InLevel() && GameManager.instance!.CurrentLevel == index;

    /// <summary>
    /// Whether a level's shots are being played: from the arming of the bow until the level raises
    /// its result (a revive plays on). Unlike <see cref="InLevel()"/>, which the screens' pick-up of
    /// the result turns back on while the result screen builds, this stays off from the verdict on,
    /// so the frames it counts are the level's own: the ones a frame-cost measurement times.
    /// </summary>
    public static bool PlayingLevel() => InLevel() && !GameManager.instance!.ResultRaised;

    /// <summary>Whether level <paramref name="index"/> is being played, as <see cref="PlayingLevel()"/> counts it.</summary>
    public static bool PlayingLevel(int index) => PlayingLevel() && GameManager.instance!.CurrentLevel == index;

    /// <summary>Without a level to start in, the bot comes in by the splash and the menus, and shops every fifth win.</summary>
    private void StartBot(bool fromTheFrontDoor, int? seed)
    {
        var bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
        bot.FailFirstAttemptEvery = _start.AutoplayFailEvery;
        if (_start.AutoplaySkill > 0f) bot.Human = new HumanAim(_start.AutoplaySkill, seed);
        if (_start.AutoplayLevels is int levels) bot.gameObject.AddComponent<AutoplayLevelLimit>().Levels = levels;
        if (!fromTheFrontDoor) return;
        bot.HomeEveryWins = FrontDoorRoute.ShopEveryWins;
        bot.gameObject.AddComponent<FrontDoorRoute>();
    }
}
