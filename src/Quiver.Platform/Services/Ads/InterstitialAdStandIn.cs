namespace Quiver.Platform.Services.Ads;

/// <summary>An interstitial of the mobile ads stand-in: it covers the screen with house art until its close control is pressed.</summary>
internal sealed class InterstitialAdStandIn : IInterstitialAd
{
    private readonly AdStandInContext _context;
    private int _loads;
    private bool _loaded;

    public InterstitialAdStandIn(AdStandInContext context, string unitId)
    {
        _context = context;
        UnitId = unitId;
    }

    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        int load = ++_loads;
        string id = UnitId;
        var fill = _context.Fill;
        _context.AfterLatency(() => AdIds.UnitFailure(id, fill), failure =>
        {
            if (IsDestroyed || load != _loads) return;
            if (failure is not null)
            {
                OnAdFailedToLoad?.Invoke(failure);
                return;
            }
            _loaded = true;
            OnAdLoaded?.Invoke();
        });
    }

    public bool IsLoaded() => !IsDestroyed && _loaded;

    /// <summary>Shows a loaded unit once; a unit not loaded, or destroyed, shows nothing.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        if (!_context.Screen.Begin(AdCoverKind.Interstitial, AdNetworkKind.MobileAds, TimeSpan.Zero, AdScreen.InterstitialCloseDelay,
                _ => _context.Raise(() => OnAdClosed?.Invoke()), out _))
            return;
        _loaded = false;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }
}
