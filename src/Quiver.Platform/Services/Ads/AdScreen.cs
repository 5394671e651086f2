namespace Quiver.Platform.Services.Ads;

/// <summary>
/// What the ad stand-ins put on the screen: the banners and rectangles that are showing, and the
/// one interstitial or video that covers the whole screen. While something covers the screen the
/// hosts suspend the game (no input, no frames, sound paused) and draw the cover instead.
/// <para>
/// Safe from any thread: a video ends on a timer thread, the host reads and closes on the main
/// thread. What a cover's end means to the game goes through the main-thread queue, so it reaches
/// the game on the first frame after the cover is gone.
/// </para>
/// </summary>
public sealed class AdScreen
{
    /// <summary>An interstitial's close control shows this long after it opened.</summary>
    public static readonly TimeSpan InterstitialCloseDelay = TimeSpan.FromSeconds(2);

    /// <summary>A rewarded video plays this long; the reward is earned only at its end.</summary>
    public static readonly TimeSpan VideoLength = TimeSpan.FromSeconds(5);

    private readonly TimeProvider _time;
    private readonly object _gate = new();
    private readonly List<AdStrip> _strips = new();
    private AdCover? _cover;
    private long _coverCount;
    private int _creatives;

    public AdScreen(TimeProvider time) => _time = time;

    /// <summary>True while an interstitial or a video covers the screen.</summary>
    public bool IsCovered
    {
        get
        {
            lock (_gate) return _cover is not null;
        }
    }

    /// <summary>Covers shown since the start, of every kind.</summary>
    public long CoversShown
    {
        get
        {
            lock (_gate) return _coverCount;
        }
    }

    /// <summary>The cover now; Kind is None when nothing covers the screen.</summary>
    public AdCoverView CurrentCover
    {
        get
        {
            lock (_gate)
            {
                if (_cover is null) return default;
                double elapsed = _time.GetElapsedTime(_cover.StartedAt).TotalSeconds;
                return new AdCoverView(_cover.Kind, _cover.Network, _cover.Creative, elapsed, _cover.Length.TotalSeconds, elapsed >= _cover.CloseDelay.TotalSeconds);
            }
        }
    }

    /// <summary>
    /// Presses the cover's close control, as a player does: an interstitial closes once its control
    /// shows, a video closes at any moment and forfeits its reward. False if nothing could close.
    /// </summary>
    public bool PressClose()
    {
        AdCover? closed;
        lock (_gate)
        {
            if (_cover is null || _time.GetElapsedTime(_cover.StartedAt) < _cover.CloseDelay) return false;
            closed = _cover;
            _cover = null;
        }
        closed.Ended(false);
        return true;
    }

    /// <summary>Fills <paramref name="into"/> with the banners and rectangles showing now (no allocation once it has room).</summary>
    public void CopyStrips(List<AdStripView> into)
    {
        into.Clear();
        lock (_gate)
        {
            for (int i = 0; i < _strips.Count; i++)
                if (_strips[i].Loaded && _strips[i].Shown) into.Add(_strips[i].View);
        }
    }

    /// <summary>
    /// Covers the screen; <paramref name="ended"/> runs once when the cover goes, with true when a
    /// video played to its end. False, and nothing shown, when something already covers the screen.
    /// </summary>
    internal bool Begin(AdCoverKind kind, AdNetworkKind network, TimeSpan length, TimeSpan closeDelay, Action<bool> ended, out long id)
    {
        lock (_gate)
        {
            id = 0;
            if (_cover is not null) return false;
            id = ++_coverCount;
            _cover = new AdCover(id, kind, network, NextCreativeLocked(), _time.GetTimestamp(), length, closeDelay, ended);
            return true;
        }
    }

    /// <summary>A video's own end: closes cover <paramref name="id"/> if it still shows.</summary>
    internal void FinishVideo(long id)
    {
        AdCover? finished;
        lock (_gate)
        {
            if (_cover is null || _cover.Id != id) return;
            finished = _cover;
            _cover = null;
        }
        finished.Ended(true);
    }

    internal AdStrip AddStrip(AdNetworkKind network, int width, int height, AdPosition position)
    {
        var strip = new AdStrip(network, width, height) { Position = position };
        lock (_gate) _strips.Add(strip);
        return strip;
    }

    internal void RemoveStrip(AdStrip strip)
    {
        lock (_gate) _strips.Remove(strip);
    }

    /// <summary>Changes a strip under the screen's lock, so a drawing host never sees half a change.</summary>
    internal void Change(AdStrip strip, Action<AdStrip> change)
    {
        lock (_gate) change(strip);
    }

    /// <summary>The house art a new fill shows: the host turns the number into one of the game's pictures.</summary>
    internal int NextCreative()
    {
        lock (_gate) return NextCreativeLocked();
    }

    private int NextCreativeLocked() => _creatives++;
}
