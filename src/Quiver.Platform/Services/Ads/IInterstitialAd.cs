namespace Quiver.Platform.Services.Ads;

/// <summary>
/// A full-screen unit: it loads, shows once over the game and raises its events through the main
/// thread queue. A destroyed unit refuses to load or show, without throwing.
/// </summary>
public interface IInterstitialAd
{
    string UnitId { get; }
    bool IsDestroyed { get; }

    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdClosed;

    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
