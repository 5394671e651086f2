/*
 * Follows remote configuration values from fetch to activation to the kept file, and through the
 * ways a fetch can fail. A service is built on a shared host with a loopback server, a file or
 * nothing as its source. FetchAsync brings values in, Activated makes them current and GetString
 * reads them. Most tests run on the system clock, while the throttling test uses a virtual one so
 * that it can stand exactly on the window's edge. Tests that need to stop a host or change its
 * clock make their own.
 */
using System.Text;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;

namespace Quiver.Platform.Tests.Services.Suite;

/// <summary>The remote configuration against a real HTTP server on this machine, and against files.</summary>
public sealed class RemoteConfigFetchTests : IDisposable
{
    /// <summary>
    /// Kept short because the "never answers" case waits it out in full, in real time.
    /// </summary>
    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(1.5);

    /// <summary>Long enough for any fetch that keeps to its time-out; only a hung fetch reaches it.</summary>
    private static readonly TimeSpan Hung = TimeSpan.FromSeconds(20);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("quiver-remote-").FullName;
    private readonly GameLog _log = GameLog.InMemory();
    private readonly MainThreadInbox _queue = new(TimeProvider.System);
    private readonly ServiceHost _host;

    public RemoteConfigFetchTests() => _host = new ServiceHost(_queue, TimeProvider.System, _log);

    public void Dispose()
    {
        _host.Dispose();
        _queue.Dispose();
        // Last, after the host has stopped the services that might still use the folder.
        Directory.Delete(_dataDir, recursive: true);
    }

    private string StoredFile => Path.Combine(_dataDir, RemoteConfigService.FileName);

    private RemoteConfigService Service(string? source) =>
        new(_host, source, _dataDir, fetchTimeout: FetchTimeout, throttleWindow: TimeSpan.FromMinutes(1));

    /// <summary>Waits for the task to end without throwing its fault.</summary>
    private static void WaitEnded(Task task) => Assert.True(((IAsyncResult)task).AsyncWaitHandle.WaitOne(Hung), "the fetch never ended");

    [Fact]
    public void AGoodBodyIsFetchedActivatedAndKeptForTheNextStart()
    {
        // The server has GamePause but not Store, so the checks below can tell a fetched value
        // from a default.
        using var server = LoopbackServer.Answering(200, """{"GamePause":"false","APPID":"ca-app-pub-1~2"}""");
        var first = Service(server.Address);
        first.SetDefaultsAsync(new Dictionary<string, string> { ["GamePause"] = "true", ["Store"] = "true" });

        var fetch = first.FetchAsync(TimeSpan.Zero);
        WaitEnded(fetch);
        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.Equal(LastFetchStatus.Success, first.Info.LastFetchStatus);
        Assert.Equal("true", first.GetString("GamePause")); // fetched, not yet current
        Assert.True(first.Activated());
        Assert.Equal("false", first.GetString("GamePause"));
        Assert.Equal("true", first.GetString("Store")); // not on the server: its default
        Assert.False(first.Activated()); // nothing new to activate

        // With no source, this service can know the values only from the file the first one kept.
        // They are current at once, without a call to Activated.
        var next = new RemoteConfigService(_host, null, _dataDir);
        Assert.Equal("false", next.GetString("GamePause"));
        Assert.Equal("ca-app-pub-1~2", next.GetString("APPID"));
        // Neither activating nor starting the second service asked the server again.
        Assert.Equal(1, server.Requests);
    }

    /// <summary>
    /// Each row names a kind of failure and a piece of the log line it must cause. A new kind also
    /// needs a case in Server, or in the source switch of the test if it has no server.
    /// </summary>
    public static TheoryData<string, string> FailingServers => new()
    {
        { "500", "the server answered 500" },
        { "20 MB announced", "larger than" },
        { "20 MB unannounced", "larger than" },
        { "malformed JSON", "not valid JSON" },
        { "non-string values", "is not a string" },
        { "a JSON array", "not a JSON object" },
        { "never answers", "no answer within" },
        { "unreachable port", "cannot be reached" },
        { "no source", "no server is set" },
    };

    /// <summary>
    /// Gives null for "unreachable port" and "no source", where the test picks the source itself.
    /// </summary>
    private static LoopbackServer? Server(string kind) => kind switch
    {
        "500" => LoopbackServer.Answering(500, """{"GamePause":"false"}"""),
        "20 MB announced" => LoopbackServer.Answering(200, TwentyMegabytes(), announceLength: true),
        "20 MB unannounced" => LoopbackServer.Answering(200, TwentyMegabytes(), announceLength: false),
        "malformed JSON" => LoopbackServer.Answering(200, "{\"GamePause\":\"false\","),
        "non-string values" => LoopbackServer.Answering(200, """{"GamePause":false,"Store":"true","zomi":4019623}"""),
        "a JSON array" => LoopbackServer.Answering(200, """["GamePause","false"]"""),
        "never answers" => LoopbackServer.Silent(),
        _ => null,
    };

