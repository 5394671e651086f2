using Quiver.Game.Art;
using Quiver.Game.Core;
using Quiver.Game.Screens.Store;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Bow.Catalogue;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens.Store;

/// <summary>
/// The store panel built into a scene of its own, switched off as the menu leaves it, over the
/// real catalogue or a catalogue of the test's prices. Saved values are set before the scene is
/// built. Buttons are pressed with the pointer at their middle, so a covered or hidden button misses.
/// </summary>
internal sealed class StoreFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public StoreParts Parts = null!;
    public GameObject Panel = null!;
    public int Closed;
    private readonly IReadOnlyList<BowEntry> _bows;

    public StoreFixture(IReadOnlyList<BowEntry>? bows = null, Action? before = null)
    {
        Host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true });
        _bows = bows ?? BowCatalogue.Load();
        before?.Invoke();
        Host.Engine.Scenes.Register(SceneIndex.MainMenu, new TestScene(Build));
        Host.Engine.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();

    public Engine Engine => Host.Engine;

    /// <summary>A catalogue of bows at these prices, the first free, with the starting bow's handling and look.</summary>
    public static IReadOnlyList<BowEntry> Priced(params float[] prices)
    {
        var bows = new List<BowEntry>();
        var look = BowCatalogue.Load()[0].Look;
        for (int i = 0; i < prices.Length; i++) bows.Add(new BowEntry(i, "Bow " + i, prices[i], BowSettings.StartingBow, look));
        return bows;
    }

    private void Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        Panel = UiKit.Panel(canvas.transform, "StorePanel");
        Panel.SetActive(false);
        Parts = StorePanel.Build(new MenuPanelContext(Panel.transform, Close, new GameObject("Loading")), _bows, new GameArt());
    }

    private void Close()
    {
        Closed++;
        Panel.SetActive(false);
    }

    /// <summary>Opens the store as the menu does, and lets its controllers start.</summary>
    public void Open()
    {
        Panel.SetActive(true);
        Host.RunFrame();
    }

    public static Button ButtonNamed(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        Assert.True(button is not null, name + " is showing");
        return button;
    }

    /// <summary>Presses and releases the pointer over the middle of the named button (which must be showing).</summary>
    public void Click(string name) => PointerPress.On(Host, ButtonNamed(name));

    /// <summary>Presses Next until bow <paramref name="index"/> shows.</summary>
    public void BrowseTo(int index)
    {
        for (int guard = 0; Parts.Selector.currenItemIndex != index && guard < _bows.Count; guard++) Click(StorePanel.NextButton);
        Assert.Equal(index, Parts.Selector.currenItemIndex);
    }

    /// <summary>The index of the one bow display showing; fails unless exactly one shows.</summary>
    public int Showing()
    {
        int shown = -1;
        for (int i = 0; i < Parts.Selector.ItemList.Length; i++)
        {
            if (!Parts.Selector.ItemList[i].activeSelf) continue;
            Assert.True(shown < 0, $"bows {shown} and {i} both show");
            shown = i;
        }
        Assert.True(shown >= 0, "a bow shows");
        return shown;
    }

    public string SelectLabel(int index) => Parts.Selector.ButtonSelection[index].GetComponentInChildren<Text>(includeInactive: true)!.text;
}
