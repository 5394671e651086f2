using Quiver.SceneKit;
using Quiver.Game.Level;
using Quiver.Game.Rig;
using Quiver.Game.Screens;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Screens;

/// <summary>
/// The real gameplay scene, built by its own builders from a regular table of fifty levels (five
/// arrows, twenty points, a clock too long to run out, no wind), and the menu as scene 1. Buttons are
/// pressed with the pointer at their middle, so a screen that covers a button, or a button that is
/// not showing, makes the press miss.
/// </summary>
internal sealed class GameplayScreensFixture : IDisposable
{
    /// <summary>Long enough that the level clock never ends a level during a test.</summary>
    public const int TimeLimit = 10_000;

    public readonly HeadlessHost Host;
    private readonly GameplayKit _kit;

    /// <param name="clock">Real time for the ad networks; null for the machine's clock.</param>
    /// <param name="dataDir">A data folder whose prefs.json the game starts from; null keeps everything in memory.</param>
    public GameplayScreensFixture(int? storedLevel = null, int? unlocked = null, int? cash = null, TimeProvider? clock = null, string? dataDir = null)
    {
        var options = new EngineOptions { RethrowBehaviourErrors = true, TimeProvider = clock ?? TimeProvider.System, DataDir = dataDir };
        _kit = new GameplayKit(KitLevels.Regular(timeLimit: TimeLimit, targetsOnMultiLevels: 1, wind: 0f), storedLevel, options, () =>
        {
            if (unlocked is not null) Prefs.SetInt("UnlockedLevels", unlocked.Value);
            if (cash is not null) Prefs.SetInt("Cash", cash.Value);
        });
        Host = _kit.Host;
    }

    public void Dispose() => _kit.Dispose();

    public Engine Engine => Host.Engine;

    public GamePlayUIManager Screens => _kit.Screens;

    public GameManager Manager => _kit.Manager;

    public GameObject HudPanel => Screens.HudPanel!;

    public GameObject StartInstructionPanel => Manager.StartInstructionPanel!;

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

    /// <summary>Switches off the rig's step that eases a slowed time scale back to full speed, so the time scale stays as the test sets it.</summary>
    public static void KeepTheRigOffTheTimeScale() => EngineObject.FindObjectOfType<FPSPlayer>()!.enabled = false;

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
}
