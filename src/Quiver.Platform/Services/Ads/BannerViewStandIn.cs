/*
 * Registers a strip with the shared AdScreen on construction and changes it only under that
 * screen's lock, until Destroy takes it off. Loading and showing are independent: the strip is
 * drawn once both flags are set, in either order. A load's outcome comes back later through the
 * main-thread queue and may arrive after the banner has moved on.
 */
namespace Quiver.Platform.Services.Ads;

/// <summary>A banner or rectangle of the mobile ads stand-in: a strip of house art at its corner, drawn while loaded and shown.</summary>
internal sealed class BannerViewStandIn : IBannerView
{
    private readonly AdStandInContext _context;
    private readonly AdStrip _strip;
    private int _loads;
    private bool _destroyed;

    public BannerViewStandIn(AdStandInContext context, string unitId, int width, int height, AdPosition position)
    {
        _context = context;
        UnitId = unitId;
        _strip = context.Screen.AddStrip(AdNetworkKind.MobileAds, width, height, position);
    }

    public string UnitId { get; }
    public bool IsLoaded => _strip.Loaded;
    public bool IsShown => _strip.Shown;
    public AdPosition Position => _strip.Position;

    /// <summary>Why the last load failed; null when it filled or is still on its way.</summary>
    public string? LastError { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (_destroyed) return;
        int load = ++_loads;
        string id = UnitId;
        var fill = _context.Fill;
        _context.AfterLatency(() => AdIds.UnitFailure(id, fill), failure =>
        {
            // After two quick loads the first callback holds 1 while _loads is 2, so it does
            // nothing and only the latest load sets the strip.
            if (_destroyed || load != _loads) return;
            LastError = failure;
            // A failed reload leaves Loaded and Creative alone, so an ad filled earlier stays up.
            if (failure is not null) return;
            int creative = _context.Screen.NextCreative();
            _context.Screen.Change(_strip, s =>
            {
                s.Loaded = true;
                s.Creative = creative;
            });
        });
    }

    public void Show()
    {
        if (!_destroyed) _context.Screen.Change(_strip, static s => s.Shown = true);
    }

    public void Hide()
    {
        if (!_destroyed) _context.Screen.Change(_strip, static s => s.Shown = false);
    }

    public void SetPosition(AdPosition position)
    {
        if (!_destroyed) _context.Screen.Change(_strip, s => s.Position = position);
    }

    public void Destroy()
    {
        // Pending loads and later calls to load, show, hide or move see this flag and do nothing.
        _destroyed = true;
        _context.Screen.RemoveStrip(_strip);
    }
}
