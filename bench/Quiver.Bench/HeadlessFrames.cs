using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>A soak's frames on the headless host, real time kept on its virtual clock; the host closes each interstitial as its close control shows.</summary>
internal sealed class HeadlessFrames : SoakFrames
{
    private readonly HeadlessHost _host;

    private HeadlessFrames(HeadlessHost host) : base(host.Engine) => _host = host;

    public static HeadlessFrames Start(IGame game, string dataDir, int seed)
    {
        var host = new HeadlessHost(new EngineOptions { DataDir = dataDir, Seed = seed, TimeProvider = new VirtualClock() });
        host.Start(game);
        return new HeadlessFrames(host);
    }

    protected override void Step() => _host.RunFrame();

    public override void Dispose() => _host.Dispose();
}
