/*
 * Turns one load into at most one showing: a successful LoadAd sets the loaded mark, Show spends
 * it, starts a video on the shared screen and sets a timer to finish it. The screen then calls
 * Ended, which raises the closing events.
 */
namespace Quiver.Platform.Services.Ads;

/// <summary>A rewarded unit of the mobile ads stand-in: a five-second video of house art that pays only when it plays to its end.</summary>
internal sealed class RewardedAdStandIn : IRewardedAd
{
    public static readonly AdReward Reward = new("Reward", 1d);

    private readonly AdStandInContext _context;
    /// <summary>
    /// Number of the newest request; with two loads pending, the callback of load 1 sees 2 here and
    /// drops out without an event.
    /// </summary>
    private int _loads;
    private bool _loaded;

    public RewardedAdStandIn(AdStandInContext context, string unitId)
    {
        _context = context;
        UnitId = unitId;
    }

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action<AdReward>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        int load = ++_loads;
        string id = UnitId;
        // Read at the request, so the outcome follows the fill setting of that moment, not of the
        // callback.
        var fill = _context.Fill;
        _context.AfterLatency(() => AdIds.UnitFailure(id, fill), failure =>
        {
            if (load != _loads) return;
            if (failure is not null)
            {
                // The loaded mark is left alone, so a video loaded earlier can still be shown
                // after a failed reload.
                OnAdFailedToLoad?.Invoke(failure);
                return;
            }
            _loaded = true;
            OnAdLoaded?.Invoke();
        });
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded)
        {
            _context.Raise(() => OnAdFailedToShow?.Invoke("The ad is not ready to be shown."));
            return;
        }
        var screen = _context.Screen;
        if (!screen.Begin(AdCoverKind.Video, AdNetworkKind.MobileAds, AdScreen.VideoLength, TimeSpan.Zero, Ended, out long cover))
        {
            // The loaded mark is still set here, so Show can be called again without a new load.
            _context.Raise(() => OnAdFailedToShow?.Invoke("Another ad is showing."));
            return;
        }
        _loaded = false;
        _context.Raise(() => OnAdOpening?.Invoke());
        // The cover number from Begin ties the timer to this showing.
        _context.Host.StartTimer(AdScreen.VideoLength, () => screen.FinishVideo(cover));
    }

    /// <summary>The video's end, on whichever thread ended it: the reward (only when it played through), then the close.</summary>
    private void Ended(bool finished)
    {
        if (finished) _context.Raise(() => OnUserEarnedReward?.Invoke(Reward));
        _context.Raise(() => OnAdClosed?.Invoke());
    }
}
