namespace Quiver.Platform.Services.Ads;

/// <summary>The mobile ads SDK's stand-in: units that load after a latency, fill with house art, and raise their events through the main-thread queue.</summary>
public sealed class MobileAdsStandIn : IMobileAds
{
    private readonly AdStandInContext _context;

    public MobileAdsStandIn(AdStandInContext context) => _context = context;

    /// <summary>The application id the SDK was started with; null before.</summary>
    public string? ApplicationId { get; private set; }

    /// <summary>Whether the application id has the SDK's shape; the SDK starts either way and only its units fail.</summary>
    public bool HasValidApplicationId => AdIds.IsApplicationId(ApplicationId);

    public void Initialize(string appId) => ApplicationId = appId;

    public IBannerView CreateBanner(string unitId, int width, int height, AdPosition position) =>
        new BannerViewStandIn(_context, unitId ?? "", width, height, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new InterstitialAdStandIn(_context, unitId ?? "");

    public IRewardedAd CreateRewarded(string unitId) => new RewardedAdStandIn(_context, unitId ?? "");
}
