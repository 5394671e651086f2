using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Screens.LevelMaps;
using Quiver.Game.Screens.Menu;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Tests.Screens;

/// <summary>
/// The main menu loaded over the gameplay fixture's real scene (so a chosen level really plays),
/// with the stored progress given. Buttons are pressed with the pointer at their middle.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public readonly GameplayScreensFixture Game;

    public MenuFixture(int? unlocked = null, int? cash = null, int? storedLevel = null, TimeProvider? clock = null, string? dataDir = null)
    {
        Game = new GameplayScreensFixture(storedLevel, unlocked, cash, clock, dataDir);
        Game.Engine.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        Game.Host.RunFrame();
        Menu = EngineObject.FindObjectOfType<MainMenuManger>()!;
        Stack = Menu.GetComponent<MenuPanels>()!;
    }

    public MainMenuManger Menu { get; }

    public MenuPanels Stack { get; }

    public Quiver.Platform.Hosting.Engine Engine => Game.Engine;

    public void Dispose() => Game.Dispose();

    public static GameObject Panel(string name) => GameObject.Find("Canvas")!.transform.Find(name)!.gameObject;

    public static bool Showing(string panel) => Panel(panel).activeInHierarchy;

    public void Click(string button) => Game.Click(button);

    /// <summary>Presses the named button inside the named panel, which must be showing.</summary>
    public void ClickIn(string panel, string button)
    {
        var found = Panel(panel).GetComponentsInChildren<Button>();
        foreach (var b in found)
        {
            if (b.gameObject.name != button) continue;
            PointerPress.On(Game.Host, b);
            return;
        }
        Assert.Fail($"{panel} has no showing {button}");
    }

    /// <summary>Presses the panel's own Back control: the outermost showing one (a dialog inside it has its own).</summary>
    public void Back(string panel)
    {
        var backs = new List<BackControl>();
        Panel(panel).GetComponentsInChildren(backs);
        Assert.True(backs.Count > 0, panel + " has no showing Back control");
        BackControl outermost = backs[0];
        foreach (var b in backs)
            if (Depth(b.transform) < Depth(outermost.transform)) outermost = b;
        Assert.True(Engine.Ui.Click(outermost.GetComponent<Button>()!), panel + "'s Back can be pressed");
        Game.Host.RunFrame();
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.parent; p is not null; p = p.parent) depth++;
        return depth;
    }

    public void Escape() => Game.Press(ControlNames.Cancel);

    public static Button LevelButton(int number) =>
        Panel(MenuScene.LevelSelectionPanel).transform.Find(MenuPanelFrame.ContentArea + "/" + LevelMap.LevelButtonPrefix + number)!.GetComponent<Button>()!;
}
