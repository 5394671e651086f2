using Quiver.Platform.Services.Ads;

namespace Quiver.Bench;

/// <summary>
/// Counts the interstitials and videos that the ad screen shows and closes, looking at it after
/// every frame or stand-by of a soak: a cover counts as shown when the screen's count of covers
/// moves on, and as closed when the screen is no longer covered by it. A video counts as watched
/// when it was still showing within a few frames of its end. Looking allocates nothing.
/// </summary>
internal sealed class AdTally
{
    /// <summary>A video that went within this much of its length played to its end (the last look is a stand-by before it).</summary>
    private const double EndSlackSeconds = 0.05;

    private readonly AdScreen _screen;
    private long _covers;
    private AdCoverKind _showing;
    private double _elapsed;
    private double _length;
    private int _interstitialsShown, _interstitialsClosed, _videosShown, _videosWatched, _videosCutShort;

    public AdTally(AdScreen screen)
    {
        _screen = screen;
        _covers = screen.CoversShown;
    }

    /// <summary>Covers that came and went between two looks, so their kind is unknown; a soak that sees any has looked too seldom.</summary>
    public int Unseen { get; private set; }

    public AdCounts Counts => new(_interstitialsShown, _interstitialsClosed, _videosShown, _videosWatched, _videosCutShort);

    /// <summary>Looks at the screen; call after every frame or stand-by.</summary>
    public void Look()
    {
        long covers = _screen.CoversShown;
        var cover = _screen.CurrentCover;
        if (_showing != AdCoverKind.None && (covers != _covers || cover.Kind == AdCoverKind.None)) Closed();
        if (covers != _covers)
        {
            Unseen += (int)(covers - _covers - 1);
            _covers = covers;
            if (cover.Kind == AdCoverKind.None) Unseen++;
            else Shown(cover.Kind);
        }
        if (_showing != AdCoverKind.None)
        {
            _elapsed = cover.ElapsedSeconds;
            _length = cover.LengthSeconds;
        }
    }

    private void Shown(AdCoverKind kind)
    {
        _showing = kind;
        _elapsed = 0;
        if (kind == AdCoverKind.Video) _videosShown++;
        else _interstitialsShown++;
    }

    private void Closed()
    {
        if (_showing == AdCoverKind.Video)
        {
            if (_elapsed >= _length - EndSlackSeconds) _videosWatched++;
            else _videosCutShort++;
        }
        else _interstitialsClosed++;
        _showing = AdCoverKind.None;
    }
}
