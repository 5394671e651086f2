using Quiver.Platform;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;
using Quiver.Game.Ads.Config;

namespace Quiver.Game.Ads;

/// <summary>
/// The ad configuration: seeds the placement flags and unit ids on a first start, copies in the
/// remote values on its first frame and after every activated fetch, and creates every ad unit
/// from the stored ids. In test mode it uses the ad networks' published test units and never
/// copies remote values.
/// </summary>
public sealed class adInitialize : Behaviour
{
    public const string TestAppId = "ca-app-pub-3940256099942544~3347511713";
    public const string TestBannerId = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedId = "ca-app-pub-3940256099942544/5224354917";
    public const string TestFbBanner = "IMG_16_9_APP_INSTALL#2218365709371826_2218366529371744";
    public const string TestFbRect = "IMG_16_9_APP_INSTALL#2218365709371826_2218367112705019";
    public const string TestFbInterstitial = "IMG_16_9_APP_INSTALL#2218365709371826_2218367799371617";

    private static readonly HostStatic<adInitialize?> Current = new();

    public string AppID = "";
    public string BannerId = "";
    public string AdmobRect = "";
    public string AdmobRect1 = "";
    public string InterstitialId = "";
    public string SplashInterstitial = "";
    public string LoadinInterstitial = "";
    public string CompleteInterstitial = "";
    public string PauseInterstitial = "";
    public string zomiid = "";
    public string admobRewardedVideo = "";
    public string FbBanner = "";
    public string FbRect = "";
    public string FbInterstitial = "";
    public bool Test_ads;

    /// <summary>Remote values wait to be copied into the store; raised at creation and, on the main loop, after each activated fetch; polled here.</summary>
    public volatile bool Status;

    public static adInitialize? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    protected override void Awake()
    {
        Instance = this;
        Status = true;
        Time.timeScale = 1f;
        if (Test_ads)
        {
            UseTestIds();
            foreach (var flag in AdConfigKeys.TestModeFlags) Prefs.SetString(flag, AdConfigKeys.On);
            StartTestUnits();
        }
        else if (Prefs.GetInt(AdConfigKeys.FirstTime, 0) == 0)
        {
            foreach (var flag in AdConfigKeys.FirstRunFlags) Prefs.SetString(flag, AdConfigKeys.On);
            Prefs.SetInt(AdConfigKeys.FirstTime, 1);
            string[] ids = SeedIds();
            for (int i = 0; i < ids.Length; i++) Prefs.SetString(AdConfigKeys.IdKeys[i], ids[i]);
            Prefs.Save();
        }
    }

    protected override void Update()
    {
        if (Status && !Test_ads) UpdatePrefs();
    }

    /// <summary>Copies the remote configuration's 26 values, then our own few, into the store, then creates every ad unit from them.</summary>
    public void UpdatePrefs()
    {
        var remote = ServicesSuite.ForHost.RemoteConfig;
        foreach (var key in AdConfigKeys.CopiedKeys) Prefs.SetString(key, remote.GetString(key));
        foreach (var own in AdConfigKeys.OwnRemoteValues) Prefs.SetString(own.Key, remote.GetString(own.Key));
        // A remote value is data: it is logged on its one line, escaped and capped.
        Log.Write(LoggedText.Of(remote.GetString("APPID")));
        Prefs.Save();
        Status = false;
        AnalyticsCollector.Apply();
        InitializeIDs();
    }

    /// <summary>Creates every ad unit from the stored ids, shows the splash interstitial when it is on and registers for push messages.</summary>
    public void InitializeIDs()
    {
        StartStoredUnits();
        FCM.Instance?.Initialize();
    }

    /// <summary>The ids in the order of the id keys, as a first start stores them.</summary>
    private string[] SeedIds() => new[]
    {
        AppID, BannerId, InterstitialId, SplashInterstitial, LoadinInterstitial, CompleteInterstitial,
        PauseInterstitial, admobRewardedVideo, zomiid, FbBanner, FbRect, FbInterstitial,
    };

    private void UseTestIds()
    {
        AppID = TestAppId;
        BannerId = TestBannerId;
        AdmobRect = TestBannerId;
        AdmobRect1 = TestBannerId;
        InterstitialId = TestInterstitialId;
        SplashInterstitial = TestInterstitialId;
        LoadinInterstitial = TestInterstitialId;
        CompleteInterstitial = TestInterstitialId;
        PauseInterstitial = TestInterstitialId;
        admobRewardedVideo = TestRewardedId;
        FbBanner = TestFbBanner;
        FbRect = TestFbRect;
        FbInterstitial = TestFbInterstitial;
    }

    /// <summary>Test mode's units, from the test ids: no loading, completion or pause slot; then the banner when it is on and the splash interstitial when "Splash" is.</summary>
    private void StartTestUnits()
    {
        var ads = AdsManager.Instance!;
        Engine.Current.Ads.MobileAds.Initialize(AppID);
        ads.initAdmobBanner(BannerId);
        ads.initAdmobInterstitial(InterstitialId);
        ads.SP_initAdmobInterstitial(SplashInterstitial);
        ads.InitAdmobRect(AdmobRect);
        ads.InitAdmobRect1(AdmobRect1);
        ads.InitZomiadd(zomiid, Test_ads);
        ads.CreateAndLoadRewardedAd(admobRewardedVideo);
        ads.FbBannerID = FbBanner;
        ads.FbRectID = FbRect;
        ads.FbInterstitialID = FbInterstitial;
        ADCalling.Instance?.AdmobBanner();
        if (Prefs.GetString("Splash", "") == AdConfigKeys.On) ads.SP_ShowInterstitail();
    }

    /// <summary>Every unit from the stored ids, and the splash interstitial when "Splash" is on.</summary>
    private void StartStoredUnits()
    {
        var ads = AdsManager.Instance!;
        Engine.Current.Ads.MobileAds.Initialize(Prefs.GetString("APPID", ""));
        ads.initAdmobBanner(Prefs.GetString("Admobebanner", ""));
        ads.initAdmobInterstitial(Prefs.GetString("Interstitial", ""));
        ads.SP_initAdmobInterstitial(Prefs.GetString("SplashInterstitial", ""));
        ads.LD_initAdmobInterstitial(Prefs.GetString("LoadingInterstitial", ""));
        ads.CM_initAdmobInterstitial(Prefs.GetString("CompleteInterstitial", ""));
        ads.PU_initAdmobInterstitial(Prefs.GetString("PauseInterstitial", ""));
        ads.CreateAndLoadRewardedAd(Prefs.GetString("AdmobRewarded", ""));
        ads.InitZomiadd(Prefs.GetString("zomi", ""), Test_ads);
        ads.FbBannerID = Prefs.GetString("FbBanner", "");
        ads.FbRectID = Prefs.GetString("FbRect", "");
        ads.FbInterstitialID = Prefs.GetString("FbInterstitial", "");
        if (Prefs.GetString("Splash", "") == AdConfigKeys.On) ads.SP_ShowInterstitail();
    }
}
