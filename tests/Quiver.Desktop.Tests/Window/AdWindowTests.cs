/*
 * Checks the pictures and values that AdWindowShots gathers while it plays a level with ads. The
 * class fixture plays that run once, before the tests, and they only read its results, so their
 * order doesn't matter. Cards are recognised by colour ranges and places in the saved pictures.
 */
using Quiver.Desktop.Tests.Support;
using Quiver.Desktop.UI;
using Quiver.Platform.Services.Ads;

namespace Quiver.Desktop.Tests.Window;

/// <summary>The ads as the window shows them over a level, and the game suspended under a video.</summary>
[Collection(DrawingTurns.Name)]
public sealed class AdWindowTests : IClassFixture<AdWindowShots>
{
    private readonly AdWindowShots _shots;

    public AdWindowTests(AdWindowShots shots) => _shots = shots;

    /// <summary>
    /// The fixture keeps a failure as text instead of throwing, so it is reported here, even if the
    /// picture asked for was saved before the run broke off.
    /// </summary>
    private PngImage Shot(string name)
    {
        Assert.True(_shots.Problem is null, _shots.Problem);
        return _shots.Shot(name);
    }

    /// <summary>
    /// Nearly white with slightly less blue; pure white fails, as blue must stay below 245.
    /// </summary>
    private static bool MobileCard(byte r, byte g, byte b) => r > 235 && g > 235 && b > 225 && b < 245;

    private static bool SecondCard(byte r, byte g, byte b) => r < 30 && g < 40 && b > 45 && b < 70;

    [DisplayFact]
    public void TheBannerSitsAtTheBottomEdgeCentredAtItsSizeOverTheLevel()
    {
        var image = Shot("banner");
        var card = image.Find(MobileCard, image.Height - 50, image.Height);
        Assert.True(card.Count > 3000 && Math.Abs(card.MeanX - image.Width / 2.0) < 60, $"banner card: {card.Count} pixels at x {card.MeanX}");
        // The level may hold some pixels of this colour, so a few are allowed, up to a quarter of
        // the banner's count.
        var above = image.Find(MobileCard, 0, image.Height - 60);
        Assert.True(above.Count < card.Count / 4, $"{above.Count} card-coloured pixels above the banner");
        Assert.True(image.DistinctColours() > 200, "the level shows around the banner");
    }

    [DisplayTheory]
    [InlineData("interstitial", true)]
    [InlineData("second-network-interstitial", false)]
    public void AnInterstitialCoversTheScreenWithItsNetworksLookAndItsCloseControl(string name, bool mobile)
    {
        var image = Shot(name);
        var card = image.Find(mobile ? MobileCard : SecondCard);
        Assert.True(card.Count > image.Width * image.Height / 2, $"{name}: {card.Count} card pixels");
        // The painter's own layout gives the place to probe, so the check follows the control if
        // it moves.
        var close = AdOverlayPainter.CloseRect(new AdCoverView(AdCoverKind.Interstitial, mobile ? AdNetworkKind.MobileAds : AdNetworkKind.SecondNetwork, 0, 3, 0, true),
            image.Width, image.Height);
        var middle = image.Mean((int)(close.X + close.Width / 2), (int)(close.Y + close.Height / 2), 2);
        Assert.True(middle.R > 200 && middle.G > 200, $"the close control's white cross at its middle: {middle}");
    }

    [DisplayFact]
    public void TheFailedScreenOffersTheReviveAndTheVideoHalfWayShowsItsProgressWhileTheGameStandsStill()
    {
        var failed = Shot("failed-with-revive");
        Assert.True(failed.DistinctColours() > 50);
        var video = Shot("video-half-way");
        // The progress bar's green part ends about half-way along the bar (10 % to 90 % of the width).
        var green = video.Find((r, g, b) => g > 180 && r < 120 && b < 140, video.Height - 80, video.Height - 50);
        Assert.True(green.Count > 1000, $"{green.Count} green pixels");
        // An even bar's mean x lies midway between its start and its end, so twice the distance
        // from the start is its length. At width 1280 the track runs from 128 to 1152; a mean of
        // 384 gives 256 × 2 / 1024 = 0.5.
        double end = (green.MeanX - 0.1 * video.Width) * 2 / (0.8 * video.Width);
        Assert.InRange(end, 0.4, 0.7);
        // The count starts at -1, so zero also proves that the run got past the video.
        Assert.Equal(0, _shots.FramesUnderVideo);
    }

    [DisplayFact]
    public void AfterTheReviveTheHudShowsTheGrantedArrows()
    {
        // Called only for its check, so that a broken run shows its own message rather than a
        // wrong arrow count.
        Shot("after-revive");
        // Level 1 has five arrows: half of them, rounded down, is two.
        Assert.Equal("0/2", _shots.ArrowsAfterRevive);
    }
}
