/*
 * Plays a level through LevelFixture on a virtual clock, makes it fail, and checks what a revive
 * or a level skip changes. Armed prepares the level and FailByArrows brings it to a loss. Some
 * tests then call ReviveAward directly, while others go through ReviveCall or CallSkipLevel, where
 * AdsManager keeps the purpose in Option (3 for a revive, 2 for a skip) until a finished video
 * pays it and sets it back to 0. IndexOf finds the log lines that show how a video ended.
 */
using Quiver.Game.Ads;
using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Game.Screens.Bests;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Level;

/// <summary>The revive and the level skip: what the award does to the level, and how a request reaches it through a video.</summary>
public sealed class ReviveAndSkipTests
{
    /// <summary>
    /// Fills the limits of all levels alike, so a test's numbers hold whichever level is stored.
    /// After the 2.1 seconds the level clock is running, which the loss by time relies on when it
    /// leaves 0.01 seconds and expects a single frame to end the level.
    /// </summary>
    private static LevelFixture Armed(float percentage, int time = LevelFixture.TimeLimit, int arrows = LevelFixture.Arrows, AdFill fill = AdFill.Fill, int level = 2)
    {
        var f = new LevelFixture(storedLevel: level, clock: new VirtualClock(), fill: fill, configure: m =>
        {
            m.RevivePercentage = percentage;
            Array.Fill(m.TimeLimitLevels, time);
            Array.Fill(m.LevelArrowsLimit, arrows);
        });
        f.RunSeconds(2.1f);
        // A bare object is enough for the panel, because the tests look only at whether it is
        // active.
        var failed = new GameObject("GameFailedPanel");
        f.Screens.GameFailedPanel = failed;
        return f;
    }

    /// <summary>
    /// Expects an armed level. It shows the panel and slows time by itself after the status check,
    /// so that a later award has a visible panel and a changed time scale to undo.
    /// </summary>
    private static void FailByArrows(LevelFixture f)
    {
        f.Bow.ammo = 0;
        f.Cam.MainCameraLerp = false;
        f.Manager.CheckCompleteStatus();
        f.Screens.GameFailedPanel!.SetActive(true);
        Time.timeScale = GamePlayUIManager.ResultTimeScale;
    }

