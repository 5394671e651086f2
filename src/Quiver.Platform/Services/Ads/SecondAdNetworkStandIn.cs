namespace Quiver.Platform.Services.Ads;

/// <summary>
/// The second ad network's stand-in: its banner and rectangle appear at their own places once
/// loaded, and its interstitial shows only after a completed load. Its look differs from the
/// mobile ads network's.
/// </summary>
public sealed class SecondAdNetworkStandIn : ISecondAdNetwork
{
    public const int BannerWidth = 320;
    public const int RectangleWidth = 300;

    private readonly AdStandInContext _context;
    private AdStrip? _banner;
    private AdStrip? _rectangle;
    private int _interstitialLoads;
    private bool _interstitialLoaded;

    public SecondAdNetworkStandIn(AdStandInContext context) => _context = context;

    /// <summary>Where the banner controller shows its banner.</summary>
    public AdPosition BannerPosition { get; init; } = AdPosition.BottomCenter;

    /// <summary>Where the rectangle controller shows its rectangle.</summary>
    public AdPosition RectanglePosition { get; init; } = AdPosition.BottomLeft;

    public bool HasBanner => _banner is not null;
    public bool HasRectangle => _rectangle is not null;
    public bool IsInterstitialLoaded => _interstitialLoaded;

    public void LoadBanner(string placementId, int height)
    {
        DisposeBanner();
        _banner = LoadStrip(placementId, BannerWidth, height, BannerPosition);
    }

    public void DisposeBanner()
    {
        if (_banner is not null) _context.Screen.RemoveStrip(_banner);
        _banner = null;
    }

    public void LoadRectangle(string placementId, int height)
    {
        DisposeRectangle();
        _rectangle = LoadStrip(placementId, RectangleWidth, height, RectanglePosition);
    }

    public void DisposeRectangle()
    {
        if (_rectangle is not null) _context.Screen.RemoveStrip(_rectangle);
        _rectangle = null;
    }

    public void LoadInterstitial(string placementId)
    {
        // An interstitial loaded earlier and not shown yet stays ready: a new request does not throw it away.
        int load = ++_interstitialLoads;
        var fill = _context.Fill;
        _context.AfterLatency(() => AdIds.PlacementFailure(placementId, fill), failure =>
        {
            if (load == _interstitialLoads && failure is null) _interstitialLoaded = true;
        });
    }

    public bool ShowInterstitial()
    {
        if (!_interstitialLoaded) return false;
        if (!_context.Screen.Begin(AdCoverKind.Interstitial, AdNetworkKind.SecondNetwork, TimeSpan.Zero, AdScreen.InterstitialCloseDelay, static _ => { }, out _))
            return false;
        _interstitialLoaded = false;
        return true;
    }

    /// <summary>A strip that appears, shown, once its load fills; one that fails stays empty and is never drawn.</summary>
    private AdStrip LoadStrip(string placementId, int width, int height, AdPosition position)
    {
        var strip = _context.Screen.AddStrip(AdNetworkKind.SecondNetwork, width, height, position);
        var fill = _context.Fill;
        _context.AfterLatency(() => AdIds.PlacementFailure(placementId, fill), failure =>
        {
            if (failure is not null) return;
            int creative = _context.Screen.NextCreative();
            _context.Screen.Change(strip, s =>
            {
                s.Loaded = true;
                s.Shown = true;
                s.Creative = creative;
            });
        });
        return strip;
    }
}
