namespace Quiver.Platform.Services.Ads;

/// <summary>A banner (or rectangle) unit: it shows where it was placed while it is loaded and not hidden.</summary>
public interface IBannerView
{
    string UnitId { get; }
    bool IsLoaded { get; }
    bool IsShown { get; }
    AdPosition Position { get; }

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void SetPosition(AdPosition position);
    void Destroy();
}
