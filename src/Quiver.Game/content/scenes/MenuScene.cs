using System.Numerics;
using Quiver.Game.Ads;
using Quiver.Game.Ads.Consent;
using Quiver.Game.Art;
using Quiver.Game.Screens.LevelMaps;
using Quiver.Game.Screens.Loading;
using Quiver.Game.Screens.Menu;
using Quiver.Game.Screens.Rank;
using Quiver.Game.Screens.Settings;
using Quiver.Game.Screens.Store;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Content.Scenes;

/// <summary>
/// Scene 1, the main menu: the title, the cash balance with the rank corner under it, Play (the
/// level map), the bow store, settings, rate, more games and exit, the promotion cards, and one
/// panel for each of them over the menu. Panels open on the menu's panel stack: Back or Esc closes
/// the top one, and Esc with none open asks whether to leave.
/// </summary>
public sealed class MenuScene : SceneContent
{
    public const string CashLabel = "TextCoinsMainMenu";
    public const string PlayButton = "ButtonPlay";
    public const string StoreButton = "ButtonStore";
    public const string SettingsButton = "ButtonSettings";
    public const string RateButton = "ButtonRate";
    public const string MoreGamesButton = "ButtonMoreGames";
    public const string ExitButton = "ButtonExit";

    public const string LevelSelectionPanel = "LevelSelectionPanel";
    public const string StorePanelName = "StoreArcheyPanel";
    public const string SettingPanelName = "SettingPanel";
    public const string RatePanelName = "RatePanel";
    public const string RankPanelName = "RankPanel";
    public const string ExitPanelName = "ExitPanel";

    /// <summary>Where More games leads: the studio's page of games.</summary>
    public const string MoreGamesUrl = "https://quiver-archery.example/games";

    private static readonly Vector2 TitleSize = new(576f, 162f);
    private static readonly Vector2 CoinSize = new(52f, 52f);
    private static readonly GridLayout MainButtons = GridLayout.Column(UiKit.TopCenter, new Vector2(0f, 222f), new Vector2(380f, 76f), 3, 14f);
    private static readonly GridLayout SmallButtons = GridLayout.Row(UiKit.TopCenter, new Vector2(0f, 500f), new Vector2(232f, 62f), 3, 16f);

    public override string Name => "MainMenu";

    public override IEnumerable<float> Build()
    {
        var art = GameArt.ForHost.Pictures;
        var canvas = UiKit.Canvas("Canvas");
        var root = canvas.transform;
        UiKit.Panel(root, "Backdrop", Palette.MenuBackdrop).GetComponent<Image>()!.raycastTarget = false;
        UiKit.Box(root, "ImageTitle", UiKit.TopCenter, new Vector2(0f, 28f), TitleSize, Palette.Text, art.Title).raycastTarget = false;
        yield return 0.3f;

        // The overlay is made first so the level map can show it, and drawn last, over the menu, by its own canvas.
        var overlay = UiKit.Canvas("LoadingCanvas", sortingOrder: 10);
        var loading = LoadingPanel.Build(overlay.transform);
        loading.SetActive(false);

        var menuObject = new GameObject("MainMenu");
        var stack = menuObject.AddComponent<MenuPanels>();
        var menu = menuObject.AddComponent<MainMenuManger>();
        menuObject.AddComponent<MainMenuPlacement>();

        // The balance in the upper-left corner; the rank title and bar go under it.
        UiKit.Box(root, "ImageCoin", UiKit.TopLeft, new Vector2(24f, 24f), CoinSize, Palette.Text, art.Coin).raycastTarget = false;
        menu.TextCoinsMainMenu = UiKit.Label(root, CashLabel, "", 36, UiKit.TopLeft, new Vector2(86f, 24f), new Vector2(240f, 52f), TextAnchor.MiddleLeft, Palette.Accent);

        // The menu's own pieces come before the panels in the hierarchy, so that an open panel lies over all of them.
        GameObject? ratePanel = null, rankPanel = null;
        MainButtons.Button(root, 0, PlayButton, "Play", menu.PlayBtn, Palette.ButtonGo, 40).focusFirst = true;
        MainButtons.Button(root, 1, StoreButton, "Bow store", () =>
        {
            menu.OpenArcheryStore();
            ADCalling.Instance?.FbBanner();
        }, Palette.Button, 32);
        MainButtons.Button(root, 2, SettingsButton, "Settings", menu.OpenSettings, Palette.ButtonAway, 32);
        SmallButtons.Button(root, 0, RateButton, "Rate", () => menu.OpenLevelSelection(ratePanel!), Palette.ButtonAway, 28);
        SmallButtons.Button(root, 1, MoreGamesButton, "More games", () => menu.MoreGames(MoreGamesUrl), Palette.ButtonAway, 28);
        SmallButtons.Button(root, 2, ExitButton, "Exit", menu.OpenExitPanel, Palette.ButtonQuit, 28);
        RankCorner.Build(root, () => menu.OpenLevelSelection(rankPanel!));
        PromotionCards.Build(root, UiKit.TopRight, new Vector2(-24f, 222f));
        yield return 0.5f;

        var levelPanel = Framed(root, stack, LevelSelectionPanel, "Choose a level", out var levelArea, out _);
        LevelMap.Build(levelPanel, levelArea, loading);
        menu.LevelSelectionPanel = levelPanel;
        yield return 0.7f;

        // Leaving the store takes the second network's banner and the rectangle away with it.
        menu.StoreArcheyPanel = BuildPanel(root, stack, StorePanelName, loading, c => StorePanel.Build(c with
        {
            Close = () =>
            {
                c.Close();
                ADCalling.Instance?.MenuBack();
            },
        }));
        menu.SettingPanel = BuildPanel(root, stack, SettingPanelName, loading, c => SettingsPanel.Build(c));
        ratePanel = BuildPanel(root, stack, RatePanelName, loading, c => RatePanel.Build(c));
        rankPanel = BuildPanel(root, stack, RankPanelName, loading, c => Screens.Rank.RankPanel.Build(c));
        yield return 0.9f;

        // Built last, so that it lies over every other panel.
        GameObject? exit = null;
        exit = ExitDialog.Build(root, ExitPanelName, menu.CloseApplication, () => stack.Close(exit!));
        menu.ExitPanel = exit;
        stack.NothingOpenOnEscape = menu.OpenExitPanel;
        // The first start's question about the player's data lies over everything, the exit dialog too.
        ConsentDialog.Build(root);
        yield return 1f;
    }

    /// <summary>
    /// A switched-off panel over the whole menu that <paramref name="build"/> fills with its own
    /// backdrop, title and Back (the store, the settings, the rating and the rank panel each have
    /// a look of their own); Esc closes it too.
    /// </summary>
    private static GameObject BuildPanel(Transform root, MenuPanels stack, string name, GameObject loading, Action<MenuPanelContext> build)
    {
        var panel = UiKit.Panel(root, name);
        build(new MenuPanelContext(panel.transform, () => stack.Close(panel), loading));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A switched-off panel in the shared frame, with the step that closes it.</summary>
    private static GameObject Framed(Transform root, MenuPanels stack, string name, string title, out Transform content, out Action close)
    {
        GameObject? panel = null;
        close = () => stack.Close(panel!);
        panel = MenuPanelFrame.Build(root, name, title, close, out content);
        return panel;
    }
}
