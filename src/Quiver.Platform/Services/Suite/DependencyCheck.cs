namespace Quiver.Platform.Services;

/// <summary>
/// The stand-in dependency check: answers <see cref="Answer"/> (available unless told otherwise)
/// after a short real-time delay, on a timer thread as the real check does. The task is cancelled
/// if the host stops first.
/// </summary>
public sealed class DependencyCheck : IServicesDependencies
{
    public static readonly TimeSpan DefaultLatency = TimeSpan.FromMilliseconds(40);

    private readonly ServiceHost _host;

    public DependencyCheck(ServiceHost host, DependencyStatus answer = DependencyStatus.Available, TimeSpan? latency = null)
    {
        _host = host;
        Answer = answer;
        Latency = latency ?? DefaultLatency;
    }

    public DependencyStatus Answer { get; }

    public TimeSpan Latency { get; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var done = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        var answer = Answer;
        if (!_host.StartTimer(Latency, () => done.TrySetResult(answer))) done.TrySetCanceled();
        else _host.Stopping.Register(static state => ((TaskCompletionSource<DependencyStatus>)state!).TrySetCanceled(), done);
        return done.Task;
    }
}
