using Quiver.Game.Ads.Pacing;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Game.Ads.Config;

namespace Quiver.Game.Ads;

/// <summary>
/// The ad placement rules of each screen: the screen's placement flag decides whether it asks the
/// ad unit manager for its ad, and most screens report a visit to analytics either way. One lives
/// for the whole run; a second copy removes itself.
/// </summary>
public sealed class ADCalling : Behaviour
{
    private static readonly HostStatic<ADCalling?> _instance = new();

    /// <summary>The single instance; when none is set, the first one in the loaded scenes becomes it and survives scene loads.</summary>
    public static ADCalling? Instance
    {
        get
        {
            var current = _instance.Value;
            if (EngineObject.Exists(current)) return current;
            current = FindObjectOfType<ADCalling>();
            if (current is null) return null;
            DontDestroyOnLoad(current.gameObject);
            _instance.Value = current;
            return current;
        }
    }

    protected override void Awake()
    {
        var current = _instance.Value;
        if (EngineObject.Exists(current) && !ReferenceEquals(current, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance.Value = this;
        DontDestroyOnLoad(gameObject);
    }

    public void AdmobBanner()
    {
        if (AdConfigKeys.IsOn("Admobbanner")) Ads?.showBanner();
    }

    public void FbBanner()
    {
        if (AdConfigKeys.IsOn("FacebookBanner")) Ads?.ShowFbBanner();
    }

    public void MainPanel() => Interstitial("MainMenu", "MainMenuPanel");

    public void SettingPanel() => Interstitial("SettingPanel", "Settingpanel");

    public void Store() => Interstitial("Store", "Store");

    public void MapPanel() => Interstitial("MapSelection", "ModeSelection");

    public void LevelPanel() => Interstitial("levelPanel", "LevelSelectionPanel");

    public void LoadingPanel() => Interstitial("Loading", "LoadingScreen");

    /// <summary>The level complete screen; the screen reports its own result event. The level counts as played for the pacing of interstitials.</summary>
    public void GameWinPanel()
    {
        InterstitialPacer.Instance?.LevelPlayed();
        if (AdConfigKeys.IsOn("GameWin")) Ads?.Mediation();
    }

    /// <summary>The level failed screen; the screen reports its own result event. The level counts as played for the pacing of interstitials.</summary>
    public void GameFailPanel()
    {
        InterstitialPacer.Instance?.LevelPlayed();
        if (AdConfigKeys.IsOn("GameFail")) Ads?.Mediation();
    }

    public void GamePausePanel()
    {
        if (AdConfigKeys.IsOn("GamePause")) Ads?.PauseMediation();
        Ads?.LogEvent("GamePausePanel");
    }

    public void ExitPanel()
    {
        Log.Write("Compiler in function");
        if (AdConfigKeys.IsOn("ExitPanel")) Ads?.Mediation();
        Ads?.LogEvent("ExitPanel");
    }

    /// <summary>Leaving a menu panel: the second network's banner and the first rectangle go.</summary>
    public void MenuBack()
    {
        Ads?.HideFbBanner();
        Ads?.HideAdmobRect();
    }

    /// <summary>Back to the level from the pause screen: the second network's banner and the second rectangle go, the banner comes back.</summary>
    public void Resume()
    {
        Ads?.HideFbBanner();
        Ads?.HideAdmobRect1();
        Ads?.showBanner();
    }

    /// <summary>Going home from a level: the second network's banner and the second rectangle go.</summary>
    public void Home()
    {
        Ads?.HideFbBanner();
        Ads?.HideAdmobRect1();
    }

    private static AdsManager? Ads => AdsManager.Instance;

    /// <summary>A menu-style placement: the main slot's interstitial when the flag is on (shown when it has loaded), and the visit reported either way.</summary>
    private static void Interstitial(string flag, string visit)
    {
        if (AdConfigKeys.IsOn(flag)) Ads?.ShowInterstitail();
        Ads?.LogEvent(visit);
    }
}
