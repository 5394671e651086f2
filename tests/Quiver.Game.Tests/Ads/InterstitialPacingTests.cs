/*
 * Drives the game's real placement calls on a headless host and reads the outcome from the screen
 * cover, the loaded state of the ad and the pacing lines in the log. Most tests start through
 * Paced, which lets the ads load with the splash flag off, so the log begins without a splash
 * line. The history the pacer judges by lives in Prefs, so a test can seed it or move it on
 * between two placements. Once an ad has covered the screen, CloseAndReload has to run before the
 * next placement is tried.
 */
using Quiver.Game.Ads;
using Quiver.Game.Ads.Pacing;
using Quiver.Platform;
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Ads;

/// <summary>The pacer in front of the real placements and ad stand-ins: what it holds back, what that leaves loaded, and what it never touches.</summary>
public sealed class InterstitialPacingTests
{
    private const int LoadFrames = 60;

    /// <summary>A paced start whose units have loaded, with the history and remote values given in the store beforehand.</summary>
    private static ServicesFixture Paced(params (string Key, string Value)[] stored)
    {
        var f = new ServicesFixture(pacing: true);
        // Written before the first frame runs, so no splash entry joins the lines that tests
        // compare in full. The stored pairs come after it, so a test could still override the
        // flag.
        Prefs.SetString("Splash", "false");
        foreach (var (key, value) in stored) Prefs.SetString(key, value);
        f.Host.RunFrames(LoadFrames);
        f.Calls.Clear();
        return f;
    }

    private static List<string> PacingLines(ServicesFixture f) =>
        new List<string>(f.Engine.Log.Lines).FindAll(l => l.StartsWith("Interstitial ", StringComparison.Ordinal));

    /// <summary>Lets the headless viewer close what covers the screen and the slot load its next ad.</summary>
    private static void CloseAndReload(ServicesFixture f)
    {
        // The cover has to go first: while an ad covers the screen the host only stands by, so
        // load frames asked for earlier would not advance the game.
        Assert.True(f.Host.RunUntil(() => !f.Screen.IsCovered, 1000));
        f.Host.RunFrames(LoadFrames);
    }

    [Fact]
    public void APlayersFirstInterstitialWaitsForALevelResultThenALevelAndTheGapBetweenTwo()
    {
        using var f = Paced();
        var placements = ADCalling.Instance!;
        var ads = AdsManager.Instance!;

        placements.LevelPanel();
        Assert.False(f.Screen.IsCovered);
        Assert.True(ads.interstitial!.IsLoaded()); // held back, still loaded for later

        // The win is recorded before the pacer is asked, so this same call already passes the
        // first-result rule. No gap applies because nothing has been shown yet.
        placements.GameWinPanel();
        Assert.Equal(AdCoverKind.Interstitial, f.Screen.CurrentCover.Kind);
        CloseAndReload(f);

        // The two refusals differ: Store comes with no level since the first show, while
        // GameWinPanel supplies that level and leaves only the 120 second gap unmet.
        placements.Store();
        placements.GameWinPanel();
        Assert.False(f.Screen.IsCovered);

        // Two minutes of play later (kept in the store, as a later start would find them), the next placement shows.
        Prefs.SetFloat(PacingKeys.PlaySecondsSince, 120f);
        // Exactly 120 seconds satisfies the gap, and the level counted by the held back
        // GameWinPanel still stands.
        placements.LevelPanel();
        Assert.Equal(AdCoverKind.Interstitial, f.Screen.CurrentCover.Kind);

        Assert.Equal(new[]
        {
            "Interstitial held back: no level result yet (main)",
            "Interstitial shown: main",
            "Interstitial held back: no level played since the last one (main)",
            "Interstitial held back: 0 of 120 seconds of play since the last one (main)",
            "Interstitial shown: main",
        }, PacingLines(f));
        Assert.Equal(2, Prefs.GetInt(PacingKeys.Shown, 0));
        // The second show set the count back from 1 to 0. The fallback of -1 tells a stored zero
        // from a missing key.
        Assert.Equal(0, Prefs.GetInt(PacingKeys.LevelsSince, -1));
    }

