/*
 * Checks what the ad configuration stores in Prefs at creation and what its frames then copy from
 * the remote values. The tests build a ServicesFixture, run frames or wait for the fetch and the
 * activation, and read the results from Prefs, from the log and from the configuration's Status. A
 * copy logs the app id, so counting lines with that id counts copies. Prefs and the fixture's
 * Config and Services are reached statically, so a run has to be disposed before another starts on
 * the same data folder.
 */
using Quiver.Game.Ads;
using Quiver.Platform;
using Quiver.Platform.Services;

namespace Quiver.Game.Tests.Ads;

/// <summary>The ad configuration: the first-start seeding, later starts, the copies of remote values, test mode and push registration.</summary>
public sealed class AdConfigurationTests
{
    /// <summary>
    /// The thirteen keys that the seeding sets to "true". "Admobbanner" is among them, while
    /// "AdmobBanner", with a capital B, is a different key that arrives only with the remote copy.
    /// </summary>
    private static readonly string[] Flags =
    {
        "MainMenu", "SettingPanel", "Store", "Splash", "MapSelection", "levelPanel", "Loading",
        "GameWin", "GameFail", "FacebookBanner", "Admobbanner", "GamePause", "ExitPanel",
    };

    /// <summary>
    /// Pairs a Prefs key with the id expected under it. The key names often differ from the
    /// AdsSetup member names, so a renamed key has to be changed here by hand.
    /// </summary>
    private static readonly (string Key, string Id)[] Ids =
    {
        ("APPID", AdsSetup.AppID), ("Admobebanner", AdsSetup.BannerId), ("Interstitial", AdsSetup.InterstitialId),
        ("SplashInterstitial", AdsSetup.SplashInterstitial), ("LoadingInterstitial", AdsSetup.LoadinInterstitial),
        ("CompleteInterstitial", AdsSetup.CompleteInterstitial), ("PauseInterstitial", AdsSetup.PauseInterstitial),
        ("AdmobRewarded", AdsSetup.admobRewardedVideo), ("zomi", AdsSetup.zomiid), ("FbBanner", AdsSetup.FbBanner),
        ("FbRect", AdsSetup.FbRect), ("FbInterstitial", AdsSetup.FbInterstitial),
    };

    /// <summary>
    /// The fallbacks given to the getters differ from the expected values, so a key that was never
    /// written fails the check instead of passing by its default.
    /// </summary>
    private static void AssertSeeded()
    {
        foreach (var flag in Flags) Assert.Equal("true", Prefs.GetString(flag, ""));
        foreach (var (key, id) in Ids) Assert.Equal(id, Prefs.GetString(key, ""));
        Assert.Equal(1, Prefs.GetInt("firsttime", 0));
    }

    [Fact]
    public void AFirstStartSeedsThirteenFlagsFirstTimeAndTwelveIdsWithOneFlush()
    {
        using var f = new ServicesFixture();
        AssertSeeded();
        Assert.False(Prefs.HasKey("AdmobBanner"));
        // Thirteen flags, "firsttime" and twelve ids make 26 values, yet the file is written once.
        Assert.Equal(1, f.Engine.Prefs.FileWrites);
        Assert.True(ServicesFixture.Config.Status);
        Assert.Equal(0, f.Count(AdsSetup.AppID)); // nothing copied before the first frame
    }

    [Fact]
    public void AFirstStartWithoutNetworkEndsWithTheSeededFlagsAndIds()
    {
        using var f = new ServicesFixture(remoteSource: null);
        f.AwaitThenFrame(() => ServicesFixture.Services.LastFetch, "the failed fetch");
        // Three more frames give an unwanted second copy the chance to show up in the count below.
        f.Host.RunFrames(3);
        Assert.Contains("Fetch failed for unknown reason ", f.Engine.Log.Lines);
        Assert.Equal(1, f.Count(AdsSetup.AppID)); // the first frame's copy only
        // The first frame's copy has run by now, so this also shows that it left the seeded values
        // as they were.
        AssertSeeded();
        Assert.False(ServicesFixture.Config.Status);
    }

