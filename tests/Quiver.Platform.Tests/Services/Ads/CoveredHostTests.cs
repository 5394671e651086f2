/*
 * Runs a whole engine on a virtual clock to check how HeadlessHost behaves while an ad covers the
 * screen. During that time its calls count as covered ticks instead of frames, though the clock
 * still advances. Ad results therefore reach the game only when ordinary frames resume.
 */
using Quiver.Platform.Hosting;
using Quiver.Platform.Services.Ads;

namespace Quiver.Platform.Tests.Services.Ads;

/// <summary>The headless host under a covering ad: no frames, a virtual clock that still moves, and the game resuming after it.</summary>
public sealed class CoveredHostTests
{
    [Fact]
    public void NoFrameRunsWhileAVideoCoversTheScreenAndTheResultArrivesOnTheFirstFrameAfterIt()
    {
        var clock = new VirtualClock();
        using var host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, TimeProvider = clock });
        var service = host.Engine.Ads.RewardedVideo;
        service.Initialize("4061623", true);
        Assert.True(host.RunUntil(service.IsReady, 60));
        var results = new List<(ShowResult Result, int Frame)>();
        service.Show("rewardedVideo", r => results.Add((r, host.Engine.Clock.frameCount)));
        int framesAtShow = host.FramesRun;
        long startedAt = clock.GetTimestamp();

        // Each call moves the clock by about 1/60 second, so 299 calls make roughly 4.98 seconds,
        // just short of the video's 5.
        host.RunFrames(299);
        Assert.True(host.Engine.Ads.Screen.IsCovered);
        Assert.Equal(framesAtShow, host.FramesRun);
        Assert.Empty(results);

        // The last stand-by ends the video; its result waits for the frame after it.
        host.RunFrame();
        Assert.False(host.Engine.Ads.Screen.IsCovered);
        Assert.Empty(results);
        Assert.Equal(framesAtShow, host.FramesRun);
        host.RunFrame();
        Assert.Equal(ShowResult.Finished, Assert.Single(results).Result);
        Assert.Equal(framesAtShow + 1, host.FramesRun);
        Assert.InRange(clock.GetElapsedTime(startedAt).TotalSeconds, 5.0, 5.05);
        // The 299 calls and the one that ended the video are covered ticks; the last call was a
        // real frame and is not counted.
        Assert.Equal(300, host.CoveredTicks);
    }

    [Fact]
    public void TheHeadlessHostClosesAnInterstitialWhenItsCloseControlShows()
    {
        var clock = new VirtualClock();
        using var host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, TimeProvider = clock });
        var unit = host.Engine.Ads.MobileAds.CreateInterstitial(AdIds.TestInterstitial);
        int closed = 0;
        unit.OnAdClosed += () => closed++;
        unit.LoadAd(AdRequest.Plain);
        Assert.True(host.RunUntil(unit.IsLoaded, 60));
        unit.Show();
        // The close control shows after two seconds, about 120 ticks. The remaining ten or so
        // calls are ordinary frames, which deliver the closed event.
        host.RunFrames(130);
        Assert.False(host.Engine.Ads.Screen.IsCovered);
        Assert.InRange(host.CoveredTicks, 119, 121);
        Assert.Equal(1, closed);
    }
}
