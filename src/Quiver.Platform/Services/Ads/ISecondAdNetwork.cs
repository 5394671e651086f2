namespace Quiver.Platform.Services.Ads;

/// <summary>
/// The second ad network's three controllers: a banner and a rectangle that show at their own
/// places once loaded, and an interstitial that shows only after its load has completed.
/// </summary>
public interface ISecondAdNetwork
{
    bool HasBanner { get; }
    bool HasRectangle { get; }

    /// <summary>True once the last interstitial load has completed and it has not been shown yet.</summary>
    bool IsInterstitialLoaded { get; }

    void LoadBanner(string placementId, int height);
    void DisposeBanner();
    void LoadRectangle(string placementId, int height);
    void DisposeRectangle();
    void LoadInterstitial(string placementId);

    /// <summary>Shows the loaded interstitial and clears its loaded mark; without one, nothing.</summary>
    bool ShowInterstitial();
}
