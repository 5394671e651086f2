using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Screens;

/// <summary>The level map of the main menu.</summary>
public sealed class LevelManager : Behaviour
{
    private static readonly HostStatic<LevelManager?> Current = new();

    public static LevelManager? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    protected override void Awake() => Instance = this;

    /// <summary>Opens one more level after a rewarded video.</summary>
    public void RewardSkipNextLevels()
    {
        var unlocked = Progress.SavedProgress.UnlockedLevels;
        unlocked.Write(unlocked.Read() + 1);
    }
}
