using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Ads;

/// <summary>
/// Puts the ad unit manager in place when the game starts and creates every unit with the ad
/// networks' published test ids (the loading, completion and pause slots and both rectangles too),
/// so that every slot can be seen working. The ad configuration's own start-up takes this over.
/// </summary>
public static class AdStartUp
{
    /// <summary>The rewarded-video service's game id of the game.</summary>
    public const string RewardedServiceGameId = "4061623";

    public const string SecondNetworkBanner = "IMG_16_9_APP_INSTALL#2312433698835503_2964944860251047";
    public const string SecondNetworkRectangle = "IMG_16_9_APP_INSTALL#2312433698835503_2964952163583650";
    public const string SecondNetworkInterstitial = "IMG_16_9_APP_INSTALL#2312433698835503_2650502525028617";

    /// <summary>Creates the manager (it survives scene loads) and its units; returns it.</summary>
    public static AdsManager Create()
    {
        var ads = AdsManager.Instance ?? new GameObject("AdsManager").AddComponent<AdsManager>();
        ads.Banner = BannerPos.TopLeft;
        ads.Native1 = Native1Pose.BottomLeft;
        ads.Native2 = Native2Pose.BottomRight;
        Engine.Current.Ads.MobileAds.Initialize(AdIds.TestApplication);
        ads.initAdmobBanner(AdIds.TestBanner);
        ads.initAdmobInterstitial(AdIds.TestInterstitial);
        ads.SP_initAdmobInterstitial(AdIds.TestInterstitial);
        ads.LD_initAdmobInterstitial(AdIds.TestInterstitial);
        ads.CM_initAdmobInterstitial(AdIds.TestInterstitial);
        ads.PU_initAdmobInterstitial(AdIds.TestInterstitial);
        ads.InitAdmobRect(AdIds.TestBanner);
        ads.InitAdmobRect1(AdIds.TestBanner);
        ads.InitZomiadd(RewardedServiceGameId, true);
        ads.CreateAndLoadRewardedAd(AdIds.TestRewarded);
        ads.FbBannerID = SecondNetworkBanner;
        ads.FbRectID = SecondNetworkRectangle;
        ads.FbInterstitialID = SecondNetworkInterstitial;
        return ads;
    }
}
