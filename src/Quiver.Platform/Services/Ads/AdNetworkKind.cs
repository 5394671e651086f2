namespace Quiver.Platform.Services.Ads;

/// <summary>Which network an ad on the screen comes from; each has its own look.</summary>
public enum AdNetworkKind
{
    MobileAds,
    SecondNetwork,
    RewardedVideoService,
}
