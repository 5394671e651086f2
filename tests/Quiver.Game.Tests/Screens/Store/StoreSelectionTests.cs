/*
 * Browses and selects bows by clicking the store's buttons, then compares the selector's state,
 * the labels and Prefs. Browsing moves only the shown bow, while selecting relabels the buttons
 * and writes "BowIndex" if "ItemUnlocked" plus the bow's index says it is owned. One test carries
 * a selection on into the gameplay scene. Saved values are set in the fixture's before callback,
 * since the panel is built right after it.
 */
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Rig;
using Quiver.Game.Screens.Store;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;

namespace Quiver.Game.Tests.Screens.Store;

/// <summary>Browsing the bows, selecting one for play, and what the store shows when it opens.</summary>
public sealed class StoreSelectionTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void TheStoreOpensOnBowZeroWhateverBowIsInUseAndLogsEachBowsOwnership(int inUse)
    {
        using var f = new StoreFixture(before: () =>
        {
            Prefs.SetInt("BowIndex", inUse);
            Prefs.SetInt("ItemUnlocked" + inUse, 1);
        });
        f.Open();

        Assert.Same(f.Parts.Selector, ItemSelector.Instance);
        Assert.Same(f.Parts.Store, StoreManger.InstanceStoreManager);
        Assert.Equal(0, f.Parts.Selector.currenItemIndex);
        Assert.Equal(0, f.Showing());
        // When bow 4 is in use the test unlocks only that one, so the 1 for bow 0 has to come from
        // the store itself.
        Assert.Equal(1, Prefs.GetInt("ItemUnlocked0", 0));
        var logged = new List<string>();
        foreach (var line in f.Engine.Log.Lines) if (line.StartsWith("value of itemunlocked", StringComparison.Ordinal)) logged.Add(line);
        var expected = new List<string>();
        // One line per bow in index order, with two spaces after the equals sign. With bow 4 in
        // use, the lines for 0 and 4 end in 1 and the others in 0.
        for (int i = 0; i < f.Parts.Selector.ItemList.Length; i++) expected.Add("value of itemunlocked =  " + (i == 0 || i == inUse ? "1" : "0"));
        Assert.Equal(expected, logged);
        // The select buttons show the bow in use until the first selection.
        for (int i = 0; i < f.Parts.Selector.ButtonSelection.Length; i++)
        {
            Assert.Equal(i == inUse ? "Selected" : "Select", f.SelectLabel(i));
            Assert.Equal(i != inUse, f.Parts.Selector.ButtonSelection[i].interactable);
        }
    }

    [Fact]
    public void TheArrowsBrowseEveryBowRoundInBothDirectionsShowingOneAtATime()
    {
        using var f = new StoreFixture();
        f.Open();
        int count = f.Parts.Selector.ItemList.Length;

        for (int step = 1; step <= count; step++)
        {
            f.Click(StorePanel.NextButton);
            // The remainder covers the wrap: the last step equals count and must show bow 0 again.
            Assert.Equal(step % count, f.Showing());
            Assert.Equal(step % count, f.Parts.Selector.currenItemIndex);
        }
        // The loop ended on bow 0, so one step back has to wrap to the last bow.
        f.Click(StorePanel.PreviousButton);
        Assert.Equal(count - 1, f.Showing());
        f.Click(StorePanel.PreviousButton);
        Assert.Equal(count - 2, f.Showing());
        // Browsing selects nothing.
        Assert.False(Prefs.HasKey("BowIndex"));
    }

    [Theory]
    [InlineData(2, true, 2)]   // an owned bow becomes the saved choice
    [InlineData(3, false, 1)]  // an unowned one changes the labels only
    public void SelectingABowLabelsItsButtonAndSavesItOnlyWhenOwned(int bow, bool owned, int savedAfter)
    {
        using var f = new StoreFixture(before: () =>
        {
            // Bow 1 is owned and saved beforehand, so a refused save shows as "BowIndex" still
            // being 1.
            Prefs.SetInt("ItemUnlocked1", 1);
            Prefs.SetInt("BowIndex", 1);
            if (owned) Prefs.SetInt("ItemUnlocked" + bow, 1);
        });
        f.Open();
        f.BrowseTo(bow);

        f.Click(StorePanel.SelectButtonPrefix + bow);

        Assert.Equal(savedAfter, Prefs.GetInt("BowIndex", 0));
        Assert.Equal(bow, f.Showing());
        for (int j = 0; j < f.Parts.Selector.ButtonSelection.Length; j++)
        {
            // Holds for the unowned bow 3 too: its button reads "Selected" and cannot be pressed,
            // although the saved choice stays at 1.
            Assert.Equal(j == bow ? "Selected" : "Select", f.SelectLabel(j));
            Assert.Equal(j != bow, f.Parts.Selector.ButtonSelection[j].interactable);
        }
    }

    [Fact]
    public void AfterSelectingOwnedBowTwoTheNextLevelStartsWithWeaponPositionTwo()
    {
        using var f = new StoreFixture(before: () => Prefs.SetInt("ItemUnlocked2", 1));
        f.Open();
        f.BrowseTo(2);
        f.Click(StorePanel.SelectButtonPrefix + "2");

        Prefs.SetInt("CurrentLevel", 0);
        // The store fixture registers only the main menu, so the gameplay scene must be registered
        // before it can be loaded.
        f.Engine.Scenes.Register(SceneIndex.Gameplay, new GameplayScene());
        f.Engine.Scenes.LoadSceneNow(SceneIndex.Gameplay);
        f.Host.RunFrames(5);

        var weapons = EngineObject.FindObjectOfType<PlayerWeapons>();
        Assert.NotNull(weapons);
        // The selected index must agree in three places: the current weapon, the active object at
        // that position in the weapon order, and the number of the active WeaponBehavior.
        Assert.Equal(2, weapons.currentWeapon);
        Assert.True(weapons.weaponOrder[2].activeSelf);
        Assert.Equal(2, WeaponBehavior.Instance!.weaponNumber);
    }

    [Fact]
    public void BackClosesTheStore()
    {
        using var f = new StoreFixture();
        f.Open();
        f.Click(StorePanel.BackButton);
        // The panel's close callback must run exactly once; it is the fixture's callback that
        // switches the panel off.
        Assert.Equal(1, f.Closed);
        Assert.False(f.Panel.activeSelf);
    }
}