    /// <summary>
    /// Thirty percent of 10 is 3, and the time limit does become 3, yet the row expects 2 arrows:
    /// the float product is cut down, not rounded, so reordering the arithmetic or widening it to
    /// double can change a grant. Five percent of 10 arrows is half an arrow and grants 0, which
    /// still revives the level but leaves the camera where it is.
    /// </summary>
    [Theory]
    [InlineData(50f, 60, 10, 30f, 30, 5)]
    [InlineData(30f, 10, 10, 3f, 3, 2)]
    [InlineData(25f, 60, 12, 15f, 15, 3)]
    [InlineData(5f, 60, 10, 3f, 3, 0)]
    public void ARevivesShareOfTimeAndArrowsIsWorkedOutInSinglePrecisionInOrder(float percentage, int time, int arrows, float clock, int limit, int granted)
    {
        using var f = Armed(percentage, time, arrows);
        FailByArrows(f);
        f.Manager.ReviveAward();

        Assert.Equal(clock, f.Manager.CurrentTime, 4);
        Assert.Equal(limit, f.Manager.TimeLimitLevels[f.Manager.CurrentLevel]);
        Assert.Equal(granted, f.Bow.ammo);
        Assert.Equal(granted, f.Manager.LevelArrowsLimit[f.Manager.CurrentLevel]);
        Assert.Equal("0/" + granted, f.TextAmmo.text);
        Assert.True(f.Manager.IsTimeStared);
        Assert.False(f.Screens.GameFailedPanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // The view glides back to the bow (and the fire control returns) only with an arrow to loose.
        Assert.Equal(granted > 0, f.Cam.MainCameraLerp);
    }

    [Theory]
    [InlineData(false, 3, 1)]  // no revive: one arrow of ten, quickly: three stars
    [InlineData(true, 1, 11)]  // all ten arrows, a revive, then one more: the win used eleven
    public void AWinsStarsAndBestsCountTheWholeAttemptRevivesIncluded(bool revived, int stars, int arrowsStored)
    {
        using var f = Armed(50f, time: 60, arrows: 10);
        f.RunSeconds(1f);
        if (revived)
        {
            FailByArrows(f);
            f.Manager.ReviveAward();
            f.RunSeconds(0.5f);
        }
        // One arrow is spent however many rings are counted below. After a revive that makes ten
        // from the first limit plus one of the five granted, so 11; counting from the new limit
        // alone would store 1.
        f.Bow.ammo -= 1;
        // Counts a hit as ten points and rounds up: 25 points would take three calls, for hits 0,
        // 1 and 2.
        for (int hit = 0; hit * 10 < LevelFixture.Points; hit++) f.Manager.PointsCounter(LevelFixture.Ring("Green"));

        var bests = new GameObject("Bests").AddComponent<ResultBests>();
        bests.RecordWin(LevelResults.Of(f.Manager, won: true), f.Manager.CurrentLevel);

        Assert.Equal(stars, bests.Stars);
        Assert.Equal(arrowsStored, Quiver.Game.Screens.Bests.LevelBests.FewestArrows(f.Manager.CurrentLevel));
    }

    [Fact]
    public void ASecondReviveInTheSameLoadChangesNothingButTheTimeScale()
    {
        using var f = Armed(50f);
        FailByArrows(f);
        f.Manager.ReviveAward();
        f.RunSeconds(1f);
        FailByArrows(f);
        // Read after the second loss and before the second award, so the equality below shows that
        // no time was granted. ReviveIndex still rises to 2, as it counts the refused call too.
        float clock = f.Manager.CurrentTime;
        f.Manager.ReviveAward();

        Assert.Equal(2, f.Manager.ReviveIndex);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, f.Bow.ammo);
        Assert.Equal(clock, f.Manager.CurrentTime);
        Assert.True(f.Screens.GameFailedPanel!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARevivePlaysOnAfterALossByTimeOrByArrowsWithTheGrantedShare(bool byTime)
    {
        using var f = Armed(50f, time: 60, arrows: 10);
        f.Manager.Currentpoints = 7;
        if (byTime)
        {
            // Less than one frame is left, so the next frame runs the clock out.
            f.Manager.CurrentTime = 0.01f;
            f.Host.RunFrame();
            Assert.True(GamePlayUIManager.IsFailed);
            Assert.False(f.Manager.IsTimeStared);
        }
        else
        {
            // Takes about ten seconds off the clock, so the 30 expected below can only be half of
            // the full 60, neither half of what was left nor an addition to it.
            f.RunSeconds(10f);
            FailByArrows(f);
        }
        f.Manager.ReviveAward();
        Assert.Equal(30f, f.Manager.CurrentTime, 4);
        f.RunSeconds(1f);
        Assert.InRange(f.Manager.CurrentTime, 29f - 0.1f, 29.1f);
        // The loss by time spent no arrows, yet it too ends with 5: the grant replaces the ammo
        // instead of adding to it.
        Assert.Equal(5, f.Bow.ammo);
        Assert.Equal(7, f.Manager.Currentpoints);
    }

    [Fact]
    public void AReviveRequestWithALoadedRewardedUnitPaysTheReviveOnceAndClearsThePurpose()
    {
        using var f = Armed(50f);
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        ads.CreateAndLoadRewardedAd(AdIds.TestRewarded);
        // Gives the unit time to load; the request needs a loaded one to show a video.
        f.RunSeconds(1f);
        Assert.True(ads.rewardedAd!.IsLoaded());
        FailByArrows(f);

        f.Manager.ReviveCall();
        Assert.Equal(3, ads.Option);
        Assert.True(f.Host.Engine.Ads.Screen.IsCovered);
        int frames = f.Host.FramesRun;
        f.Host.RunFrames(300);
        Assert.Equal(frames, f.Host.FramesRun); // the level stands still under the video
        Assert.Equal(0, f.Manager.ReviveIndex);
        // The reward arrives only once the cover is gone and frames run again, hence these few
        // extra frames before the award is checked.
        f.Host.RunFrames(3);

        Assert.Equal(1, f.Manager.ReviveIndex);
        Assert.Equal(0, ads.Option);
        Assert.False(f.Screens.GameFailedPanel!.activeSelf);
        var lines = f.Host.Engine.Log.Lines;
        int opening = IndexOf(lines, "HandleRewardedAdOpening event received");
        // A missing close gives -1, which is never above a found opening, so this one comparison
        // covers both presence and order.
        Assert.True(opening >= 0 && IndexOf(lines, "HandleRewardedAdClosed event received") > opening);
        // A new unit loads after the close, so the next reward can be earned later in the run.
        f.Host.RunFrames(30);
        Assert.True(ads.rewardedAd!.IsLoaded());
    }

    [Theory]
    [InlineData(false, "Finished")]
    [InlineData(true, "Skipped")]
    public void ASkipRequestFallsBackToTheServiceWhichPaysOnlyAFinishedVideo(bool closeEarly, string result)
    {
        using var f = Armed(50f, level: 7);
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        // No rewarded unit is created here, which leaves this service as the only source of a
        // video.
        ads.InitZomiadd(Quiver.Game.Ads.AdsSetup.zomiid, true);
        f.RunSeconds(1f);
        if (closeEarly)
            f.Host.OnCovered = e =>
            {
                // Closes the video after more than a second, well before its end, so the service
                // reports it as skipped.
                if (e.Ads.Screen.CurrentCover.ElapsedSeconds > 1) e.Ads.Screen.PressClose();
            };

        f.Manager.CallSkipLevel();
        Assert.True(f.Host.Engine.Ads.Screen.IsCovered);
        f.Host.RunFrames(320);

        var lines = f.Host.Engine.Log.Lines;
        int named = IndexOf(lines, result);
        Assert.True(named >= 0, string.Join("\n", lines));
        if (closeEarly)
        {
            Assert.Equal("No award given. Result was :: Skipped", lines[named + 1]);
            Assert.Equal(7, Prefs.GetInt("CurrentLevel", 0));
            // An unpaid request keeps its purpose, here 2 for the skip.
            Assert.Equal(2, ads.Option);
        }
        else
        {
            Assert.Equal(8, Prefs.GetInt("CurrentLevel", 0));
            Assert.Equal(0, ads.Option);
            // The stored level has already moved on; the running one is checked after a few more
            // frames, through the static instance.
            f.Host.RunFrames(5);
            Assert.Equal(8, GameManager.instance!.CurrentLevel);
        }
    }

    [Fact]
    public void ARequestWithNoVideoAnywhereShowsNothingAndKeepsThePurpose()
    {
        // With no fill, both sources are asked and neither has a video, so the request must leave
        // the loss as it stands.
        using var f = Armed(50f, fill: AdFill.None);
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        ads.CreateAndLoadRewardedAd(AdIds.TestRewarded);
        ads.InitZomiadd(Quiver.Game.Ads.AdsSetup.zomiid, true);
        f.RunSeconds(1f);
        FailByArrows(f);

        f.Manager.ReviveCall();
        f.RunSeconds(1f);
        Assert.Equal(0, f.Host.Engine.Ads.Screen.CoversShown);
        Assert.Equal(3, ads.Option);
        Assert.Equal(0, f.Manager.ReviveIndex);
        Assert.True(f.Screens.GameFailedPanel!.activeSelf);
        Assert.Contains("HandleRewardedAdFailedToLoad event received with message: No fill.", f.Host.Engine.Log.Lines);
    }

    [Fact]
    public void ASecondDispatchForOneStoredPurposePaysNothing()
    {
        using var f = Armed(50f);
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        FailByArrows(f);
        // Sets the purpose by hand, with no video involved. The first dispatch pays and clears it
        // to 0, so the second finds nothing to pay.
        ads.Option = 3;
        ads.GiveReward();
        ads.GiveReward();
        Assert.Equal(1, f.Manager.ReviveIndex);
        Assert.Equal(0, ads.Option);
    }

    /// <summary>
    /// Matches the whole line exactly and returns the first hit, or -1 when there is none.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> lines, string line)
    {
        for (int i = 0; i < lines.Count; i++)
            if (lines[i] == line) return i;
        return -1;
    }
}