    /// <summary>
    /// A gap of "0" lets the splash through with no history and no start permission. An empty gap
    /// means the default, so the rules apply in turn: first a level result, then permission to show
    /// at the start.
    /// </summary>
    [Theory]
    [InlineData("0", "", false, "Interstitial shown: splash")]
    [InlineData("", "", false, "Interstitial held back: no level result yet (splash)")]
    [InlineData("", "", true, "Interstitial held back: the game is starting (splash)")]
    [InlineData("", "true", true, "Interstitial shown: splash")]
    public void TheSplashSlotShowsAsTheGameStartsOnlyWhenTheRemoteValuesAllowIt(string gap, string atStart, bool resultSeenBefore, string line)
    {
        // The callback runs once the engine exists but before the ad objects are built, so the
        // values are in this run's store when the splash slot first reads them.
        using var f = new ServicesFixture(pacing: true, beforeBuild: () =>
        {
            Prefs.SetString(PacingKeys.GapSeconds, gap);
            Prefs.SetString(PacingKeys.AtStart, atStart);
            if (resultSeenBefore) Prefs.SetInt(PacingKeys.ResultSeen, 1);
        });
        f.Host.RunFrames(LoadFrames);
        Assert.Equal(new[] { line }, PacingLines(f));
        Assert.Equal(line.Contains("shown", StringComparison.Ordinal) ? 1 : 0, f.Screen.CoversShown);
        if (line.Contains("held back", StringComparison.Ordinal)) Assert.True(AdsManager.Instance!.sp_interstitial!.IsLoaded());
    }

    [Fact]
    public void AHeldBackSecondNetworkInterstitialStaysLoaded()
    {
        using var f = Paced();
        var ads = AdsManager.Instance!;
        // Nothing is loaded yet, so this call only leads to a load and writes no pacing line. The
        // single line expected below comes from the second call.
        ads.ShowFbInterstitial();
        f.Host.RunFrames(LoadFrames);
        Assert.True(f.Engine.Ads.SecondNetwork.IsInterstitialLoaded);

        ads.ShowFbInterstitial();
        Assert.False(f.Screen.IsCovered);
        Assert.True(f.Engine.Ads.SecondNetwork.IsInterstitialLoaded);
        Assert.Equal(new[] { "Interstitial held back: no level result yet (second network)" }, PacingLines(f));
    }

    [Fact]
    public void ThePausesVideoIsPacedButARewardedVideoThePlayerAsksForIsNot()
    {
        using var f = Paced();
        ADCalling.Instance!.GamePausePanel();
        Assert.False(f.Screen.IsCovered);
        Assert.Equal(new[] { "Interstitial held back: no level result yet (video service)" }, PacingLines(f));

        var ads = AdsManager.Instance!;
        ads.Option = 3;
        ads.ShowRewardedAd();
        Assert.Equal(AdCoverKind.Video, f.Screen.CurrentCover.Kind);
        // Still the one line from the pause: the rewarded video neither asked the pacer nor was
        // stopped by the missing level result.
        Assert.Single(PacingLines(f));
    }

    [Fact]
    public void ARemoteGapOfZeroShowsAtEveryPlacement()
    {
        // Zero switches off the level rules along with the gap: LevelPanel shows before any
        // result, and Store shows again with no level in between.
        using var f = Paced((PacingKeys.GapSeconds, "0"));
        ADCalling.Instance!.LevelPanel();
        Assert.Equal(AdCoverKind.Interstitial, f.Screen.CurrentCover.Kind);
        CloseAndReload(f);
        ADCalling.Instance.Store();
        Assert.Equal(AdCoverKind.Interstitial, f.Screen.CurrentCover.Kind);
        Assert.Equal(new[] { "Interstitial shown: main", "Interstitial shown: main" }, PacingLines(f));
    }
}
