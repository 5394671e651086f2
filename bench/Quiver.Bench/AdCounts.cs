namespace Quiver.Bench;

/// <summary>The ads a soak went through, as the ad screen showed and closed them.</summary>
internal readonly record struct AdCounts(int InterstitialsShown, int InterstitialsClosed, int VideosShown, int VideosWatched, int VideosCutShort)
{
    public static AdCounts operator -(AdCounts a, AdCounts b) => new(a.InterstitialsShown - b.InterstitialsShown, a.InterstitialsClosed - b.InterstitialsClosed,
        a.VideosShown - b.VideosShown, a.VideosWatched - b.VideosWatched, a.VideosCutShort - b.VideosCutShort);

    public override string ToString() =>
        $"interstitials {InterstitialsShown} shown, {InterstitialsClosed} closed; videos {VideosShown} shown, {VideosWatched} watched to the end, {VideosCutShort} cut short";
}
