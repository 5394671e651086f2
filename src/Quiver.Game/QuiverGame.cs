using Quiver.Game.Content;
using Quiver.Game.Content.Art;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Screens.Progress;
using Quiver.Game.Rig.Autoplay;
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
        AdsSetup.Build(engine.Options.TestAds);
        if (_start.Autoplay) StartBot(fromTheFrontDoor: _start.Level is null, _start.AutoplayFailEvery);
        if (_start.Level is int level)
        {
            SavedProgress.CurrentLevel.Write(level);
            return SceneIndex.Gameplay;
        }
        return SceneIndex.Splash;
    }

    /// <summary>Without a level to start in, the bot comes in by the splash and the menus, and shops every fifth win.</summary>
    private static void StartBot(bool fromTheFrontDoor, int failEvery)
    {
        var bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
        bot.FailFirstAttemptEvery = failEvery;
        if (!fromTheFrontDoor) return;
        bot.HomeEveryWins = FrontDoorRoute.ShopEveryWins;
        bot.gameObject.AddComponent<FrontDoorRoute>();
    }
}
