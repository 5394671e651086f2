using Quiver.Game.Art.Pictures;
using Quiver.Game.Screens.Rank;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Screens.Rank;

/// <summary>
/// A menu-like scene with the rank corner and the rank panel, wired as the main menu wires them:
/// the panel is switched off until the corner's bar opens it, and its Back closes it. Seed the
/// saved values in the constructor's <c>seed</c>, before the scene is built and starts.
/// </summary>
internal sealed class RankMenuFixture : IDisposable
{
    /// <summary>The badges painted once for every test: painting is slow and the pictures are only looked at.</summary>
    public static readonly GamePictures Pictures = new();

    public readonly HeadlessHost Host;
    public RankManager Corner = null!;
    public RankShower Shower = null!;
    public GameObject Panel = null!;
    public int Closes;

    public RankMenuFixture(Action? seed = null)
    {
        Host = new HeadlessHost();
        seed?.Invoke();
        Host.Engine.Scenes.Register(1, new TestScene(Build));
        Host.Engine.Scenes.LoadSceneNow(1);
        Host.RunFrame();
    }

    public void Dispose() => Host.Dispose();

    public bool PopUpShowing => Shower.RewardPopUpPanel!.activeInHierarchy;

    /// <summary>Presses the rank bar and lets the panel's first frame run.</summary>
    public void OpenPanel()
    {
        Click(RankCorner.BarButton);
        Assert.True(Panel.activeInHierarchy, "the rank bar opens the rank panel");
        Host.RunFrame();
    }

    /// <summary>Presses and releases the pointer over the middle of the named button, which must be showing and on top.</summary>
    public void Click(string buttonName) => PointerPress.Named(Host, buttonName);

    private void Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        Corner = RankCorner.Build(canvas.transform, () => Panel.SetActive(true));
        // Made after the corner, so it is drawn over it, as the menu's panels are.
        Panel = UiKit.Panel(canvas.transform, "RankPanel");
        Panel.SetActive(false);
        var loading = UiKit.Panel(canvas.transform, "Loading");
        loading.SetActive(false);
        Shower = RankPanel.Build(new MenuPanelContext(Panel.transform, Close, loading), Pictures);
    }

    private void Close()
    {
        Closes++;
        Panel.SetActive(false);
    }
}
