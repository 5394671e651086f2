namespace Quiver.Platform.Services.Ads;

/// <summary>
/// A rewarded unit: a video that pays when it has played to its end. Its six events reach the
/// game through the main thread queue; the earned reward comes before the close.
/// </summary>
public interface IRewardedAd
{
    string UnitId { get; }

    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action<string>? OnAdFailedToShow;
    event Action<AdReward>? OnUserEarnedReward;
    event Action? OnAdClosed;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
