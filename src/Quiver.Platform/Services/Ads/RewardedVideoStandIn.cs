namespace Quiver.Platform.Services.Ads;

/// <summary>
/// The rewarded-video service's stand-in: once initialised with a game id (digits), it readies a
/// video after the load latency, shows it for five seconds and readies the next one after it ends.
/// A video closed before its end is Skipped; a show with nothing ready is Failed.
/// </summary>
public sealed class RewardedVideoStandIn : IRewardedVideoService
{
    private readonly AdStandInContext _context;
    private bool _ready;
    private bool _usable;

    public RewardedVideoStandIn(AdStandInContext context) => _context = context;

    public bool IsInitialized { get; private set; }

    /// <summary>Why the service cannot show videos; null while it can.</summary>
    public string? LastError { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        LastError = IsGameId(gameId) ? null : $"Invalid game id '{gameId}'.";
        _usable = LastError is null;
        ReadyNext();
    }

    public bool IsReady() => _ready;

    public void Show() => Play(null);

    public void Show(string placementId, Action<ShowResult> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (string.IsNullOrEmpty(placementId))
        {
            _context.Raise(() => result(ShowResult.Failed));
            return;
        }
        Play(result);
    }

    private void Play(Action<ShowResult>? result)
    {
        if (!_ready)
        {
            if (result is not null) _context.Raise(() => result(ShowResult.Failed));
            return;
        }
        var screen = _context.Screen;
        bool shown = screen.Begin(AdCoverKind.Video, AdNetworkKind.RewardedVideoService, AdScreen.VideoLength, TimeSpan.Zero, finished =>
        {
            if (result is not null) _context.Raise(() => result(finished ? ShowResult.Finished : ShowResult.Skipped));
            _context.Raise(ReadyNext);
        }, out long cover);
        if (!shown)
        {
            if (result is not null) _context.Raise(() => result(ShowResult.Failed));
            return;
        }
        _ready = false;
        _context.Host.StartTimer(AdScreen.VideoLength, () => screen.FinishVideo(cover));
    }

    private void ReadyNext()
    {
        if (!_usable) return;
        var fill = _context.Fill;
        _context.AfterLatency(() => fill != AdFill.None, ready => _ready = ready);
    }

    private static bool IsGameId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        foreach (char c in id)
            if (c < '0' || c > '9') return false;
        return true;
    }
}
