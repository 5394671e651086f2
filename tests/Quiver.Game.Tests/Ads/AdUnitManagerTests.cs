/*
 * Drives one AdsManager directly, without flags or mediation, and checks what reaches the ad
 * screen: banners and rectangles as strips, interstitials as a cover. Loads finish only as frames
 * run, so a typical test sets positions or ids, starts the load, runs LoadFrames and then shows or
 * hides. The fixture supplies the host, the manager and the screen.
 */
using Quiver.Game.Ads;
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Ads;

public sealed class AdUnitManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own host and
    /// manager, closed by Dispose.
    /// </summary>
    private readonly AdsFixture _f = new();
    private readonly List<AdStripView> _strips = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Refills and returns the same list each time, so a result kept from an earlier call changes
    /// with the next one.
    /// </summary>
    private List<AdStripView> Strips()
    {
        _f.Screen.CopyStrips(_strips);
        return _strips;
    }

    [Fact]
    public void TheBannerNeverShowsOnItsOwnOnlyThroughShowBannerAtItsCorner()
    {
        // Set before the init call, which creates the view at this corner.
        _f.Ads.Banner = BannerPos.BottomRight;
        _f.Ads.initAdmobBanner(AdIds.TestBanner);
        // Four times the usual load time, 120 frames, so a banner that showed itself on loading
        // would be caught.
        _f.RunFrames(AdsFixture.LoadFrames * 4);
        Assert.Empty(Strips());
        // Shows that the empty screen is not just a banner that failed to load.
        Assert.True(_f.Ads.bannerView!.IsLoaded);

        _f.Ads.showBanner();
        var banner = Assert.Single(Strips());
        Assert.Equal((AdPosition.BottomRight, 320, 50, AdNetworkKind.MobileAds), (banner.Position, banner.Width, banner.Height, banner.Network));
        _f.Ads.hideBanner();
        Assert.Empty(Strips());
    }

    [Theory]
    [InlineData(Native1Pose.TopRight, Native2Pose.BottomCenter)]
    [InlineData(Native1Pose.BottomLeft, Native2Pose.TopLeft)]
    public void TheRectanglesAreTwoHundredSquareAtTheirOwnCornersAndTheFirstMovesTopLeft(Native1Pose first, Native2Pose second)
    {
        _f.Ads.Native1 = first;
        _f.Ads.Native2 = second;
        _f.Ads.InitAdmobRect(AdIds.TestBanner);
        _f.Ads.InitAdmobRect1(AdIds.TestBanner);
        _f.RunFrames(AdsFixture.LoadFrames);
        Assert.Empty(Strips());
        _f.Ads.ShowAdmobRect();
        _f.Ads.ShowAdmobRect1();
        // The positions are cast through int, so the members of both pose enums must keep the
        // numbers of their AdPosition counterparts.
        Assert.Equal(new[] { ((AdPosition)(int)first, 200, 200), ((AdPosition)(int)second, 200, 200) },
            Strips().Select(s => (s.Position, s.Width, s.Height)).ToArray());

        // Hidden first so that a single strip is left to check. In the second row this rectangle
        // already stands top left and could be mistaken for the moved one.
        _f.Ads.HideAdmobRect1();
        _f.Ads.showBanner_Medium_topleft();
        Assert.Equal(AdPosition.TopLeft, Assert.Single(Strips()).Position);
    }

    [Fact]
    public void ShowsAndHidesOfUnitsNeverCreatedReturnAndOnlyTheRectangleMoveLogsItsError()
    {
        // No init call has been made, so each method meets a missing unit and has to return
        // without throwing or logging.
        _f.Ads.showBanner();
        _f.Ads.hideBanner();
        _f.Ads.ShowAdmobRect();
        _f.Ads.HideAdmobRect();
        _f.Ads.ShowAdmobRect1();
        _f.Ads.HideAdmobRect1();
        _f.Ads.ShowZomiAD();
        _f.Ads.HideFbBanner();
        _f.Ads.HideFbRect();
        Assert.DoesNotContain(_f.Host.Engine.Log.Lines, l => l.StartsWith("AdsManager", StringComparison.Ordinal));
        // The one call that does log in that state: its error is caught and written under the
        // manager's name, exactly once.
        _f.Ads.showBanner_Medium_topleft();
        Assert.Single(_f.Host.Engine.Log.Lines, l => l.StartsWith("AdsManager (AdsManager): ", StringComparison.Ordinal));
    }

    [Fact]
    public void ShowFbInterstitialOnAFreshControllerShowsNothingAndTheNextCallShowsTheLoadedOne()
    {
        _f.Ads.FbInterstitialID = adInitialize.TestFbInterstitial;
        // This first call finds nothing loaded and starts the load; the ad can be shown by the
        // next call, once the frames have run.
        _f.Ads.ShowFbInterstitial();
        Assert.False(_f.Screen.IsCovered);
        _f.RunFrames(AdsFixture.LoadFrames);
        _f.Ads.ShowFbInterstitial();
        Assert.Equal(AdNetworkKind.SecondNetwork, _f.Screen.CurrentCover.Network);
    }

    [Fact]
    public void TheSecondNetworksBannerAndRectangleShowOnceLoadedAndGoWhenHidden()
    {
        _f.Ads.FbBannerID = adInitialize.TestFbBanner;
        _f.Ads.FbRectID = adInitialize.TestFbRect;
        // No separate init: showing starts the load, and the strip appears by itself when that is
        // done, unlike the main network's banner.
        _f.Ads.ShowFbBanner();
        _f.Ads.ShowFbRect();
        _f.RunFrames(AdsFixture.LoadFrames);
        Assert.Equal(new[] { 50, 250 }, Strips().Select(s => s.Height).ToArray());
        // Reads the list as the Strips call just above filled it.
        Assert.All(_strips, s => Assert.Equal(AdNetworkKind.SecondNetwork, s.Network));
        _f.Ads.HideFbBanner();
        _f.Ads.HideFbRect();
        Assert.Empty(Strips());
    }

    [Fact]
    public void TheTargetedRequestCarriesItsTargetingInOrder()
    {
        var request = _f.Ads.CreateAdRequest();
        Assert.Equal(new[] { "SIMULATOR", "0123456789ABCDEF0123456789ABCDEF" }, request.TestDevices);
        Assert.Equal(new[] { "game" }, request.Keywords);
        Assert.Equal(AdGender.Male, request.Gender);
        Assert.Equal(new DateTime(1985, 1, 1), request.Birthday);
        Assert.False(request.ChildDirected);
        // Compared as a sequence of pairs, so both the content and the order of the extras count.
        Assert.Equal(new[] { new KeyValuePair<string, string>("color_bg", "9B30FF") }, request.Extras);
        Assert.True(AdRequest.Plain.IsPlain);
        Assert.False(request.IsPlain);
    }

    [Fact]
    public void OneManagerSurvivesSceneLoadsAndASecondCopyRemovesItself()
    {
        var first = _f.Ads;
        AdsManager? copy = null;
        // The scene being loaded creates a manager of its own, as happens when a scene that
        // contains one is entered again.
        _f.Host.Engine.Scenes.Register(1, new TestScene(() => copy = new Quiver.Platform.GameObject("AdsManager").AddComponent<AdsManager>()));
        _f.Host.Engine.Scenes.LoadSceneNow(1);
        _f.RunFrames(2);
        Assert.Same(first, AdsManager.Instance);
        Assert.True(Quiver.Platform.EngineObject.Exists(first));
        // The variable still holds a reference; Exists tells whether the engine object behind it
        // is alive, so a null check would not do.
        Assert.False(Quiver.Platform.EngineObject.Exists(copy));
        Assert.Equal(0, first.Option);
        Assert.Equal("rewardedVideo", first.zoneId);
    }
}
