namespace Quiver.Platform.Services.Ads;

/// <summary>
/// The ad networks of one engine: the mobile ads SDK, the second network and the rewarded-video
/// service, with the screen they show on. Each is an interface, so a real SDK's binding can take a
/// stand-in's place without the game changing.
/// </summary>
public sealed class AdNetworks
{
    public AdNetworks(ServiceHost host, AdFill fill)
    {
        Fill = fill;
        Screen = new AdScreen(host.Time);
        var context = new AdStandInContext(host, Screen, fill, AdIds.LoadLatency(fill));
        MobileAds = new MobileAdsStandIn(context);
        SecondNetwork = new SecondAdNetworkStandIn(context);
        RewardedVideo = new RewardedVideoStandIn(context);
    }

    public AdFill Fill { get; }

    /// <summary>What the ads show: the strips at their corners and the cover over the game.</summary>
    public AdScreen Screen { get; }

    public IMobileAds MobileAds { get; set; }
    public ISecondAdNetwork SecondNetwork { get; set; }
    public IRewardedVideoService RewardedVideo { get; set; }
}
