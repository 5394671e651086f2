/*
 * Drives the start-up of FireBaseConfig step by step against a ScriptedSuite, whose dependency
 * check and fetches end only when the test says so. Started brings a fixture to the point where
 * the first copy is done, the check has answered and Status is down. From there a test sets the
 * suite's Info and Values, ends a fetch, waits for LastFetch and, on success, LastActivation, and
 * then runs frames. The results are read from the log lines, the suite's recorded calls, Prefs and
 * Status. Info and Values have to be in place before the fetch ends, because its completion acts
 * on them.
 */
using Quiver.Game.Ads;
using Quiver.Platform;
using Quiver.Platform.Services;

namespace Quiver.Game.Tests.Ads;

/// <summary>The services start-up: the dependency check, the defaults, one fetch, its outcome's lines and the hand-over through Status.</summary>
public sealed class FireBaseConfigTests
{
    /// <summary>A normal start whose first frame has copied the remote values, so Status is lowered, and whose dependency check answered.</summary>
    private static ServicesFixture Started(ScriptedSuite suite, DependencyStatus check = DependencyStatus.Available, bool debugLog = true)
    {
        var f = new ServicesFixture(scripted: suite);
        // Set before the check is answered, since the outcome of the check is logged according to
        // this switch.
        ServicesFixture.Services.isDebugLog = debugLog;
        // This frame has to come before the check's answer: it uses up the Status raised at
        // creation, so a Status or a copy seen later can only come from the fetch.
        f.Host.RunFrame();
        Assert.False(ServicesFixture.Config.Status);
        suite.Check.SetResult(check);
        // The task is fetched through a lambda, and the wait ends with a frame, so the start-up
        // has finished when a test takes over.
        f.AwaitThenFrame(() => ServicesFixture.Services.StartUp, "the start-up after the dependency check");
        return f;
    }

    [Fact]
    public void WhenTheSuiteIsAvailableTheDefaultsTheFetchAndTheAnalyticsSettingsFollowInOrder()
    {
        var suite = new ScriptedSuite();
        using var f = Started(suite);

        Assert.Equal(DependencyStatus.Available, ServicesFixture.Services.dependencyStatus);
        // The comparison starts at the first expected line, so whatever was logged before it does
        // not matter.
        Assert.Equal(new[] { "Remote config ready!", "Fetching data...", "Enabling data collection.", "Set user properties." },
            f.LinesFrom("Remote config ready!"));
        // The fetch is never ended in this test, yet the collection, user and session calls are
        // there: they follow the start of the fetch without waiting for its result.
        Assert.Equal(new[]
        {
            "defaults", "fetch 0", "collection True", "property sign_up_method=Google", "user User",
            "minimum session 00:00:10", "session timeout 00:30:00",
        }, suite.CallsMade());

        // A list of pairs, not a dictionary, so the order of the defaults is checked as well: 14
        // flags, 12 ids and 3 further values, 29 in all.
        var expected = new List<KeyValuePair<string, string>>();
        // One flag more than the first-start seeding writes: "AdmobBanner" at the end, which
        // stands beside "Admobbanner" as a key of its own.
        foreach (var flag in new[] { "MainMenu", "SettingPanel", "Store", "Splash", "MapSelection", "levelPanel", "Loading", "GameWin", "GameFail", "FacebookBanner", "Admobbanner", "GamePause", "ExitPanel", "AdmobBanner" })
            expected.Add(new(flag, "true"));
        foreach (var (key, id) in new[]
        {
            ("APPID", AdsSetup.AppID), ("Admobebanner", AdsSetup.BannerId), ("Interstitial", AdsSetup.InterstitialId),
            ("SplashInterstitial", AdsSetup.SplashInterstitial), ("LoadingInterstitial", AdsSetup.LoadinInterstitial),
            ("CompleteInterstitial", AdsSetup.CompleteInterstitial), ("PauseInterstitial", AdsSetup.PauseInterstitial),
            ("AdmobRewarded", AdsSetup.admobRewardedVideo), ("zomi", AdsSetup.zomiid), ("FbBanner", AdsSetup.FbBanner),
            ("FbRect", AdsSetup.FbRect), ("FbInterstitial", AdsSetup.FbInterstitial),
        })
            expected.Add(new(key, id));
        // Then our own: the interstitial pacing and the analytics collector.
        expected.Add(new("InterstitialGapSeconds", "120"));
        expected.Add(new("InterstitialAtStart", "false"));
        expected.Add(new("AnalyticsEndpoint", ""));
        Assert.Equal(expected, suite.Defaults);
    }

