using Quiver.Game.Ads;
using Quiver.Game.Core.Progress;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Menu;

/// <summary>
/// The main menu: the cash balance, and the panels it opens (the level map, the settings, the
/// bow store and the exit confirmation), each with its ad placement.
/// </summary>
public sealed class MainMenuManger : Behaviour
{
    public Text? TextCoinsMainMenu;
    public GameObject? SettingPanel;
    public GameObject? StoreArcheyPanel;
    public GameObject? ExitPanel;
    public GameObject? LevelSelectionPanel;

    protected override void Start()
    {
        Time.timeScale = 1f;
        if (TextCoinsMainMenu is not null) TextCoinsMainMenu.text = NumberText.Of(SavedProgress.Cash.Read());
    }

    public void PlayBtn()
    {
        Show(LevelSelectionPanel);
        ADCalling.Instance?.LevelPanel();
    }

    public void OpenSettings()
    {
        Show(SettingPanel);
        ADCalling.Instance?.SettingPanel();
    }

    public void OpenArcheryStore()
    {
        Show(StoreArcheyPanel);
        ADCalling.Instance?.Store();
    }

    public void OpenExitPanel()
    {
        Show(ExitPanel);
        ADCalling.Instance?.ExitPanel();
    }

    /// <summary>Shows the panel the button passes, without an ad placement.</summary>
    public void OpenLevelSelection(GameObject PaneltoOpen) => Show(PaneltoOpen);

    public void CloseApplication() => Application.Quit();

    /// <summary>Opens the address the button passes in the browser or the store.</summary>
    public void MoreGames(string Url) => Application.OpenURL(Url);

    // Panels open on the menu's stack, so that Back and Esc close them in turn.
    private void Show(GameObject? panel)
    {
        if (panel is null) return;
        var stack = GetComponent<MenuPanels>();
        if (stack is not null) stack.Open(panel);
        else panel.SetActive(true);
    }
}
