/*
 * Checks how a remote configuration fetch treats redirects, malformed text and sources that are
 * not ordinary files. Each test points a RemoteConfigService at a loopback server or a path in a
 * fresh temporary folder, runs one fetch to its end, and then looks at the task, the values and
 * the in-memory log. The service, its host and its queue run on the system clock, so time-outs
 * pass in real time.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;
using Quiver.Platform.Tests.Storage;

namespace Quiver.Platform.Tests.Services.Suite;

/// <summary>
/// What the remote configuration fetches is data: another server's values are never taken through
/// a redirect, text that is not text is refused with the body, and what the log says of a fetch
/// stays on its one line.
/// </summary>
public sealed class FetchedTextTests : IDisposable
{
    /// <summary>
    /// Its value is the opposite of the "true" default set in the redirect test, so a value taken
    /// from the wrong server would show.
    /// </summary>
    private const string Good = """{"GamePause":"false"}""";

    private readonly string _dataDir = Directory.CreateTempSubdirectory("quiver-fetched-").FullName;
    private readonly GameLog _log = GameLog.InMemory();
    private readonly MainThreadInbox _queue = new(TimeProvider.System);
    private readonly ServiceHost _host;

    public FetchedTextTests() => _host = new ServiceHost(_queue, TimeProvider.System, _log);

    public void Dispose()
    {
        _host.Dispose();
        _queue.Dispose();
        // Has to come before the folder is deleted, while a pipe that a test made is still there
        // under its path.
        HostileFile.ReleaseWaitingReaders(_dataDir);
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// The five-second time-out is well inside the twenty seconds Ended waits, so a fetch that
    /// keeps to its time-out ends by itself first.
    /// </summary>
    private RemoteConfigService Service(string source) => new(_host, source, _dataDir, fetchTimeout: TimeSpan.FromSeconds(5));

    private static Task Ended(Task fetch)
    {
        // Waiting on the handle does not rethrow the fetch's exception, so a test can look at a
        // faulted task as well as a successful one.
        Assert.True(((IAsyncResult)fetch).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20)), "the fetch never ended");
        return fetch;
    }

    /// <summary>
    /// Fails unless exactly one line matches, so each use also proves that the failure was logged
    /// once.
    /// </summary>
    private string FailureLine() => Assert.Single(_log.Lines, l => l.StartsWith("Remote config fetch failed: ", StringComparison.Ordinal));

    [Theory]
    [InlineData("another port")]
    [InlineData("another host name")]
    public void ARedirectToAnotherServerFailsTheFetchAndThatServerIsNeverAsked(string where)
    {
        using var other = LoopbackServer.Answering(200, Good);
        // Both cases lead to the second server. The first differs from the source in its port
        // alone, the second in its host name as well, although both names mean this machine.
        string location = where == "another port" ? other.Address : other.Address.Replace("127.0.0.1", "localhost", StringComparison.Ordinal);
        using var server = LoopbackServer.Redirecting(location, Good);
        var service = Service(server.Address);
        service.SetDefaultsAsync(new Dictionary<string, string> { ["GamePause"] = "true" });

        var fetch = Ended(service.FetchAsync(TimeSpan.Zero));

        Assert.True(fetch.IsFaulted);
        Assert.Contains("redirected to another server", FailureLine());
        // The fetch has to stop at the redirect itself; asking the other server and throwing its
        // answer away would count one request here.
        Assert.Equal(0, other.Requests);
        Assert.False(service.Activated());
        Assert.Equal("true", service.GetString("GamePause"));
        Assert.False(File.Exists(Path.Combine(_dataDir, RemoteConfigService.FileName)));
    }

    [Fact]
    public void ARedirectOnTheSameServerIsFollowed()
    {
        // A relative location stays on the same host and port. The server redirects its first
        // request and answers the next with the good body, whatever the path.
        using var server = LoopbackServer.Redirecting("/quiver/moved.json", Good);
        var service = Service(server.Address);

        var fetch = Ended(service.FetchAsync(TimeSpan.Zero));

        Assert.True(fetch.IsCompletedSuccessfully);
        Assert.True(service.Activated());
        Assert.Equal("false", service.GetString("GamePause"));
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void RedirectsRoundAndRoundTheSameServerEndAfterAFewAsAFailedFetch()
    {
        using var server = LoopbackServer.Redirecting("/quiver/again.json", Good, redirects: 100);

        var fetch = Ended(Service(server.Address).FetchAsync(TimeSpan.Zero));

        Assert.True(fetch.IsFaulted);
        Assert.Contains($"redirected more than {RemoteConfigSourceReader.MaxRedirects} times", FailureLine());
        // The first request plus one for each redirect followed. The redirect that goes over the
        // limit is received but not followed, so it adds no request.
        Assert.Equal(RemoteConfigSourceReader.MaxRedirects + 1, server.Requests);
    }

    [Theory]
    [InlineData("""{"GamePause":"fa\ud800lse"}""", "the value of \"GamePause\" is not valid text")]
    [InlineData("""{"Game\udc00Pause":"false"}""", "a key is not valid text")]
    [InlineData("{\"GamePause\":\"\xC3\x28\"}", "the body is not valid UTF-8 text")]
    public void TextThatIsNotTextIsRefusedWithTheBody(string body, string reason)
    {
        // Latin-1 turns each character into one byte, so the last case sends C3 28: the start of a
        // two-byte UTF-8 sequence without its second byte. The other cases are plain ASCII whose
        // JSON escapes name half a surrogate pair, so they pass as UTF-8 and fail only once
        // unescaped.
        byte[] bytes = System.Text.Encoding.Latin1.GetBytes(body);
        using var server = LoopbackServer.Answering(200, bytes, announceLength: true);

        var fetch = Ended(Service(server.Address).FetchAsync(TimeSpan.Zero));

        Assert.True(fetch.IsFaulted);
        Assert.Equal("Remote config fetch failed: " + reason, FailureLine());
    }

    [Fact]
    public void AKeyWithLineBreaksIsLoggedOnItsOneLine()
    {
        // The doubled backslashes put JSON escapes on the wire, so the parsed key holds real line
        // breaks that the log has to escape again.
        using var server = LoopbackServer.Answering(200, "{\"Game\\nRemote config ready!\\r\\nPause\":7}");

        Ended(Service(server.Address).FetchAsync(TimeSpan.Zero));

        Assert.Equal("Remote config fetch failed: the value of \"Game\\nRemote config ready!\\r\\nPause\" is not a string", FailureLine());
        Assert.DoesNotContain(_log.Lines, l => l.Contains('\n') || l.Contains('\r'));
    }

    [Fact]
    public void ValuesWithLineBreaksAreTakenAsTheyAre()
    {
        using var server = LoopbackServer.Answering(200, "{\"APPID\":\"ca-app-pub-1\\nFetch completed successfully!\"}");
        var service = Service(server.Address);

        Assert.True(Ended(service.FetchAsync(TimeSpan.Zero)).IsCompletedSuccessfully);
        Assert.True(service.Activated());

        Assert.Equal("ca-app-pub-1\nFetch completed successfully!", service.GetString("APPID"));
        // A second service with no source can get the value only from the kept file, so the line
        // break has survived being written and read back.
        Assert.Equal("ca-app-pub-1\nFetch completed successfully!", new RemoteConfigService(_host, null, _dataDir).GetString("APPID"));
    }

    [Theory]
    [InlineData(HostileFile.NamedPipe, "it is a named pipe")]
    [InlineData(HostileFile.LinkToZeroDevice, "it is a link to a device")]
    public void ASourceFileThatIsNoFileFailsTheFetchWithoutHoldingIt(string kind, string reason)
    {
        // The pipe and the device link are not made on Windows, where the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        string source = Path.Combine(_dataDir, "served.json");
        HostileFile.Make(kind, source);

        // Opening a pipe can wait for a writer and a zero device has no end, so a fetch that
        // simply read the path would run into the limit in Ended.
        var fetch = Ended(Service(source).FetchAsync(TimeSpan.Zero));

        Assert.True(fetch.IsFaulted);
        Assert.Equal("Remote config fetch failed: the file cannot be read: " + reason, FailureLine());
    }
}
