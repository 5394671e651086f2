namespace Quiver.Game.Ads.Config;

/// <summary>The placement flags and ad unit id keys of the ad configuration, in the orders they are written.</summary>
public static class AdConfigKeys
{
    /// <summary>What a placement flag holds when its placement is on; anything else is off.</summary>
    public const string On = "true";

    public const string FirstTime = "firsttime";

    /// <summary>The flags a first start in normal mode seeds, in order.</summary>
    public static readonly string[] FirstRunFlags =
    {
        "MainMenu", "SettingPanel", "Store", "Splash", "MapSelection", "levelPanel", "Loading",
        "GameWin", "GameFail", "FacebookBanner", "Admobbanner", "GamePause", "ExitPanel",
    };

    /// <summary>The flags test mode writes at every start, in order: all of the first run's but "Splash".</summary>
    public static readonly string[] TestModeFlags =
    {
        "MainMenu", "SettingPanel", "Store", "MapSelection", "levelPanel", "Loading",
        "GameWin", "GameFail", "FacebookBanner", "Admobbanner", "GamePause", "ExitPanel",
    };

    /// <summary>The ad unit id keys, in the order a first start seeds them.</summary>
    public static readonly string[] IdKeys =
    {
        "APPID", "Admobebanner", "Interstitial", "SplashInterstitial", "LoadingInterstitial", "CompleteInterstitial",
        "PauseInterstitial", "AdmobRewarded", "zomi", "FbBanner", "FbRect", "FbInterstitial",
    };

    /// <summary>The remote keys copied into the store, in order.</summary>
    public static readonly string[] CopiedKeys =
    {
        "MainMenu", "SettingPanel", "Store", "Splash", "MapSelection", "levelPanel", "Loading", "GameWin", "GameFail",
        "Admobbanner", "GamePause", "ExitPanel", "AdmobBanner", "FacebookBanner",
        "APPID", "Admobebanner", "Interstitial", "SplashInterstitial", "LoadingInterstitial", "CompleteInterstitial",
        "PauseInterstitial", "AdmobRewarded", "zomi", "FbBanner", "FbRect", "FbInterstitial",
    };

    /// <summary>The flags whose remote defaults are "true", in the order they are registered.</summary>
    public static readonly string[] DefaultOnFlags =
    {
        "MainMenu", "SettingPanel", "Store", "Splash", "MapSelection", "levelPanel", "Loading", "GameWin", "GameFail",
        "FacebookBanner", "Admobbanner", "GamePause", "ExitPanel", "AdmobBanner",
    };

    /// <summary>
    /// Remote values of our own beyond the ad configuration's, with their in-app defaults, registered
    /// and copied into the store after those: the interstitial pacing, and where analytics are sent.
    /// </summary>
    public static readonly KeyValuePair<string, string>[] OwnRemoteValues =
    {
        new(Pacing.PacingKeys.GapSeconds, "120"),
        new(Pacing.PacingKeys.AtStart, "false"),
        new(AnalyticsEndpointKey, ""),
    };

    /// <summary>Remote value: the address of the analytics collector (empty: none, unless the command line gives one).</summary>
    public const string AnalyticsEndpointKey = "AnalyticsEndpoint";

    /// <summary>Whether the placement behind <paramref name="flag"/> is on: its stored value is exactly "true".</summary>
    public static bool IsOn(string flag) => Quiver.Platform.Prefs.GetString(flag, "") == On;
}
