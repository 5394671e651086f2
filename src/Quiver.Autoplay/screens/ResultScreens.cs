using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Autoplay.Screens;

/// <summary>
/// The bot on the result screens, as a player reads and presses them: it notes the result (one
/// line per level), lets it show for a moment, then presses Next, or Home after every few wins;
/// after a failure it presses Revive first while the screen offers it, waits for the video and
/// plays on; when the revive is spent, or no video comes, it presses Restart. After the last level
/// it quits.
/// </summary>
internal sealed class ResultScreens
{
    /// <summary>How long the bot waits on the failed screen for the revive's video before it restarts instead, in real seconds.</summary>
    public const float ReviveWaitSeconds = 2f;

    private float _resultSeen = -1f;
    private float _revivePressed = -1f;
    private int _levelStartFrame;

    public int LevelsPlayed { get; private set; }

    public int LevelsWon { get; private set; }

    /// <summary>After every this many wins the bot goes Home instead of Next, to shop (0: never).</summary>
    public int HomeEveryWins;

    /// <summary>A new level: no result seen, its frames counted from now.</summary>
    public void Reset()
    {
        _resultSeen = -1f;
        _levelStartFrame = Time.frameCount;
        _revivePressed = -1f;
    }

    /// <summary>What the screens ask of the bot this frame.</summary>
    public ResultStep Handle(GameManager level, GameObject bot)
    {
        var screens = GamePlayUIManager.instance;
        if (screens is null) return ResultStep.None;
        bool won = screens.GameComletePanel?.activeInHierarchy ?? false;
        bool lost = !won && (screens.GameFailedPanel?.activeInHierarchy ?? false);
        if (!won && !lost)
        {
            if (_revivePressed < 0f) return ResultStep.None;
            Revived(level);
            return ResultStep.Revived;
        }
        if (_resultSeen < 0f)
        {
            _resultSeen = Time.unscaledTime;
            LevelsPlayed++;
            if (won) LevelsWon++;
            int used = level.LevelArrowsLimit[level.CurrentLevel] - (WeaponBehavior.Instance?.ammo ?? 0);
            Log.Write($"Autoplay level {level.CurrentLevel}: {(won ? "won" : "lost")}, {level.F_PoinTaken} points, {used} arrows, {Time.frameCount - _levelStartFrame} frames");
        }
        // Let the result show for a moment, as a player would read it.
        if (Time.unscaledTime - _resultSeen < 1f) return ResultStep.Showing;
        if (won && level.CurrentLevel >= GameManager.LevelCount - 1)
        {
            Log.Write("Autoplay finished the last level");
            Application.Quit();
            return ResultStep.Showing;
        }
        if (lost && _revivePressed < 0f && (screens.ButtonRevive?.activeInHierarchy ?? false))
        {
            var revive = FindButton(screens.GameFailedPanel!, ScreensBuilder.ReviveButton);
            if (revive is not null && revive.SimulateClick()) _revivePressed = Time.unscaledTime;
            return ResultStep.Showing;
        }
        // The revive was asked for and no video came: play the level again from the start.
        if (lost && _revivePressed >= 0f && Time.unscaledTime - _revivePressed < ReviveWaitSeconds) return ResultStep.Showing;
        var panel = won ? screens.GameComletePanel! : screens.GameFailedPanel!;
        bool goHome = won && HomeEveryWins > 0 && LevelsWon % HomeEveryWins == 0;
        var button = FindButton(panel, !won ? ScreensBuilder.FailedRestartButton : goHome ? ScreensBuilder.CompleteHomeButton : ScreensBuilder.NextButton);
        if (button is not null && button.SimulateClick())
        {
            _resultSeen = float.MaxValue;
            if (goHome && bot.GetComponent<FrontDoorRoute>() is { } route) route.StoreVisitDue = true;
        }
        return ResultStep.Showing;
    }

    /// <summary>The video paid and the failed screen went away: the level plays on with the arrows and time it granted.</summary>
    private void Revived(GameManager level)
    {
        Log.Write($"Autoplay level {level.CurrentLevel}: revived with {WeaponBehavior.Instance?.ammo ?? 0} arrows");
        _revivePressed = -1f;
        _resultSeen = -1f;
    }

    private static Button? FindButton(GameObject panel, string name)
    {
        foreach (var b in panel.GetComponentsInChildren<Button>())
            if (b.gameObject.name == name) return b;
        return null;
    }
}
