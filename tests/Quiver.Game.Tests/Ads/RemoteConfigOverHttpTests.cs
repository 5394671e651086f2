using System.Text;
using Quiver.Platform;
using Quiver.Platform.Services;
using Quiver.Platform.Tests.Services.Suite;

namespace Quiver.Game.Tests.Ads;

/// <summary>The game's remote configuration from a real HTTP server on this machine, over two starts on one data folder.</summary>
public sealed class RemoteConfigOverHttpTests : IDisposable
{
    /// <summary>
    /// Bounds the case where the server never answers, and stays well below the ten seconds
    /// AwaitThenFrame allows before it fails the test.
    /// </summary>
    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(1.5);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("quiver-http-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private string PrefsFile => Path.Combine(_dataDir, "prefs.json");

    /// <summary>
    /// The suite is replaced in beforeBuild because it needs the current engine, which the fixture
    /// has just made, and must be in place before the ad objects are built.
    /// </summary>
    private ServicesFixture Start(string? source) => new(_dataDir, remoteSource: source,
        beforeBuild: () => ServicesSuite.Use(ServicesSuite.StandIns(Quiver.Platform.Hosting.Engine.Current, fetchTimeout: FetchTimeout)));

    /// <summary>A start that lets its one fetch end, and the hand-over after it, if any.</summary>
    private static void RunFetch(ServicesFixture f)
    {
        f.AwaitThenFrame(() => ServicesFixture.Services.LastFetch, "the fetch's end");
        // Read only after the frame that follows the fetch, since that frame can start the
        // activation. Null here means none was started, as after a failed fetch.
        if (ServicesFixture.Services.LastActivation is not null) f.AwaitThenFrame(() => ServicesFixture.Services.LastActivation, "the activation");
        f.Host.RunFrames(2);
    }

    [Fact]
    public void AGoodBodySwitchesAPlacementOffInThisRunAndInTheNextRunsStoredFlags()
    {
        using (var server = LoopbackServer.Answering(200, """{"GamePause":"false","MainMenu":"true"}"""))
        using (var first = Start(server.Address))
        {
            RunFetch(first);
            Assert.Contains("Fetch completed successfully!", first.Engine.Log.Lines);
            Assert.Equal("false", Prefs.GetString("GamePause", ""));
        }

        using var next = Start(null);
        next.Host.RunFrame();
        // Checked before the new run's fetch is awaited. GameWin was not in the server's body, so
        // its "true" below cannot have come from there.
        Assert.Equal("false", Prefs.GetString("GamePause", ""));
        Assert.Equal("true", Prefs.GetString("GameWin", ""));
        RunFetch(next);
        Assert.Equal("false", Prefs.GetString("GamePause", "")); // a failed fetch keeps the activated values
    }

    public static TheoryData<string> FailingServers => new() { "500", "20 MB", "malformed JSON", "non-string values", "never answers", "unreachable port" };

    [Theory]
    [MemberData(nameof(FailingServers))]
    public void AFailedFetchLogsItsLinesAndLeavesTheStoredValuesExactlyAsTheyWere(string kind)
    {
        // A full start without a source fills the store first, so the later comparison sees only
        // what the failing fetch changed.
        using (var seeded = Start(null)) RunFetch(seeded);
        byte[] before = File.ReadAllBytes(PrefsFile);

        // The bodies fail in different ways: a closing brace is missing, or false stands without
        // quotes. The big one pads 20 << 20, or 20,971,520, characters and does not announce its
        // length, so its size shows only while it is read. The unreachable port takes the default
        // arm and has no server.
        using var server = kind switch
        {
            "500" => LoopbackServer.Answering(500, """{"GamePause":"false"}"""),
            "20 MB" => LoopbackServer.Answering(200, Encoding.ASCII.GetBytes("{\"GamePause\":\"false\",\"pad\":\"" + new string('x', 20 << 20) + "\"}"), announceLength: false),
            "malformed JSON" => LoopbackServer.Answering(200, "{\"GamePause\":\"false\""),
            "non-string values" => LoopbackServer.Answering(200, """{"GamePause":false}"""),
            "never answers" => LoopbackServer.Silent(),
            _ => null,
        };
        using (var f = Start(server?.Address ?? LoopbackServer.Unreachable()))
        {
            RunFetch(f);
            var lines = f.LinesFrom("Fetching data...");
            Assert.Contains(lines, l => l.StartsWith("Remote config fetch failed: ", StringComparison.Ordinal));
            Assert.Contains("Fetch encountered an error.", lines);
            Assert.Contains("Fetch failed for unknown reason ", lines);
            Assert.Null(ServicesFixture.Services.LastActivation);
            Assert.False(ServicesFixture.Config.Status);
        }
        // Read after the start is disposed, so anything written on shutdown counts too. Comparing
        // text makes a mismatch readable.
        Assert.Equal(Encoding.UTF8.GetString(before), Encoding.UTF8.GetString(File.ReadAllBytes(PrefsFile)));
        Assert.False(File.Exists(Path.Combine(_dataDir, RemoteConfigService.FileName)));
    }
}
