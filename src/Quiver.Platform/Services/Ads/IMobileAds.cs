namespace Quiver.Platform.Services.Ads;

/// <summary>The mobile ads SDK as the game uses it: initialisation, and banner, interstitial and rewarded units.</summary>
public interface IMobileAds
{
    /// <summary>Starts the SDK with the application id; a malformed id is only logged by the SDK.</summary>
    void Initialize(string appId);

    IBannerView CreateBanner(string unitId, int width, int height, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);
}