    /// <summary>A well-formed object of strings, far past the body cap.</summary>
    private static byte[] TwentyMegabytes()
    {
        // The padding is 20 × 1024 × 1024 = 20,971,520 characters and the JSON around it 30 more,
        // so the spare 64 spares the builder from growing. The body is valid JSON, which leaves
        // its size as the only ground for refusal.
        var body = new StringBuilder(20 * 1024 * 1024 + 64);
        body.Append("{\"GamePause\":\"false\",\"pad\":\"").Append('x', 20 * 1024 * 1024).Append("\"}");
        return Encoding.ASCII.GetBytes(body.ToString());
    }

    [Theory]
    [MemberData(nameof(FailingServers))]
    public void EveryBadAnswerIsAFailedFetchThatLeavesTheKeptValuesAlone(string kind, string reason)
    {
        // These kept values differ from what the failing servers send, so a value let through from
        // a bad body would show in the checks below.
        File.WriteAllText(StoredFile, """{"GamePause":"true","Store":"false"}""");
        byte[] before = File.ReadAllBytes(StoredFile);
        // May be null; a using declaration then disposes nothing.
        using var server = Server(kind);
        string? source = kind switch
        {
            "unreachable port" => LoopbackServer.Unreachable(),
            "no source" => null,
            _ => server!.Address,
        };
        var service = Service(source);

        var fetch = service.FetchAsync(TimeSpan.Zero);
        WaitEnded(fetch);

        Assert.True(fetch.IsFaulted, $"{kind}: {fetch.Status}");
        // The task wraps its exception in an AggregateException, so the fetch's own exception is
        // the inner one.
        var failure = Assert.IsType<RemoteConfigFetchException>(fetch.Exception!.InnerException);
        Assert.Equal(FetchFailureReason.Error, failure.Reason);
        // DateTime.MinValue stands where a throttled fetch would give the end of its window.
        Assert.Equal(new RemoteConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error, DateTime.MinValue), service.Info);
        Assert.Contains(_log.Lines, l => l.StartsWith("Remote config fetch failed: ", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        Assert.False(service.Activated());
        Assert.Equal("true", service.GetString("GamePause"));
        Assert.Equal("false", service.GetString("Store"));
        // Compared byte by byte, so even rewriting the same values in another layout would fail.
        Assert.Equal(before, File.ReadAllBytes(StoredFile));
    }

    [Fact]
    public void ASecondFetchInsideTheWindowIsRefusedAsThrottledWithItsEndTime()
    {
        string file = Path.Combine(_dataDir, "served.json");
        File.WriteAllText(file, """{"Store":"false"}""");
        // A virtual clock lets the test stop at 59 and at 60 seconds exactly. It needs its own
        // host, since the shared one runs on system time.
        var clock = new Quiver.Platform.Hosting.VirtualClock();
        using var host = new ServiceHost(_queue, clock, _log);
        var service = new RemoteConfigService(host, file, null, throttleWindow: TimeSpan.FromMinutes(1));

        var first = service.FetchAsync(TimeSpan.Zero);
        WaitEnded(first);
        Assert.True(first.IsCompletedSuccessfully);
        // Read after the fetch, yet still the moment it started, because this clock moves only
        // through Advance.
        var started = clock.GetUtcNow();

        // 59 seconds is one short of the one-minute window, so the next fetch must be refused.
        clock.Advance(TimeSpan.FromSeconds(59));
        var second = service.FetchAsync(TimeSpan.Zero);
        WaitEnded(second);
        Assert.True(second.IsFaulted);
        Assert.Equal(FetchFailureReason.Throttled, Assert.IsType<RemoteConfigFetchException>(second.Exception!.InnerException).Reason);
        // The end is counted from the first fetch, not from the refused one, and given in local
        // time.
        Assert.Equal(new RemoteConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, (started + TimeSpan.FromMinutes(1)).LocalDateTime), service.Info);
        // Still one: a refused fetch does not go to the source.
        Assert.Equal(1, service.ServerFetches);

        // Now exactly 60 seconds after the first fetch. The window is over at its end time, and
        // the refusal has not lengthened it.
        clock.Advance(TimeSpan.FromSeconds(1));
        var third = service.FetchAsync(TimeSpan.Zero);
        WaitEnded(third);
        Assert.True(third.IsCompletedSuccessfully);
        Assert.Equal(2, service.ServerFetches);
    }

