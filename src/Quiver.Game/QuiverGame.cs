using Quiver.Game.Ads;
using Quiver.Game.Ads.Consent;
using Quiver.Game.Art;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Core.Progress;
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
        Rig.Controls.KeyBindings.Apply();
        Screens.Settings.SoundLevels.Apply();
        // The window's own settings are the host's to open it with; the interface scale is the screens'.
        Screens.Settings.DisplayPreferences.ApplyInterfaceScale();
        AdsSetup.Build(engine.Options.TestAds);
        if (_start.FollowReport is { } sink) new GameObject("FollowReport").AddComponent<FollowReport>().Deliver(sink);
        if (_start.Level is int level)
        {
            SavedProgress.CurrentLevel.Write(level);
            return SceneIndex.Gameplay;
        }
        return SceneIndex.Splash;
    }
}
