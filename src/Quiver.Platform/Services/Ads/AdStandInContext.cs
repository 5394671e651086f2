namespace Quiver.Platform.Services.Ads;

/// <summary>What every ad stand-in works from: the service host (timers, the main-thread queue), the screen it shows on, how the run fills and how long a load takes.</summary>
public sealed record AdStandInContext(ServiceHost Host, AdScreen Screen, AdFill Fill, TimeSpan LoadLatency)
{
    /// <summary>
    /// Raises an SDK event as the real ones do: decided on a timer thread after the load latency,
    /// then handed to the main-thread queue, which runs <paramref name="onMainThread"/> at the start
    /// of a frame with what the timer thread decided.
    /// </summary>
    public void AfterLatency<T>(Func<T> decideOffMainThread, Action<T> onMainThread) =>
        Host.StartTimer(LoadLatency, () =>
        {
            T outcome = decideOffMainThread();
            Host.Post(() => onMainThread(outcome));
        });

    /// <summary>Raises an event on the main loop at the start of the next frame.</summary>
    public void Raise(Action onMainThread) => Host.Post(onMainThread);
}