    [Fact]
    public void ALaterStartWritesNothingAtCreationAndItsFirstFrameCopies()
    {
        string dataDir = Directory.CreateTempSubdirectory("quiver-ads-").FullName;
        try
        {
            // The inner block ends the first run before the second one opens the same folder.
            using (var first = new ServicesFixture(dataDir))
            {
                first.Host.RunFrame();
                // "false" is neither the seeded "true" nor the scripted "remote", so the checks
                // below can tell which step wrote Store last.
                Prefs.SetString("Store", "false");
            }
            using var later = new ServicesFixture(dataDir, scripted: new ScriptedSuite { Values = { ["Store"] = "remote", ["GamePause"] = "false" } });
            // No write and a surviving "false" together show that creation on a used folder does
            // not seed again.
            Assert.Equal(0, later.Engine.Prefs.FileWrites);
            Assert.Equal("false", Prefs.GetString("Store", ""));
            later.Host.RunFrame();
            Assert.Equal("remote", Prefs.GetString("Store", ""));
            Assert.Equal("false", Prefs.GetString("GamePause", ""));
            Assert.Equal("", Prefs.GetString("APPID", "")); // copied as it came
            Assert.False(ServicesFixture.Config.Status);
        }
        finally
        {
            // The later fixture is declared inside the try block, so it is disposed before the
            // folder is deleted, even when an assertion fails.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void ASuccessfulFetchInTheSameRunCopiesEverythingAgainAndRegistersForPushAgain()
    {
        using var served = new ServedFile("""{"Store":"false","APPID":"ca-app-pub-2222222222222222~3333333333"}""");
        using var f = new ServicesFixture(remoteSource: served.Path);
        f.Host.RunFrame();
        // This copy still carries the built-in app id. The served id is logged only by the copy
        // that follows the activation, which lets the two copies be counted apart.
        Assert.Equal(1, f.Count(AdsSetup.AppID));
        f.AwaitThenFrame(() => ServicesFixture.Services.LastFetch, "the fetch");
        // The activation follows from the completed fetch, so it is awaited second. Both tasks are
        // passed as lambdas and read when needed.
        f.AwaitThenFrame(() => ServicesFixture.Services.LastActivation, "the activation");
        f.Host.RunFrame();

        Assert.Equal(1, f.Count("ca-app-pub-2222222222222222~3333333333"));
        Assert.Equal("false", Prefs.GetString("Store", ""));
        Assert.Equal("true", Prefs.GetString("MainMenu", "")); // its default, as it came
        Assert.Equal("true", Prefs.GetString("AdmobBanner", ""));

        // Two registrations: the token and each message are logged twice, the token itself never.
        f.RunUntil(() => f.Count("Received Registration Token: ") == 2, "the registration token");
        var push = (PushMessaging)ServicesSuite.ForHost.Messaging;
        Assert.DoesNotContain(f.Engine.Log.Lines, l => l.Contains(push.Token!, StringComparison.Ordinal));
        push.Deliver("/topics/quiver");
        f.Host.RunFrame();
        // One delivered message gives two lines because the first frame's copy and the copy after
        // the activation each registered for push.
        Assert.Equal(2, f.Count("Received a new message from: /topics/quiver"));
    }

    [Fact]
    public void TestModeOnAFreshInstallWritesTwelveFlagsButNeitherSplashNorIdsAndNeverCopiesOrRegisters()
    {
        // The served "false" differs from the "true" that test mode writes, so a copy of the
        // remote values would be visible in Store.
        using var served = new ServedFile("""{"Store":"false"}""");
        using var f = new ServicesFixture(testAds: true, remoteSource: served.Path);
        foreach (var flag in Flags)
        {
            if (flag == "Splash") Assert.False(Prefs.HasKey(flag));
            else Assert.Equal("true", Prefs.GetString(flag, ""));
        }
        Assert.False(Prefs.HasKey("firsttime"));
        Assert.False(Prefs.HasKey("APPID"));
        Assert.Equal(adInitialize.TestAppId, ServicesFixture.Config.AppID);
        Assert.Equal(adInitialize.TestBannerId, ServicesFixture.Config.AdmobRect1);
        Assert.Equal(adInitialize.TestRewardedId, ServicesFixture.Config.admobRewardedVideo);
        Assert.Equal(AdsSetup.zomiid, ServicesFixture.Config.zomiid);
        // The flags can be read back although the file was not written, so test mode leaves them
        // unflushed at this point.
        Assert.Equal(0, f.Engine.Prefs.FileWrites);

        f.AwaitThenFrame(() => ServicesFixture.Services.LastFetch, "the fetch");
        f.AwaitThenFrame(() => ServicesFixture.Services.LastActivation, "the activation");
        f.Host.RunFrames(3);
        Assert.True(ServicesFixture.Config.Status); // raised, and ignored
        Assert.Equal("true", Prefs.GetString("Store", ""));
        Assert.Equal(0, f.Count(adInitialize.TestAppId));

        ((PushMessaging)ServicesSuite.ForHost.Messaging).Deliver("/topics/quiver");
        f.Host.RunFrame();
        // The prefix covers both the token line and the message line, so neither kind of
        // registration output may appear.
        Assert.DoesNotContain(f.Engine.Log.Lines, l => l.StartsWith("Received", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("IMG_16_9_APP_INSTALL#2218365709371826_2218366529371744")]
    [InlineData("IMG_16_9_APP_INSTALL#2218365709371826_2218367112705019")]
    [InlineData("IMG_16_9_APP_INSTALL#2218365709371826_2218367799371617")]
    public void TheSecondNetworksTestPlacementsHaveTheirFormAndShareTheirFirstNumber(string placement)
    {
        Assert.Matches(@"^IMG_16_9_APP_INSTALL#2218365709371826_\d{16}$", placement);
        // The three rows are distinct and the array has three entries, so together the rows cover
        // each constant. Changing a constant means changing its row.
        Assert.Contains(placement, new[] { adInitialize.TestFbBanner, adInitialize.TestFbRect, adInitialize.TestFbInterstitial });
    }

    [Fact]
    public void SteadyFramesAfterTheStartUpAllocateNothing()
    {
        using var f = new ServicesFixture();
        f.AwaitThenFrame(() => ServicesFixture.Services.LastFetch, "the failed fetch");
        // Past the splash interstitial (its load, its two seconds and its close) and the push token.
        f.RunUntil(() => f.Count("Received Registration Token: ") == 1 && f.Screen.CoversShown == 1 && !f.Screen.IsCovered, "the splash ad and the token");
        // A further 60 frames let one-time allocations pass before the 300 measured frames, which
        // must come to exactly zero bytes.
        f.Host.RunFrames(60);
        Assert.Equal(0, Quiver.Platform.Diagnostics.AllocationMeter.SteadyBytes(() => f.Host.RunFrames(300)));
    }

    [Fact]
    public void TheCreationPutsTheTimeScaleBackToOne()
    {
        // The slow time scale is set before the objects are built, so the 1 read afterwards must
        // come from their creation.
        using var f = new ServicesFixture(beforeBuild: () => Time.timeScale = 0.02f);
        Assert.Equal(1f, Time.timeScale);
    }
}
