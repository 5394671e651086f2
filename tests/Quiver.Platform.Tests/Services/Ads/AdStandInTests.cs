using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;
using Quiver.Platform.Services.Ads;

namespace Quiver.Platform.Tests.Services.Ads;

public sealed class AdStandInTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no cover, strip or clock time
    /// carries over. This rig always fills; a test that needs another fill builds its own.
    /// </summary>
    private readonly AdStandInRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A null failure means the load must succeed, and the Slow row is held to the same timing as
    /// Fill. An id with ten digits after the slash is taken, while one with only eight is refused,
    /// and an empty id has a message of its own.
    /// </summary>
    [Theory]
    [InlineData(AdIds.TestInterstitial, AdFill.Fill, null)]
    [InlineData(AdIds.TestInterstitial, AdFill.Slow, null)]
    [InlineData("ca-app-pub-1234567890123456/9876543210", AdFill.Fill, null)]
    [InlineData("", AdFill.Fill, "Invalid request: the ad unit id is empty.")]
    [InlineData("ca-app-pub-3940256099942544/10331737", AdFill.Fill, "Invalid request: 'ca-app-pub-3940256099942544/10331737' is not an ad unit id.")]
    [InlineData("banana", AdFill.Fill, "Invalid request: 'banana' is not an ad unit id.")]
    [InlineData(AdIds.TestInterstitial, AdFill.None, "No fill.")]
    public void AnInterstitialLoadFillsOrFailsWithItsMessageAfterTheLatency(string id, AdFill fill, string? failure)
    {
        using var rig = new AdStandInRig(fill);
        var unit = new MobileAdsStandIn(rig.Context).CreateInterstitial(id);
        int loaded = 0;
        string? failed = null;
        unit.OnAdLoaded += () => loaded++;
        unit.OnAdFailedToLoad += m => failed = m;
        unit.LoadAd(AdRequest.Plain);

        // The two passes bracket the 0.4 s latency: nothing may have happened at 0.39 s, and at
        // 0.41 s exactly one outcome must have. Refusals wait for the latency too, so a bad id
        // does not fail inside LoadAd.
        rig.Pass(0.39);
        Assert.Equal(0, loaded);
        Assert.Null(failed);
        rig.Pass(0.02);
        Assert.Equal(failure is null ? 1 : 0, loaded);
        Assert.Equal(failure, failed);
        Assert.Equal(failure is null, unit.IsLoaded());
    }

    /// <summary>
    /// Uses the system clock, because a virtual clock moved by the test could not show that the
    /// timer's work is handed from another thread to this one.
    /// </summary>
    [Fact]
    public void AnEventRaisedOnATimerThreadReachesItsHandlerOnlyWhenTheMainLoopDelivers()
    {
        var queue = new MainThreadInbox(TimeProvider.System);
        using var host = new ServiceHost(queue, TimeProvider.System, GameLog.InMemory());
        var context = new AdStandInContext(host, new AdScreen(TimeProvider.System), AdFill.Fill, TimeSpan.FromMilliseconds(30));
        var unit = new MobileAdsStandIn(context).CreateInterstitial(AdIds.TestInterstitial);
        // Managed thread ids are positive, so -1 stands for a handler that has not run.
        int handlerThread = -1;
        unit.OnAdLoaded += () => handlerThread = Environment.CurrentManagedThreadId;
        unit.LoadAd(AdRequest.Plain);

        // Only the timer's own thread can put the event in the queue: this thread does nothing but wait.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (queue.PendingCount == 0 && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
        Assert.Equal(1, queue.PendingCount);
        // The extra wait gives a handler that wrongly ran off the queue time to show itself before
        // the check.
        Thread.Sleep(50);
        Assert.Equal(-1, handlerThread);
        // The unit's own state waits for delivery as well: the timer has fired, yet IsLoaded stays
        // false until the queue is delivered.
        Assert.False(unit.IsLoaded());

        // Deliver runs the queued work on the calling thread, and rethrowing from its error
        // callback makes a failing handler fail the test.
        queue.Deliver(e => throw e);
        Assert.Equal(Environment.CurrentManagedThreadId, handlerThread);
        Assert.True(unit.IsLoaded());
    }

    [Fact]
    public void AnInterstitialCoversTheScreenUntilItsCloseControlIsPressedAfterTwoSeconds()
    {
        var unit = new MobileAdsStandIn(_rig.Context).CreateInterstitial(AdIds.TestInterstitial);
        int closed = 0;
        unit.OnAdClosed += () => closed++;
        unit.LoadAd(AdRequest.Plain);
        _rig.Pass(0.5);
        unit.Show();

        Assert.True(_rig.Screen.IsCovered);
        // Show uses up the loaded ad at once, so another show needs another load.
        Assert.False(unit.IsLoaded());
        // 1.9 s and then 0.2 s more put the checks at 1.9 s and 2.1 s, on either side of the two
        // seconds after which the close control works. A press before that returns false.
        _rig.Pass(1.9);
        Assert.False(_rig.Screen.CurrentCover.CanClose);
        Assert.False(_rig.Screen.PressClose());
        _rig.Pass(0.2);
        Assert.True(_rig.Screen.CurrentCover.CanClose);
        _rig.Pass(30);
        Assert.True(_rig.Screen.IsCovered); // it waits for the player, however long
        Assert.True(_rig.Screen.PressClose());
        Assert.False(_rig.Screen.IsCovered);
        // The cover goes as soon as the control is pressed, but the closed event is only queued.
        // Pass(0) then delivers it without moving the clock.
        Assert.Equal(0, closed);
        _rig.Pass(0);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// In the first row the unit is destroyed without a load, and the later LoadAd does not revive
    /// it, so no cover is shown. In the second the first Show opens a cover that nobody closes, and
    /// the second Show adds none, so the count stays at 1.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AShowOfAUnitNeverLoadedOrDestroyedIsRefusedWithoutThrowing(bool loadFirst, bool destroy)
    {
        var unit = new MobileAdsStandIn(_rig.Context).CreateInterstitial(AdIds.TestInterstitial);
        if (loadFirst)
        {
            unit.LoadAd(AdRequest.Plain);
            _rig.Pass(1);
        }
        if (destroy) unit.Destroy();
        unit.Show();
        unit.LoadAd(AdRequest.Plain);
        _rig.Pass(1);
        unit.Show();
        Assert.Equal(destroy ? 0 : 1, _rig.Screen.CoversShown);
    }

    /// <summary>
    /// The video lasts 5 s. At 5.1 s it has ended by itself and paid; at 4.9 s it still covers the
    /// screen and no event has been delivered; closed at 2.0 s it reports Closed without Earned.
    /// </summary>
    [Theory]
    [InlineData(5.1, null, "Opening,Earned,Closed")]
    [InlineData(4.9, null, "")]
    [InlineData(2.0, 2.0, "Opening,Closed")]
    public void ARewardedVideoPaysOnlyWhenItPlaysToItsEnd(double watch, double? closeAt, string events)
    {
        var unit = new MobileAdsStandIn(_rig.Context).CreateRewarded(AdIds.TestRewarded);
        var seen = new List<string>();
        unit.OnAdOpening += () => seen.Add("Opening");
        unit.OnUserEarnedReward += _ => seen.Add("Earned");
        unit.OnAdClosed += () => seen.Add("Closed");
        unit.LoadAd(AdRequest.Plain);
        _rig.Pass(0.5);
        unit.Show();
        Assert.Equal(AdCoverKind.Video, _rig.Screen.CurrentCover.Kind);

        if (closeAt is double at)
        {
            // Only the clock moves here, not the queue, so Opening is still waiting when the video
            // is closed and is delivered together with Closed, in the order raised.
            _rig.Clock.Advance(TimeSpan.FromSeconds(at));
            Assert.True(_rig.Screen.PressClose());
        }
        // Runs the rest of the watch time: 2.0 - 2.0 = 0 when the video was closed early,
        // otherwise all of it.
        _rig.Clock.Advance(TimeSpan.FromSeconds(watch - (closeAt ?? 0d)));
        // Nothing reaches the game while the video covers the screen: the hosts run no frame then.
        if (_rig.Screen.IsCovered)
        {
            Assert.Equal(2.5 / 5.0, new AdCoverView(AdCoverKind.Video, AdNetworkKind.MobileAds, 0, 2.5, 5.0, true).Progress);
            // 4.9 of 5.0 s gives a progress of 0.98.
            Assert.InRange(_rig.Screen.CurrentCover.Progress, 0.97, 0.99);
        }
        else _rig.Queue.Deliver(e => throw e);
        Assert.Equal(events, string.Join(",", seen));
    }

    [Fact]
    public void TheSecondNetworksInterstitialShowsOnlyAfterACompletedLoadAndThenOnlyOnce()
    {
        var network = new SecondAdNetworkStandIn(_rig.Context);
        const string placement = "IMG_16_9_APP_INSTALL#2312433698835503_2650502525028617";
        network.LoadInterstitial(placement);
        // A load that is still pending counts as no ad, and the refusal is a false result rather
        // than an exception.
        Assert.False(network.ShowInterstitial());
        _rig.Pass(0.5);
        Assert.True(network.ShowInterstitial());
        Assert.Equal(AdNetworkKind.SecondNetwork, _rig.Screen.CurrentCover.Network);
        _rig.Pass(2);
        _rig.Screen.PressClose();
        Assert.False(network.ShowInterstitial());

        // A malformed placement never becomes showable, even after 1 s, well past the latency.
        network.LoadInterstitial("not a placement");
        _rig.Pass(1);
        Assert.False(network.ShowInterstitial());
    }

    [Fact]
    public void TheSecondNetworksBannerAndRectangleAppearAtTheirPlacesOnceLoadedAndGoWhenDisposed()
    {
        var network = new SecondAdNetworkStandIn(_rig.Context);
        var strips = new List<AdStripView>();
        // The last argument is the height, and the width follows from the kind of ad: 50 gives a
        // 320 by 50 strip, 250 a 300 by 250 rectangle.
        network.LoadBanner("1234567890123456_6543210987654321", 50);
        network.LoadRectangle("1234567890123456_6543210987654322", 250);
        _rig.Screen.CopyStrips(strips);
        Assert.Empty(strips);
        _rig.Pass(0.5);
        _rig.Screen.CopyStrips(strips);
        Assert.Equal(new[] { (AdPosition.BottomCenter, 320, 50), (AdPosition.BottomLeft, 300, 250) },
            strips.Select(s => (s.Position, s.Width, s.Height)).ToArray());

        network.DisposeBanner();
        network.DisposeRectangle();
        // CopyStrips replaces what the list held: the two strips copied before must be gone from
        // it now.
        _rig.Screen.CopyStrips(strips);
        Assert.Empty(strips);
        Assert.False(network.HasBanner);
    }

    /// <summary>
    /// The game id must be all digits: a prefix such as "game-" or an empty id leaves the service
    /// not ready, as does a network without fill.
    /// </summary>
    [Theory]
    [InlineData("4061623", AdFill.Fill, true)]
    [InlineData("4061623", AdFill.None, false)]
    [InlineData("", AdFill.Fill, false)]
    [InlineData("game-4061623", AdFill.Fill, false)]
    public void TheRewardedVideoServiceIsReadyAfterTheLatencyOnlyWithAGameIdAndAFillingNetwork(string gameId, AdFill fill, bool ready)
    {
        using var rig = new AdStandInRig(fill);
        var service = new RewardedVideoStandIn(rig.Context);
        Assert.False(service.IsInitialized);
        service.Initialize(gameId, testMode: true);
        Assert.False(service.IsReady());
        rig.Pass(0.5);
        Assert.Equal(ready, service.IsReady());
    }

    [Theory]
    [InlineData(false, ShowResult.Finished)]
    [InlineData(true, ShowResult.Skipped)]
    public void TheServicesVideoEndsFinishedOrSkippedAndReadiesTheNextOne(bool closeEarly, ShowResult expected)
    {
        var service = new RewardedVideoStandIn(_rig.Context);
        service.Initialize("4061623", true);
        _rig.Pass(0.5);
        var results = new List<ShowResult>();
        service.Show("rewardedVideo", results.Add);
        // Showing uses up the ready video. The next is loaded without another Initialize, and is
        // ready 0.5 s after the result is delivered.
        Assert.False(service.IsReady());
        if (closeEarly)
        {
            // Closing after 1 s of the 5 s video gives Skipped; letting all 5 s pass gives
            // Finished.
            _rig.Clock.Advance(TimeSpan.FromSeconds(1));
            _rig.Screen.PressClose();
        }
        else _rig.Clock.Advance(TimeSpan.FromSeconds(5));
        _rig.Pass(0);
        Assert.Equal(new[] { expected }, results);
        _rig.Pass(0.5);
        Assert.True(service.IsReady());

        // An empty placement is answered with Failed through the callback, even though a video is
        // ready.
        service.Show("", results.Add);
        _rig.Pass(0);
        Assert.Equal(new[] { expected, ShowResult.Failed }, results);
    }

    [Fact]
    public void ABannerShowsOnlyWhenLoadedAndShownAndMovesToItsNewCorner()
    {
        var banner = new MobileAdsStandIn(_rig.Context).CreateBanner(AdIds.TestBanner, 320, 50, AdPosition.BottomRight);
        var strips = new List<AdStripView>();
        banner.LoadAd(AdRequest.Plain);
        // Show before the load has finished is remembered: the strip appears after the latency
        // with no second call.
        banner.Show();
        _rig.Screen.CopyStrips(strips);
        Assert.Empty(strips);
        _rig.Pass(0.5);
        // Moving a visible banner takes effect at once, with no new load and no delivery.
        banner.SetPosition(AdPosition.TopLeft);
        _rig.Screen.CopyStrips(strips);
        Assert.Equal(AdPosition.TopLeft, Assert.Single(strips).Position);
        banner.Hide();
        _rig.Screen.CopyStrips(strips);
        Assert.Empty(strips);
    }
}
