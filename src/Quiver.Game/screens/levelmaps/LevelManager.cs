using Quiver.Game.Ads;
using Quiver.Game.Core;
using Quiver.Game.Core.Progress;
using Quiver.Game.Screens.Loading;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.LevelMaps;

/// <summary>
/// The level map of the main menu: one button per level, pressable up to the highest open level;
/// a chosen level loads the gameplay scene behind the loading overlay, and a rewarded video opens
/// one more level.
/// </summary>
public sealed class LevelManager : Behaviour
{
    private static readonly HostStatic<LevelManager?> Current = new();

    public static LevelManager? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>Test switch: open every level up to <see cref="testLevels"/> instead of the stored ones.</summary>
    public bool isUnlockAllTest;

    /// <summary>The highest open level index while <see cref="isUnlockAllTest"/> is set.</summary>
    public int testLevels;

    /// <summary>Working copy of "UnlockedLevels".</summary>
    public int unlockedLevels;

    /// <summary>One button per level, in level order: button j is level index j, labelled j + 1.</summary>
    public Button[] LevelButtons = Array.Empty<Button>();

    /// <summary>The overlay shown while the gameplay scene loads.</summary>
    public GameObject? LaodingPanel;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        unlockedLevels = isUnlockAllTest ? testLevels : SavedProgress.UnlockedLevels.Read();
        for (int j = 0; j < LevelButtons.Length; j++)
        {
            var label = LevelButtons[j].GetComponentInChildren<Text>();
            if (label is not null) label.text = NumberText.Of(j + 1);
        }
        ShowOpenLevels();
    }

    /// <summary>Level buttons pass their level number, 1 to 50: that level plays next, and the gameplay scene loads.</summary>
    public void SelectLevel(int index)
    {
        SavedProgress.CurrentLevel.Write(index - 1);
        SceneChange.Load(SceneIndex.Gameplay, LaodingPanel);
    }

    /// <summary>Asks for a rewarded video that opens one more level; without one, nothing happens.</summary>
    public void CallSkipNextLevels()
    {
        var ads = AdsManager.Instance;
        if (ads is null) return;
        ads.Option = (int)RewardPurpose.OpenNextLevel;
        ads.ShowRewardedAd();
    }

    /// <summary>The rewarded video has paid: one more level opens, on the map at once.</summary>
    public void RewardSkipNextLevels()
    {
        var unlocked = SavedProgress.UnlockedLevels;
        int u = unlocked.Read();
        Log.Write("unlock Levels = " + NumberText.Of(u));
        unlocked.Add(1);
        Log.Write("unlock Levels =" + NumberText.Of(unlocked.Read()));
        unlockedLevels = unlocked.Read();
        ShowOpenLevels();
    }

    /// <summary>Open levels can be pressed; the map opens with the focus on the highest of them.</summary>
    private void ShowOpenLevels()
    {
        int highest = Math.Min(unlockedLevels, LevelButtons.Length - 1);
        for (int j = 0; j < LevelButtons.Length; j++)
        {
            LevelButtons[j].interactable = j <= unlockedLevels;
            LevelButtons[j].focusFirst = j == highest;
        }
    }
}
