using Quiver.Game.Ads.Pacing;
using Quiver.Platform;

namespace Quiver.Game.Ads;

/// <summary>
/// The objects of advertising and the services suite, made once at start-up before the first
/// scene and kept across every scene load: the ad unit manager, the placement rules, push
/// messaging, the ad configuration with the game's own ad unit ids, and the services start-up.
/// </summary>
public static class AdsSetup
{
    public const string AppID = "ca-app-pub-5817302941766503~8402715563";
    public const string BannerId = "ca-app-pub-5817302941766503/1137450862";
    public const string AdmobRect = "ca-app-pub-5817302941766503/2614184069";
    public const string AdmobRect1 = "ca-app-pub-5817302941766503/3090917273";
    public const string InterstitialId = "ca-app-pub-5817302941766503/4567650474";
    public const string SplashInterstitial = "ca-app-pub-5817302941766503/5044383675";
    public const string LoadinInterstitial = "ca-app-pub-5817302941766503/6521116876";
    public const string CompleteInterstitial = "ca-app-pub-5817302941766503/7997850077";
    public const string PauseInterstitial = "ca-app-pub-5817302941766503/8474583278";
    public const string zomiid = "4019623";
    public const string admobRewardedVideo = "ca-app-pub-5817302941766503/9951316479";
    public const string FbBanner = "718204957730441_718206591063611";
    public const string FbRect = "718204957730441_718206857730251";
    public const string FbInterstitial = "718204957730441_718207054396898";

    /// <param name="testAds">The ad configuration's test mode (off in the shipped game).</param>
    public static void Build(bool testAds)
    {
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        ads.isDebugLog = true;
        // The bottom edge is the one place no screen of ours uses: the cash, the rank and the level clock sit at the top.
        ads.Banner = BannerPos.BottomCenter;
        ads.Native1 = Native1Pose.BottomLeft;
        ads.Native2 = Native2Pose.BottomRight;
        new GameObject("ADCalling").AddComponent<ADCalling>();
        new GameObject("InterstitialPacer").AddComponent<InterstitialPacer>();

        var push = new GameObject("FCM");
        EngineObject.DontDestroyOnLoad(push);
        push.AddComponent<FCM>();

        // Filled in while switched off, as a scene sets its values before anything wakes.
        var config = new GameObject("adInitialize");
        config.SetActive(false);
        EngineObject.DontDestroyOnLoad(config);
        Fill(config.AddComponent<adInitialize>(), testAds);
        config.SetActive(true);

        new GameObject("FireBaseConfig").AddComponent<FireBaseConfig>().isDebugLog = true;
        AnalyticsCollector.Apply();
    }

    /// <summary>The game's own ad unit ids and the test switch, as the shipped scene holds them.</summary>
    public static void Fill(adInitialize ids, bool testAds)
    {
        ids.AppID = AppID;
        ids.BannerId = BannerId;
        ids.AdmobRect = AdmobRect;
        ids.AdmobRect1 = AdmobRect1;
        ids.InterstitialId = InterstitialId;
        ids.SplashInterstitial = SplashInterstitial;
        ids.LoadinInterstitial = LoadinInterstitial;
        ids.CompleteInterstitial = CompleteInterstitial;
        ids.PauseInterstitial = PauseInterstitial;
        ids.zomiid = zomiid;
        ids.admobRewardedVideo = admobRewardedVideo;
        ids.FbBanner = FbBanner;
        ids.FbRect = FbRect;
        ids.FbInterstitial = FbInterstitial;
        ids.Test_ads = testAds;
    }
}
