using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Ads;

/// <summary>The mobile ads stand-in with a count of every load asked of its interstitial units, by unit.</summary>
internal sealed class CountingMobileAds(IMobileAds inner) : IMobileAds
{
    public readonly List<CountingInterstitial> Interstitials = new();

    public void Initialize(string appId) => inner.Initialize(appId);

    public IBannerView CreateBanner(string unitId, int width, int height, AdPosition position) => inner.CreateBanner(unitId, width, height, position);

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var unit = new CountingInterstitial(inner.CreateInterstitial(unitId));
        Interstitials.Add(unit);
        return unit;
    }

    public IRewardedAd CreateRewarded(string unitId) => inner.CreateRewarded(unitId);
}
