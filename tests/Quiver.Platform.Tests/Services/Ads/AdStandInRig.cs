using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;
using Quiver.Platform.Services.Ads;

namespace Quiver.Platform.Tests.Services.Ads;

/// <summary>The ad stand-ins over a clock the test moves and a queue the test delivers, as a frame would.</summary>
internal sealed class AdStandInRig : IDisposable
{
    public static readonly TimeSpan Latency = TimeSpan.FromSeconds(0.4);

    public readonly VirtualClock Clock = new();
    public readonly MainThreadInbox Queue;
    public readonly ServiceHost Host;
    public readonly AdScreen Screen;
    public readonly AdStandInContext Context;

    public AdStandInRig(AdFill fill = AdFill.Fill)
    {
        Queue = new MainThreadInbox(Clock);
        Host = new ServiceHost(Queue, Clock, GameLog.InMemory());
        Screen = new AdScreen(Clock);
        Context = new AdStandInContext(Host, Screen, fill, Latency);
    }

    /// <summary>Lets <paramref name="seconds"/> of real time pass, then delivers what is due, as the start of a frame does.</summary>
    public void Pass(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Queue.Deliver(e => throw e);
    }

    public void Dispose() => Host.Dispose();
}
