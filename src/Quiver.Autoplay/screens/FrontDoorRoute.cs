using Quiver.Game.Ads.Consent;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Core.Progress;
using Quiver.Game.Level;
using Quiver.Game.Screens.LevelMaps;
using Quiver.Game.Screens.Store;
using Quiver.Game.Shot.Bow.Catalogue;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Autoplay.Screens;

/// <summary>
/// The autoplay bot's way through the menus, by pressing their buttons as a player would: on the
/// main menu it opens the level map and starts the highest open level. When the bot has come home
/// to shop, it first opens the bow store, browses to the dearest bow it can afford and does not
/// own, buys it, selects it and backs out. On a first start it answers the question about the
/// player's data by allowing both. The splash needs nothing; the levels are the bot's.
/// </summary>
public sealed class FrontDoorRoute : Behaviour
{
    /// <summary>Real seconds between two presses, so every screen is on show for a moment.</summary>
    public const float PressInterval = 0.25f;

    /// <summary>The bot comes home to shop after every this many wins.</summary>
    public const int ShopEveryWins = 5;

    private const int NotChosen = -2;

    private float _nextPress;
    private IReadOnlyList<BowEntry>? _bows;
    private int _wanted = NotChosen;

    /// <summary>Set by the bot when it came home to visit the store; cleared once it has shopped.</summary>
    public bool StoreVisitDue { get; set; }

    /// <summary>Bows bought on the way, in order.</summary>
    public int BowsBought { get; private set; }

    protected override void Update()
    {
        if (Engine.Current.Scenes.PendingLoad is not null || Engine.Current.Scenes.ActiveSceneIndex != SceneIndex.MainMenu) return;
        if (Time.unscaledTime < _nextPress) return;
        // A first-time player who allows both, as the bot's front-door run stands for.
        bool pressed = Showing(ConsentDialog.PanelName) ? Press(ConsentDialog.AllowBothButton) : StoreVisitDue ? Shop() : Play();
        if (pressed) _nextPress = Time.unscaledTime + PressInterval;
    }

    /// <summary>One press towards the level: the level map, then the highest open level.</summary>
    private static bool Play()
    {
        if (!Showing(MenuScene.LevelSelectionPanel)) return Press(MenuScene.PlayButton);
        int level = Math.Min(SavedProgress.UnlockedLevels.Read(), GameManager.LevelCount - 1);
        return Press(LevelMap.LevelButtonPrefix + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>One press of the store visit: open, browse, buy, select, back. One bow a visit, chosen as the store opens.</summary>
    private bool Shop()
    {
        if (!Showing(MenuScene.StorePanelName)) return Press(MenuScene.StoreButton);
        var selector = ItemSelector.Instance;
        if (selector is null || !EngineObject.Exists(selector)) return false;
        if (_wanted == NotChosen) _wanted = DearestAffordable();
        if (_wanted < 0) return Leave();
        if (selector.currenItemIndex != _wanted) return Press(StorePanel.NextButton);
        var bow = Bows()[_wanted];
        string number = _wanted.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!Owned(_wanted))
        {
            if (!Press(StorePanel.BuyButtonPrefix + number)) return false;
            if (!Owned(_wanted)) return Leave(); // the store said no after all
            BowsBought++;
            Log.Write($"Autoplay bought bow {_wanted} ({bow.Name}) for {bow.Price}");
            return true;
        }
        if (SavedProgress.BowIndex.Read() != _wanted)
        {
            if (!Press(StorePanel.SelectButtonPrefix + number)) return false;
            Log.Write($"Autoplay selected bow {_wanted} ({bow.Name})");
            return true;
        }
        return Leave();
    }

    private bool Leave()
    {
        StoreVisitDue = false;
        _wanted = NotChosen;
        return Press(StorePanel.BackButton);
    }

    /// <summary>The dearest bow not owned that the cash covers, or -1.</summary>
    private int DearestAffordable()
    {
        var bows = Bows();
        int cash = SavedProgress.Cash.Read();
        int best = -1;
        for (int i = 0; i < bows.Count; i++)
        {
            if (Owned(i) || bows[i].Price > cash) continue;
            if (best < 0 || bows[i].Price > bows[best].Price) best = i;
        }
        return best;
    }

    private IReadOnlyList<BowEntry> Bows() => _bows ??= BowCatalogue.Load();

    private static bool Owned(int bow) => bow == 0 || SavedProgress.ItemUnlocked(bow).Read() == SavedProgress.Owned;

    private static bool Showing(string name) => GameObject.Find(name) is not null;

    private static bool Press(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        return button is not null && button.SimulateClick();
    }
}
