using Quiver.Game.Content.Scenes;
using Quiver.Game.Content.Scenes.Gameplay;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens;

/// <summary>
/// A gameplay scene with the real HUD and screens over a bare level controller (fifty empty
/// levels, a clock too long to run out), and the menu as scene 1. Buttons are pressed with the
/// pointer at their middle, so a screen that covers a button, or a button that is not showing,
/// makes the press miss.
/// </summary>
internal sealed class GameplayScreensFixture : IDisposable
{
    /// <summary>Long enough that the level clock never ends a level during a test.</summary>
    public const int TimeLimit = 10_000;

    public readonly HeadlessHost Host;
    public GamePlayUIManager Screens = null!;
    public GameManager Manager = null!;
    public HudParts Hud = null!;

    /// <param name="clock">Real time for the ad networks; null for the machine's clock.</param>
    /// <param name="dataDir">A data folder whose prefs.json the game starts from; null keeps everything in memory.</param>
    public GameplayScreensFixture(int? storedLevel = null, int? unlocked = null, int? cash = null, TimeProvider? clock = null, string? dataDir = null)
    {
        Host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, TimeProvider = clock ?? TimeProvider.System, DataDir = dataDir });
        if (storedLevel is not null) Prefs.SetInt("CurrentLevel", storedLevel.Value);
        if (unlocked is not null) Prefs.SetInt("UnlockedLevels", unlocked.Value);
        if (cash is not null) Prefs.SetInt("Cash", cash.Value);
        Host.Engine.Scenes.Register(SceneIndex.MainMenu, new MenuScene());
        Host.Engine.Scenes.Register(SceneIndex.Gameplay, new TestScene(Build));
        Host.Engine.Scenes.LoadSceneNow(SceneIndex.Gameplay);
    }

    public void Dispose() => Host.Dispose();

    public Engine Engine => Host.Engine;

    /// <summary>The result figures as the level controller would have left them.</summary>
    public void SetFigures(int time, int points, int arrows, int coins)
    {
        Manager.F_TimeConsume = time;
        Manager.F_PoinTaken = points;
        Manager.F_ArrowsConsume = arrows;
        Manager.F_Coins = coins;
    }

    /// <summary>The level controller finds the points reached (the win, with the figures as set), runs past the screens' one-second wait at full speed, and checks the complete screen came up.</summary>
    public void Win()
    {
        Manager.Currentpoints = Manager.LevelsTargetPoins[Manager.CurrentLevel];
        Manager.CheckCompleteStatus();
        Host.RunFrames(62);
        Assert.True(Screens.GameComletePanel!.activeInHierarchy, "the complete screen shows");
    }

    public static bool Showing(GameObject? panel) => panel is not null && panel.activeInHierarchy;

    /// <summary>Presses and releases the pointer over the middle of the named button (which must be showing).</summary>
    public void Click(string buttonName) => PointerPress.Named(Host, buttonName);

    /// <summary>Presses the named touch control for one frame, then lets go.</summary>
    public void Press(string control)
    {
        Engine.Input.SetButton(control, true);
        Host.RunFrame();
        Engine.Input.SetButton(control, false);
        Host.RunFrame();
    }

    private void Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        var art = new HudArt(Dot("Clock"), Dot("Quiver"), Dot("WindLeft"), Dot("WindRight"), Dot("PopUp"), Dot("Fire"));
        Hud = HudBuilder.Build(canvas.transform, art);
        Screens = ScreensBuilder.Build(canvas.transform, Hud.HudPanel, Dot("Pause"));

        var levels = new GameObject[GameManager.LevelCount];
        var spots = new GameObject[GameManager.LevelCount];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = new GameObject("Level" + i);
            levels[i].SetActive(false);
            spots[i] = new GameObject("Spot" + i);
            spots[i].transform.SetParent(levels[i].transform);
        }
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Manager.Levels = levels;
        Manager.PlayerPositons = spots;
        Manager.TimeLimitLevels = Fill(TimeLimit);
        Manager.LevelArrowsLimit = Fill(5);
        Manager.LevelsTargetPoins = Fill(20);
        Manager.Levels_totalTargets = Fill(1);
        Manager.LevelsInstructions = new string[GameManager.LevelCount];
        Array.Fill(Manager.LevelsInstructions, "Shoot");
        Manager.LevelWindValues = new float[GameManager.LevelCount];
    }

    private static Picture Dot(string name) => new(name, 2, 2);

    private static int[] Fill(int value)
    {
        var a = new int[GameManager.LevelCount];
        Array.Fill(a, value);
        return a;
    }
}
