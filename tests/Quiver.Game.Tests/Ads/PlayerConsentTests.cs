/*
 * Follows the player's answer from where it is given to where it takes effect: the analytics file,
 * the log, the ad requests and the calls a scripted suite records. The fixture's usageData
 * argument sets the starting point: true or false answers for that run, while null leaves the
 * matter to what the data folder holds. PlayerConsent.Answer then plays the player's choice during
 * a run and stores it in Prefs. Events logged before an answer are held until it comes.
 */
using Quiver.Game.Ads;
using Quiver.Game.Ads.Consent;
using Quiver.Platform;
using Quiver.Platform.Services;

namespace Quiver.Game.Tests.Ads;

/// <summary>The player's answer about their data, read before every analytics event and every ad request.</summary>
public sealed class PlayerConsentTests
{
    private const int LoadFrames = 60;

    private static string AnalyticsPath(ServicesFixture f) => Path.Combine(f.DataDir, AnalyticsFile.FileName);

    [Fact]
    public void WithUsageDataOffNothingReachesTheAnalyticsFileOrTheLog()
    {
        using var f = new ServicesFixture(usageData: false);
        f.Host.RunFrames(LoadFrames);
        ADCalling.Instance!.Store();
        AdsManager.Instance!.LogEvent("USERHASCOMPLETED0");
        // The file must not even be created; an empty one would fail here. The service's own event
        // list and the log are checked as well, since an event could leak into either without
        // being written.
        Assert.False(File.Exists(AnalyticsPath(f)));
        Assert.Empty(((AnalyticsService)ServicesSuite.ForHost.Analytics).Events);
        Assert.DoesNotContain(f.Engine.Log.Lines, l => l.StartsWith("Logging an Event", StringComparison.Ordinal));
    }

    /// <summary>
    /// The allowed row expects the two waiting events first, in the order they were logged, then
    /// the one sent after the answer. A refusal drops the waiting ones too.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "MainMenuPanel", "Store", "LevelSelectionPanel" })]
    [InlineData(false, new string[0])]
    public void EventsBeforeTheFirstAnswerWaitForItAndGoOnlyWhenUsageDataIsAllowed(bool allowed, string[] expected)
    {
        using var f = new ServicesFixture(usageData: null);
        var ads = AdsManager.Instance!;
        ads.LogEvent("MainMenuPanel");
        ads.LogEvent("Store");
        Assert.False(File.Exists(AnalyticsPath(f)));

        PlayerConsent.Answer(allowed, personalisedAds: false);
        ads.LogEvent("LevelSelectionPanel");

        // After a refusal there is no file, as the check below confirms, so this read has to give
        // an empty list for a missing path.
        var written = AnalyticsFile.Read(AnalyticsPath(f)).ConvertAll(e => e.Name);
        Assert.Equal(allowed ? expected : Array.Empty<string>(), written.ToArray());
        Assert.Equal(allowed, File.Exists(AnalyticsPath(f)));
        Assert.Equal(1, Prefs.GetInt(ConsentKeys.Answered, 0));
        // A refusal is stored as 0, and the fallback of -1 keeps that apart from nothing having
        // been stored.
        Assert.Equal(allowed ? 1 : 0, Prefs.GetInt(ConsentKeys.UsageData, -1));
    }

    [Fact]
    public void AStoredAnswerHoldsAtTheNextStartAndTheRunsOwnAnswerOverridesItWithoutStoringIt()
    {
        // The fixture deletes only folders it made itself, so this one outlives each start and is
        // removed in the finally block. Each start is disposed before the next opens the same
        // store.
        string dir = Directory.CreateTempSubdirectory("quiver-consent-").FullName;
        try
        {
            using (var first = new ServicesFixture(dataDir: dir, usageData: null))
            {
                Assert.False(PlayerConsent.IsAnswered);
                PlayerConsent.Answer(usageData: true, personalisedAds: false);
            }
            using (var later = new ServicesFixture(dataDir: dir, usageData: null))
            {
                Assert.True(PlayerConsent.IsAnswered);
                Assert.True(PlayerConsent.AllowsUsageData);
                Assert.False(PlayerConsent.AllowsPersonalisedAds);
            }
            using (var overridden = new ServicesFixture(dataDir: dir, usageData: false))
            {
                Assert.False(PlayerConsent.AllowsUsageData);
                // The run's false wins when consent is read, yet the stored 1 is untouched, so a
                // later start without an override would allow usage data again.
                Assert.Equal(1, Prefs.GetInt(ConsentKeys.UsageData, -1));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryAdRequestCarriesThePersonalisedFlagThePlayerChose(bool personalised)
    {
        using var f = new ServicesFixture(usageData: personalised);
        f.Host.RunFrames(LoadFrames);
        // Needed because Assert.All passes on an empty list, which would hide a start that made no
        // requests.
        Assert.NotEmpty(f.Calls.Requests);
        Assert.All(f.Calls.Requests, r => Assert.Equal(personalised, r.Personalised));
        Assert.Equal(personalised, AdsManager.Instance!.CreateAdRequest().Personalised);
    }

    [Fact]
    public void WithoutAnAnswerAdRequestsAreNotPersonalised()
    {
        using var f = new ServicesFixture(usageData: null);
        f.Host.RunFrames(LoadFrames);
        Assert.NotEmpty(f.Calls.Requests);
        Assert.All(f.Calls.Requests, r => Assert.False(r.Personalised));
    }

    [Fact]
    public void CollectionComesOnOnlyAfterTheAnswerAndTheLineFollowsIt()
    {
        var suite = new ScriptedSuite();
        using var f = new ServicesFixture(scripted: suite, usageData: null);
        ServicesFixture.Services.isDebugLog = true;
        f.Host.RunFrame();
        // Ends the dependency check by hand. Start-up then completes with no answer given, which
        // shows that finishing start-up does not by itself turn collection on.
        suite.Check.SetResult(DependencyStatus.Available);
        f.AwaitThenFrame(() => ServicesFixture.Services.StartUp, "the start-up after the dependency check");
        Assert.DoesNotContain("Enabling data collection.", f.Engine.Log.Lines);
        Assert.DoesNotContain(suite.CallsMade(), c => c.StartsWith("collection", StringComparison.Ordinal));

        PlayerConsent.Answer(usageData: true, personalisedAds: true);
        Assert.Equal("Enabling data collection.", f.Engine.Log.Lines[^1]);
        Assert.Equal("collection True", suite.CallsMade()[^1]);

        PlayerConsent.Answer(usageData: false, personalisedAds: true);
        Assert.Equal("collection False", suite.CallsMade()[^1]);
        // Turning collection off reaches the suite but writes no second line, so the count stays
        // at one.
        Assert.Equal(1, f.Count("Enabling data collection."));
    }
}