    [Fact]
    public void AFetchWithACacheExpirationReusesAYoungEnoughFetch()
    {
        string file = Path.Combine(_dataDir, "served.json");
        File.WriteAllText(file, """{"Store":"false"}""");
        var service = Service(file);
        WaitEnded(service.FetchAsync(TimeSpan.Zero));
        // Changed after the first fetch, so reading the file again would give "changed".
        File.WriteAllText(file, """{"Store":"changed"}""");

        // The first fetch is moments old, far younger than an hour. This call also falls inside
        // the one-minute throttle window, yet it succeeds, because reusing a fetch is not a new
        // one.
        var cached = service.FetchAsync(TimeSpan.FromHours(1));
        WaitEnded(cached);
        Assert.True(cached.IsCompletedSuccessfully);
        Assert.Equal(1, service.ServerFetches);
        // The first fetch was not activated before, so its values are still waiting here.
        Assert.True(service.Activated());
        Assert.Equal("false", service.GetString("Store"));
    }

    [Fact]
    public void AFetchInFlightWhenTheServicesStopEndsCancelledAndIsPendingUntilThen()
    {
        using var server = LoopbackServer.Silent();
        // A host of its own, so that the test can stop it while the fetch is under way.
        var host = new ServiceHost(_queue, TimeProvider.System, _log);
        // The one-minute time-out is longer than the twenty seconds WaitEnded allows, so only the
        // host's stop can end this fetch in time.
        var service = new RemoteConfigService(host, server.Address, _dataDir, fetchTimeout: TimeSpan.FromMinutes(1));
        var fetch = service.FetchAsync(TimeSpan.Zero);
        // Checked straight after the call, so the service has to report the pending state before
        // FetchAsync returns.
        Assert.Equal(LastFetchStatus.Pending, service.Info.LastFetchStatus);

        host.Dispose();
        WaitEnded(fetch);
        Assert.True(fetch.IsCanceled, fetch.Status.ToString());
        Assert.False(File.Exists(StoredFile));
    }

    [Theory]
    [InlineData("file path")]
    [InlineData("file address")]
    public void AFileIsASourceByPathOrByFileAddress(string form)
    {
        string file = Path.Combine(_dataDir, "served.json");
        File.WriteAllText(file, """{"MainMenu":"false"}""");
        // AbsoluteUri turns the same path into its file address, so both cases read one file.
        var service = Service(form == "file path" ? file : new Uri(file).AbsoluteUri);
        var fetch = service.FetchAsync(TimeSpan.Zero);
        WaitEnded(fetch);
        Assert.True(fetch.IsCompletedSuccessfully);
        service.Activated();
        Assert.Equal("false", service.GetString("MainMenu"));
    }

    [Fact]
    public void AKeyIsAnsweredFromTheActivatedValuesThenTheDefaultsThenTheUnknownKeyAnswer()
    {
        File.WriteAllText(StoredFile, """{"Store":"remote"}""");
        // The last argument answers keys found in neither the kept values nor the defaults.
        var service = new RemoteConfigService(_host, null, _dataDir, key => "device " + key);
        // No defaults are set yet, so the key falls through to that function; once a default
        // exists, it wins.
        Assert.Equal("device MainMenu", service.GetString("MainMenu"));
        service.SetDefaultsAsync(new Dictionary<string, string> { ["MainMenu"] = "true", ["Store"] = "true" });
        Assert.Equal("true", service.GetString("MainMenu"));
        // Store has both a kept value and a default, and the kept one wins although it was loaded
        // before the defaults were set.
        Assert.Equal("remote", service.GetString("Store"));
        Assert.Equal("", new RemoteConfigService(_host, null, null).GetString("MainMenu"));
    }

    [Fact]
    public void AnUnreadableKeptFileIsMovedAsideAndForgotten()
    {
        // JSON cut off in the middle of a string, as a write that stopped halfway would leave it.
        File.WriteAllText(StoredFile, "{\"Store\":\"fal");
        var service = new RemoteConfigService(_host, null, _dataDir);
        Assert.Equal("", service.GetString("Store"));
        Assert.False(File.Exists(StoredFile));
        // The broken file is kept under a new name, once, rather than deleted.
        Assert.Single(Directory.GetFiles(_dataDir, RemoteConfigService.FileName + ".corrupt-*"));
        Assert.Contains(_log.Lines, l => l.StartsWith("Remote config file was unreadable and was moved to ", StringComparison.Ordinal));
    }
}