    [Fact]
    public void InTestModeTheDefaultsCarryTheTestIds()
    {
        var suite = new ScriptedSuite();
        // Started builds its fixture without test ads, so the same steps are written out here.
        using var f = new ServicesFixture(testAds: true, scripted: suite);
        f.Host.RunFrame();
        suite.Check.SetResult(DependencyStatus.Available);
        f.AwaitThenFrame(() => ServicesFixture.Services.StartUp, "the start-up");
        // The dictionary constructor throws on a repeated key, so this line also requires the
        // default keys to be unique. Keys that differ only in case count as different.
        var defaults = new Dictionary<string, string>(suite.Defaults!);
        Assert.Equal(adInitialize.TestAppId, defaults["APPID"]);
        Assert.Equal(adInitialize.TestInterstitialId, defaults["PauseInterstitial"]);
        Assert.Equal(adInitialize.TestFbRect, defaults["FbRect"]);
        Assert.Equal(AdsSetup.zomiid, defaults["zomi"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASuiteThatIsNotAvailableStartsNothingAndSaysSoOnlyWithTheDebugLog(bool debugLog)
    {
        var suite = new ScriptedSuite();
        using var f = Started(suite, DependencyStatus.UnavailableMissing, debugLog);

        Assert.Equal(DependencyStatus.UnavailableMissing, ServicesFixture.Services.dependencyStatus);
        // An empty list means that not even the defaults were set, so the check guards the whole
        // sequence and not just the fetch.
        Assert.Empty(suite.CallsMade());
        Assert.Empty(f.LinesFrom("Remote config ready!"));
        var line = "Could not resolve all Firebase dependencies: UnavailableMissing";
        Assert.Equal(debugLog ? 1 : 0, f.Count(line));
        // With the debug log on, the line goes to the error output as well as the log; with it
        // off, both stay empty.
        Assert.Equal(debugLog ? line + Environment.NewLine : "", f.Errors.ToString());
        // The count is taken first and compared after five frames, so copies made before the check
        // was answered do not matter.
        int copies = f.Count(AdsSetup.AppID);
        f.Host.RunFrames(5);
        Assert.Equal(copies, f.Count(AdsSetup.AppID));
    }

    /// <summary>
    /// The first value says how the fetch task ends, while the status and reason are what the
    /// suite's Info reports; the two are logged independently. A task that completes with a Pending
    /// status therefore logs "Fetch completed successfully!" and then "Latest Fetch call still
    /// pending.", and a failure with the reason Invalid adds no second line.
    /// </summary>
    public static TheoryData<string, LastFetchStatus, FetchFailureReason, string[]> Outcomes => new()
    {
        { "faulted", LastFetchStatus.Failure, FetchFailureReason.Error, new[] { "Fetch encountered an error.", "Fetch failed for unknown reason " } },
        { "faulted", LastFetchStatus.Failure, FetchFailureReason.Throttled, new[] { "Fetch encountered an error.", "Fetch throttled until " + ThrottleEnd } },
        { "faulted", LastFetchStatus.Failure, FetchFailureReason.Invalid, new[] { "Fetch encountered an error." } },
        { "completed", LastFetchStatus.Pending, FetchFailureReason.Invalid, new[] { "Fetch completed successfully!", "Latest Fetch call still pending." } },
        { "cancelled", LastFetchStatus.Failure, FetchFailureReason.Error, new[] { "Fetch canceled.", "Fetch failed for unknown reason " } },
    };

    /// <summary>
    /// Outcomes reads this field although it is declared above it. That works because Outcomes is
    /// computed at each access, after the static fields are set; turned into an initialised field,
    /// it would run first and see the default date.
    /// </summary>
    private static readonly DateTime ThrottleEnd = new(2026, 12, 24, 7, 15, 0, DateTimeKind.Local);

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void AFetchThatDidNotSucceedLogsItsLinesAndLeavesStatusDown(string end, LastFetchStatus status, FetchFailureReason reason, string[] lines)
    {
        var suite = new ScriptedSuite();
        using var f = Started(suite);
        int copies = f.Count(AdsSetup.AppID);
        // Set before the fetch is ended, because the lines logged on completion depend on it.
        suite.Info = new RemoteConfigInfo(status, reason, ThrottleEnd);
        var fetch = suite.Fetches[0];
        // The three endings give the task its faulted, cancelled or completed state, matching the
        // first column of Outcomes.
        if (end == "faulted") fetch.SetException(new RemoteConfigFetchException(reason, "refused"));
        else if (end == "cancelled") fetch.SetCanceled();
        else fetch.SetResult();
        f.AwaitThenFrame(() => ServicesFixture.Services.LastFetch, "the fetch's completion");
        f.Host.RunFrames(3);

        // Keeps only the outcome lines. "Fetching data..." drops out because the prefix "Fetch "
        // ends in a space, and the analytics lines begin with other words.
        var outcome = f.LinesFrom("Fetching data...").FindAll(l => l.StartsWith("Fetch ", StringComparison.Ordinal) || l.StartsWith("Latest ", StringComparison.Ordinal));
        Assert.Equal(lines, outcome);
        Assert.Equal(0, suite.Activations);
        Assert.False(ServicesFixture.Config.Status);
        // Three frames without a new copy confirm that Status was not raised and lowered again in
        // between.
        Assert.Equal(copies, f.Count(AdsSetup.AppID));
    }

    [Fact]
    public void ASuccessfulFetchIsActivatedAndRaisesStatusOnceSoTheNextFrameCopiesOnce()
    {
        var suite = new ScriptedSuite();
        using var f = Started(suite);
        // Set after the first frame's copy, so this id can reach the log only through a copy made
        // after the activation.
        suite.Values["APPID"] = "ca-app-pub-1111111111111111~2222222222";
        suite.Info = new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue);
        suite.Fetches[0].SetResult();
        f.AwaitThenFrame(() => ServicesFixture.Services.LastFetch, "the fetch's completion");
        f.AwaitThenFrame(() => ServicesFixture.Services.LastActivation, "the activation");
        // One frame would do for the copy. Five show that it is not repeated, as it would be if
        // Status stayed up.
        f.Host.RunFrames(5);

        Assert.Contains("Fetch completed successfully!", f.Engine.Log.Lines);
        Assert.Equal(1, suite.Activations);
        Assert.False(ServicesFixture.Config.Status);
        Assert.Equal(1, f.Count("ca-app-pub-1111111111111111~2222222222"));
        Assert.Equal("ca-app-pub-1111111111111111~2222222222", Prefs.GetString("APPID", ""));

        // A second fetch of the run, through FetchFireBase, hands over once more.
        ServicesFixture.Services.FetchFireBase();
        // The second entry exists only once FetchFireBase has started another fetch. Info still
        // reports success from the first round, so this fetch is activated too.
        suite.Fetches[1].SetResult();
        f.AwaitThenFrame(() => ServicesFixture.Services.LastFetch, "the second fetch's completion");
        f.AwaitThenFrame(() => ServicesFixture.Services.LastActivation, "the second activation");
        f.Host.RunFrames(5);
        Assert.Equal(2, suite.Activations);
        // One copy for each activated fetch, so the total is 2 and not more.
        Assert.Equal(2, f.Count("ca-app-pub-1111111111111111~2222222222"));
    }

    [Fact]
    public void AFetchActivatedAfterASceneLoadReplacedTheAdConfigurationIsCopiedByTheConfigurationCurrentThen()
    {
        var suite = new ScriptedSuite();
        using var f = new ServicesFixture(scripted: suite);
        // The ad configuration lives in a scene here, so each load of the scene makes a new one.
        EngineObject.Destroy(ServicesFixture.Config.gameObject);
        f.Engine.Scenes.Register(0, new TestScene(() =>
        {
            var config = new GameObject("adInitialize");
            // The object is inactive while the component is added and filled, so it becomes active
            // with its ids already set.
            config.SetActive(false);
            AdsSetup.Fill(config.AddComponent<adInitialize>(), testAds: false);
            config.SetActive(true);
        }));
        f.Engine.Scenes.LoadSceneNow(0);
        // Kept to prove later that the configuration present during the start-up is really gone
        // when the fetch ends.
        var atStartUp = ServicesFixture.Config;
        f.Host.RunFrame();
        suite.Check.SetResult(DependencyStatus.Available);
        f.AwaitThenFrame(() => ServicesFixture.Services.StartUp, "the start-up after the dependency check");

        // The fetch is still pending here. The reload replaces the configuration, and the two
        // frames let the new one make its own first copy before the remote id changes.
        f.Engine.Scenes.LoadSceneNow(0);
        f.Host.RunFrames(2);
        Assert.NotSame(atStartUp, ServicesFixture.Config);
        Assert.False(EngineObject.Exists(atStartUp));

        suite.Values["APPID"] = "ca-app-pub-1111111111111111~2222222222";
        suite.Info = new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue);
        suite.Fetches[0].SetResult();
        f.AwaitThenFrame(() => ServicesFixture.Services.LastFetch, "the fetch's completion");
        f.AwaitThenFrame(() => ServicesFixture.Services.LastActivation, "the activation");
        f.Host.RunFrames(3);

        // Exactly one line: the new configuration copied the fetched id once, although the fetch
        // began while the old one was current.
        Assert.Equal(1, f.Count("ca-app-pub-1111111111111111~2222222222"));
        Assert.Equal("ca-app-pub-1111111111111111~2222222222", Prefs.GetString("APPID", ""));
        // Config now gives the new configuration, so a lowered Status shows that this one took the
        // hand-over.
        Assert.False(ServicesFixture.Config.Status);
    }

    [Fact]
    public void OnlyTheFirstServicesObjectStaysAndTheAccessorFindsItWhenNoneIsSet()
    {
        using var f = new ServicesFixture();
        var first = ServicesFixture.Services;
        var second = new GameObject("FireBaseConfig").AddComponent<FireBaseConfig>();
        // The frame lets the removal of the second component take effect before its existence is
        // checked.
        f.Host.RunFrame();
        Assert.False(EngineObject.Exists(second));
        Assert.Same(first, FireBaseConfig.Instance);
    }
}
