/*
 * Logs events through an AnalyticsService into a temporary folder and reads the file back, either
 * as raw text or through AnalyticsFile.Read. The tests read straight after LogEvent, with no flush
 * or dispose, so an event must be on disk when that call returns. A virtual clock makes timestamps
 * and session gaps exact. A second service over the same folder plays the part of a restarted
 * game.
 */
using Quiver.Platform.Hosting;
using System.Text;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Services;
using Quiver.Platform.Tests.Hosting;

namespace Quiver.Platform.Tests.Services.Suite;

/// <summary>Analytics events as JSON lines: whole lines, sessions, the collection switch, names the suite refuses.</summary>
public sealed class AnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own folder, so a file found there was written by that test.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("quiver-analytics-").FullName;
    private readonly VirtualClock _clock = new();
    private readonly GameLog _log = GameLog.InMemory();

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private string FilePath => Path.Combine(_dataDir, AnalyticsFile.FileName);

    [Fact]
    public void EachEventIsOneLineWithItsTimeSessionAndName()
    {
        var analytics = new AnalyticsService(_dataDir, _clock, _log);
        analytics.LogEvent("Store");
        _clock.Advance(TimeSpan.FromSeconds(2.5));
        analytics.LogEvent("USERHASCOMPLETED0");

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        // Compares the raw text, so the order of the properties, the milliseconds and the UTC
        // suffix are part of the format. The session id differs between runs and is taken from the
        // service.
        Assert.Equal($"{{\"time\":\"2026-01-01T00:00:00.000Z\",\"session\":\"{analytics.Session}\",\"event\":\"Store\"}}", lines[0]);
        var events = AnalyticsFile.Read(FilePath);
        Assert.Equal(new[] { "Store", "USERHASCOMPLETED0" }, events.ConvertAll(e => e.Name));
        Assert.Equal(TimeSpan.FromSeconds(2.5), events[1].Time - events[0].Time);
        Assert.Equal(events[0].Session, events[1].Session);
    }

    /// <summary>
    /// The version sits between session and event. With null the property is left out entirely
    /// rather than written as null, and the reader gives null back.
    /// </summary>
    [Theory]
    [InlineData("0.9.0", ",\"version\":\"0.9.0\"")]
    [InlineData(null, "")] // no version named (and lines written before there was one)
    public void EachEventOfASessionCarriesTheGamesVersion(string? version, string written)
    {
        var analytics = new AnalyticsService(_dataDir, _clock, _log, version: version);
        analytics.LogEvent("Store");
        analytics.LogEvent("ExitPanel");

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal($"{{\"time\":\"2026-01-01T00:00:00.000Z\",\"session\":\"{analytics.Session}\"{written},\"event\":\"Store\"}}", lines[0]);
        var events = AnalyticsFile.Read(FilePath);
        Assert.Equal(new[] { version, version }, events.ConvertAll(e => e.Version));
        Assert.Equal(new[] { "Store", "ExitPanel" }, events.ConvertAll(e => e.Name));
    }

    [Fact]
    public void ATornLastLineIsSkippedByReadersAndTheNextEventStartsOnALineOfItsOwn()
    {
        var first = new AnalyticsService(_dataDir, _clock, _log);
        first.LogEvent("Store");
        byte[] whole = AnalyticsFile.Line(new AnalyticsEvent(_clock.GetUtcNow(), "s", "ExitPanel"));
        // Half the bytes leave the file ending inside the JSON, without a newline.
        using (var file = new FileStream(FilePath, FileMode.Append))
            file.Write(whole, 0, whole.Length / 2); // a crash half-way through a write

        Assert.Equal(new[] { "Store" }, AnalyticsFile.Read(FilePath).ConvertAll(e => e.Name));

        // The new service must first end the torn line. If it simply appended, its event would
        // join the fragment and both would be unreadable; instead one broken line stays and the
        // new event is whole.
        new AnalyticsService(_dataDir, _clock, _log).LogEvent("GamePausePanel");
        Assert.Equal(new[] { "Store", "GamePausePanel" }, AnalyticsFile.Read(FilePath).ConvertAll(e => e.Name));
        Assert.Equal(1, AnalyticsFile.CountBrokenLines(FilePath));
        Assert.EndsWith("\n", File.ReadAllText(FilePath, Encoding.UTF8), StringComparison.Ordinal);
    }

    [Fact]
    public void ASessionEndsAfterItsTimeoutWithoutEvents()
    {
        var analytics = new AnalyticsService(_dataDir, _clock, _log);
        analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        analytics.LogEvent("Store");
        // The gaps are 29 and 31 minutes around a timeout of 30: the first keeps the session, the
        // second starts a new one.
        _clock.Advance(TimeSpan.FromMinutes(29));
        analytics.LogEvent("Store");
        _clock.Advance(TimeSpan.FromMinutes(31));
        analytics.LogEvent("Store");

        var sessions = AnalyticsFile.Read(FilePath).ConvertAll(e => e.Session);
        Assert.Equal(sessions[0], sessions[1]);
        Assert.NotEqual(sessions[1], sessions[2]);
    }

    [Fact]
    public void WithCollectionSwitchedOffNothingIsRecorded()
    {
        var analytics = new AnalyticsService(_dataDir, _clock, _log);
        // Events logged while collection is off are dropped, not held back: switching it on again
        // does not bring Store back, in the file or in the Events list.
        analytics.SetAnalyticsCollectionEnabled(false);
        analytics.LogEvent("Store");
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.LogEvent("ExitPanel");
        Assert.Equal(new[] { "ExitPanel" }, AnalyticsFile.Read(FilePath).ConvertAll(e => e.Name));
        Assert.Equal(new[] { "ExitPanel" }, analytics.Events);
    }

    /// <summary>
    /// The rows break one rule each: empty, a leading digit, a space, a hyphen, and a length of 41,
    /// one past forty.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("9Lives")]
    [InlineData("Level complete")]
    [InlineData("USERHASOPEN-LOGHAUL")]
    [InlineData("A_name_that_runs_on_well_past_forty_chars")]
    public void ANameTheSuiteDoesNotTakeIsRefusedAndWritesNothing(string name)
    {
        var analytics = new AnalyticsService(_dataDir, _clock, _log);
        Assert.Throws<ArgumentException>(() => analytics.LogEvent(name));
        // The name is checked before anything is written, and creating the service makes no file
        // either.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void TheSettingsAreKept()
    {
        // With no data folder there is no file to write, yet LogEvent still works and the event
        // shows in the Events list.
        var analytics = new AnalyticsService(null, _clock, _log);
        analytics.SetUserProperty(IAnalytics.UserPropertySignUpMethod, "Google");
        analytics.SetUserId("User");
        analytics.SetMinimumSessionDuration(TimeSpan.FromSeconds(10));
        Assert.Equal("Google", analytics.UserProperty(IAnalytics.UserPropertySignUpMethod));
        Assert.Equal("User", analytics.UserId);
        Assert.Equal(TimeSpan.FromSeconds(10), analytics.MinimumSessionDuration);
        analytics.LogEvent("Store");
        Assert.Equal(new[] { "Store" }, analytics.Events);
    }
}
