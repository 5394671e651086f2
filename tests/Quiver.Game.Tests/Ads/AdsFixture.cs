using Quiver.Game.Ads;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services.Ads;

namespace Quiver.Game.Tests.Ads;

/// <summary>A headless host on a virtual clock with one <see cref="AdsManager"/> in a test scene and the real ad stand-ins behind it.</summary>
internal sealed class AdsFixture : IDisposable
{
    /// <summary>Frames a load takes with the stand-ins' latency, and a little more.</summary>
    public const int LoadFrames = 30;

    public readonly HeadlessHost Host;
    public readonly CountingMobileAds MobileAds;
    public AdsManager Ads = null!;

    public AdsFixture(AdFill fill = AdFill.Fill)
    {
        Host = new HeadlessHost(new EngineOptions { RethrowBehaviourErrors = true, TimeProvider = new VirtualClock(), AdFill = fill });
        MobileAds = new CountingMobileAds(Host.Engine.Ads.MobileAds);
        Host.Engine.Ads.MobileAds = MobileAds;
        Host.Engine.Scenes.Register(0, new TestScene(() => Ads = new GameObject("AdsManager").AddComponent<AdsManager>()));
        Host.Engine.Scenes.LoadSceneNow(0);
    }

    public AdScreen Screen => Host.Engine.Ads.Screen;

    public void RunFrames(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
