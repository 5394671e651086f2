using System.Text;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;
using Quiver.Platform.Storage;
using Quiver.Platform.Tests.Storage;

namespace Quiver.Platform.Tests.Services.Suite;

/// <summary>
/// The kept remote values replaced by something no game writes. The service is made without a
/// fault (it is made on the first frame that asks for the suite, and a fault there was met again
/// every frame), the defaults hold, and the thing is moved aside once, so the next start is clean.
/// </summary>
public sealed class HostileRemoteConfigFileTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("quiver-remote-").FullName;
    private readonly GameLog _log = GameLog.InMemory();
    private readonly VirtualClock _clock = new();
    private readonly MainThreadInbox _queue;
    private readonly ServiceHost _host;

    public HostileRemoteConfigFileTests()
    {
        _queue = new MainThreadInbox(_clock);
        // A headless host's clock: every run starts at the same moment.
        _host = new ServiceHost(_queue, _clock, _log);
    }

    public void Dispose()
    {
        _host.Dispose();
        _queue.Dispose();
        HostileFile.ReleaseWaitingReaders(_dataDir);
        Directory.Delete(_dataDir, recursive: true);
    }

    private string KeptFile => Path.Combine(_dataDir, RemoteConfigService.FileName);

    public static TheoryData<string> Kinds => new()
    {
        HostileFile.NamedPipe, HostileFile.Folder, HostileFile.LinkToZeroDevice, HostileFile.InvalidUtf8, HostileFile.Huge,
        "a lone surrogate in a value", "a lone surrogate in a key", "a value that is not a string",
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheServiceIsMadeWithItsDefaultsAndTheFileIsMovedAsideOnce(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        Make(kind);

        var service = HostileFile.WithinSeconds(() => new RemoteConfigService(_host, null, _dataDir), "making the service");
        service.SetDefaultsAsync(new Dictionary<string, string> { ["APPID"] = "default id" });

        Assert.Equal("default id", service.GetString("APPID"));
        Assert.Equal(FileKind.Missing, FileKinds.Of(KeptFile));
        string aside = Assert.Single(Directory.GetFileSystemEntries(_dataDir, RemoteConfigService.FileName + ".corrupt-*"));
        var line = Assert.Single(_log.Lines);
        Assert.Equal("Remote config file was unreadable and was moved to " + aside, line);
        // Named after the wall clock, not the headless clock every run shares.
        Assert.DoesNotContain(_clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss", System.Globalization.CultureInfo.InvariantCulture), aside);

        _ = new RemoteConfigService(_host, null, _dataDir);
        Assert.Single(_log.Lines);
    }

    private void Make(string kind)
    {
        switch (kind)
        {
            case "a lone surrogate in a value": File.WriteAllText(KeptFile, """{"APPID":"ca-app-pub-1\ud800~2"}"""); break;
            case "a lone surrogate in a key": File.WriteAllText(KeptFile, """{"APP\udfffID":"ca-app-pub-1~2"}"""); break;
            case "a value that is not a string": File.WriteAllText(KeptFile, """{"APPID":7}""", Encoding.ASCII); break;
            default: HostileFile.Make(kind, KeptFile); break;
        }
    }
}
