/*
 * Checks which ad calls and visit reports follow when a screen calls its ADCalling operation,
 * directly or through the main menu. Nearly every test builds its state with Placements, which
 * stores the flags, lets the ad units load and empties the call record, then triggers one
 * operation and compares the recorded calls in order. Flags, AdsManager, ADCalling and the
 * analytics service are reached through static members, so a fixture has to be created before they
 * are used and disposed before the next one starts.
 */
using Quiver.Game.Ads;
using Quiver.Game.Screens.Menu;
using Quiver.Platform;
using Quiver.Platform.Services;
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Ads;

/// <summary>The placement rules of the screens and the two mediations, against the ad stand-ins with every ad call written down.</summary>
public sealed class ADCallingTests
{
    /// <summary>Frames for every unit's first load to complete, with some to spare.</summary>
    private const int LoadFrames = 60;

    /// <summary>
    /// A start with every flag on but "Splash" and those given (copied as they stand by the first
    /// frame, as no remote values are held yet), whose units have been created and have loaded.
    /// </summary>
    private static ServicesFixture Placements(AdFill fill = AdFill.Fill, bool testAds = false, params (string Flag, string Value)[] flags)
    {
        // The order matters: flags are stored before the first frame so that start-up finds them,
        // and the record is cleared last so that tests see only calls made after loading.
        var f = new ServicesFixture(testAds: testAds, fill: fill);
        Prefs.SetString("Splash", "false");
        foreach (var (flag, value) in flags) Prefs.SetString(flag, value);
        f.Host.RunFrames(LoadFrames);
        f.Calls.Clear();
        return f;
    }

    /// <summary>
    /// Looked up again at each use, so it gives the service of the fixture now running; read it
    /// only after a fixture exists.
    /// </summary>
    private static AnalyticsService Analytics => (AnalyticsService)ServicesSuite.ForHost.Analytics;

    /// <summary>
    /// Finds the operation by its exact name so that theories can pass it as a string. Renaming a
    /// public method of ADCalling still compiles but fails here at run time.
    /// </summary>
    private static void Call(string operation) => typeof(ADCalling).GetMethod(operation)!.Invoke(ADCalling.Instance, null);

    [Theory]
    [InlineData("MainPanel", "MainMenu", "MainMenuPanel")]
    [InlineData("SettingPanel", "SettingPanel", "Settingpanel")]
    [InlineData("Store", "Store", "Store")]
    [InlineData("MapPanel", "MapSelection", "ModeSelection")]
    [InlineData("LevelPanel", "levelPanel", "LevelSelectionPanel")]
    [InlineData("LoadingPanel", "Loading", "LoadingScreen")]
    public void AMenuPlacementShowsTheMainSlotWhenItsFlagIsOnAndReportsTheVisitEitherWay(string operation, string flag, string visit)
    {
        foreach (var on in new[] { true, false })
        {
            // Disposed at the end of each pass: the flag-off pass needs a new event list, or it
            // would also hold the first pass's visit.
            using var f = Placements(flags: (flag, on ? "true" : "false"));
            Call(operation);
            Assert.Equal(on ? new[] { "interstitial0 show" } : Array.Empty<string>(), f.Calls.Only("interstitial", "video", "fb").ToArray());
            Assert.Equal(new[] { visit }, Analytics.Events);
        }
    }

    /// <summary>
    /// The comparison is case-sensitive: "True" counts as off just as "1" does. The Store visit is
    /// still reported, while the banner and win operations add no event of their own.
    /// </summary>
    [Theory]
    [InlineData("True")]
    [InlineData("1")]
    [InlineData("")]
    [InlineData("false")]
    public void AFlagThatIsNotExactlyTrueIsOff(string value)
    {
        using var f = Placements(flags: new[] { ("Store", value), ("Admobbanner", value), ("GameWin", value) });
        ADCalling.Instance!.Store();
        ADCalling.Instance.AdmobBanner();
        ADCalling.Instance.GameWinPanel();
        Assert.Empty(f.Calls.Only("interstitial", "banner", "video", "fb"));
        Assert.Equal(new[] { "Store" }, Analytics.Events);
    }

    /// <summary>
    /// Flag names are case-sensitive too. The second half sets the right key after start-up and
    /// gets a banner, which shows that the flag is read at each call.
    /// </summary>
    [Fact]
    public void TheUpperCaseAdmobBannerFlagSwitchesNothing()
    {
        using var f = Placements(flags: new[] { ("Admobbanner", "false"), ("AdmobBanner", "true") });
        ADCalling.Instance!.AdmobBanner();
        Assert.Empty(f.Calls.Only("banner"));
        Prefs.SetString("Admobbanner", "true");
        ADCalling.Instance.AdmobBanner();
        Assert.Equal(new[] { "banner0 show" }, f.Calls.Only("banner"));
    }

    [Fact]
    public void OpeningTheSettingsWithTheirFlagOffShowsNoInterstitialButReportsTheVisit()
    {
        using var f = Placements(flags: ("SettingPanel", "false"));
        new GameObject("MainMenu").AddComponent<MainMenuManger>().OpenSettings();
        Assert.Empty(f.Calls.Only("interstitial", "video", "fb"));
        Assert.False(f.Screen.IsCovered);
        Assert.Equal(new[] { "Settingpanel" }, Analytics.Events);
    }

    /// <summary>
    /// A win tries the main slot first and stops once it shows, so the video service is not even
    /// asked whether it is ready.
    /// </summary>
    [Fact]
    public void LevelCompleteWithTheMainSlotLoadedShowsItAndAsksNoOtherNetwork()
    {
        using var f = Placements();
        ADCalling.Instance!.GameWinPanel();
        Assert.Equal(new[] { "interstitial0 show" }, f.Calls.Only("interstitial", "video", "fb"));
        Assert.Equal(AdCoverKind.Interstitial, f.Screen.CurrentCover.Kind);
        Assert.Equal(AdNetworkKind.MobileAds, f.Screen.CurrentCover.Network);
        Assert.Empty(Analytics.Events);
    }

    /// <summary>
    /// With no fill the chain runs to its end: main slot, video, second network. That network only
    /// starts its load when asked, and no frame passes before the show, so it has nothing yet.
    /// </summary>
    [Theory]
    [InlineData("GameWinPanel")]
    [InlineData("GameFailPanel")]
    public void AResultWithNothingLoadedAnywhereAsksTheSecondNetworkWhichShowsNothingOnItsFirstUse(string operation)
    {
        using var f = Placements(AdFill.None);
        Call(operation);
        Assert.Equal(new[] { "video not ready", "fb interstitial load", "fb interstitial nothing to show" }, f.Calls.Only("interstitial", "video", "fb"));
        Assert.False(f.Screen.IsCovered);
        Assert.False(AdsManager.Instance!.showAdmobInsterstitial); // the mediation never leaves the main slot waiting
    }

    /// <summary>
    /// Pause prefers the video: the interstitials are loaded here as well, yet none is called.
    /// </summary>
    [Fact]
    public void PauseWithTheVideoServiceReadyPlaysItsDefaultPlacementWithoutAReward()
    {
        using var f = Placements();
        ADCalling.Instance!.GamePausePanel();
        // The mediation asks, and the service's show asks again before it plays.
        Assert.Equal(new[] { "video ready", "video ready", "video show" }, f.Calls.Only("interstitial", "video", "fb"));
        Assert.Equal(AdCoverKind.Video, f.Screen.CurrentCover.Kind);
        Assert.Equal(new[] { "GamePausePanel" }, Analytics.Events);
    }

    /// <summary>
    /// With test ads the pause slot is never created, so its field is null and the chain goes on to
    /// the second network; otherwise slot 4 shows and the chain ends there.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "video not ready", "interstitial4 show" })]
    [InlineData(true, new[] { "video not ready", "fb interstitial load", "fb interstitial nothing to show" })]
    public void WithoutAVideoThePauseShowsThePauseSlotWhenItExistsElseTheSecondNetwork(bool testAds, string[] expected)
    {
        using var f = Placements(testAds: testAds);
        f.Calls.WithholdVideo = true;
        ADCalling.Instance!.GamePausePanel();
        var calls = f.Calls.Only("interstitial", "video", "fb");
        if (testAds) Assert.Null(AdsManager.Instance!.pus_interstitial);
        Assert.Equal(expected, calls.ToArray());
    }

    [Fact]
    public void AMediationBeforeTheMainSlotExistsEndsWithItsExceptionLine()
    {
        // A bare fixture with no frames run, since Placements would create the main slot.
        // Mediation catches the exception itself and gives up before asking the video service or
        // the second network.
        using var f = new ServicesFixture();
        AdsManager.Instance!.isDebugLog = true;
        AdsManager.Instance.Mediation();
        Assert.StartsWith("Exception Generated ", f.Engine.Log.Lines[^1], StringComparison.Ordinal);
        Assert.Empty(f.Calls.Only("video", "fb"));
    }

    [Theory]
    [InlineData("Resume", new[] { "fb banner dispose", "banner2 hide", "banner0 show" })]
    [InlineData("Home", new[] { "fb banner dispose", "banner2 hide" })]
    [InlineData("MenuBack", new[] { "fb banner dispose", "banner1 hide" })]
    public void TheHideOperationsHideInTheirOrderAndResumeBringsTheBannerBackWhateverItsFlag(string operation, string[] expected)
    {
        using var f = Placements(testAds: true);
        ADCalling.Instance!.FbBanner();
        // The second network's banner needs frames to load; without them HasBanner would be false
        // and there would be nothing to dispose.
        f.Host.RunFrames(LoadFrames);
        Assert.True(Engine.Ads.SecondNetwork.HasBanner);
        // Turned off only now, so the "banner0 show" expected of Resume proves that it ignores the
        // flag.
        Prefs.SetString("Admobbanner", "false");
        f.Calls.Clear();

        Call(operation);

        Assert.Equal(expected, f.Calls.Only("fb", "banner").ToArray());
        Assert.False(Engine.Ads.SecondNetwork.HasBanner);
    }

    /// <summary>
    /// Goes through the real menu, so a second report from either the screen or the placement would
    /// break the count of one.
    /// </summary>
    [Fact]
    public void TheExitDialogSaysCompilerInFunctionThenMediatesThenReportsItsVisitOnce()
    {
        using var f = Placements();
        new GameObject("MainMenu").AddComponent<MainMenuManger>().OpenExitPanel();
        var lines = f.LinesFrom("Compiler in function");
        Assert.NotEmpty(lines);
        Assert.Equal(1, f.Count("Logging an Event: ExitPanel"));
        Assert.Equal(new[] { "interstitial0 show" }, f.Calls.Only("interstitial", "video", "fb"));
        Assert.Equal(new[] { "ExitPanel" }, Analytics.Events);
    }

    private static Quiver.Platform.Hosting.Engine Engine => Quiver.Platform.Hosting.Engine.Current;
}
