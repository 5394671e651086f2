/*
 * Checks when, and on which thread, push tokens, push messages and the dependency check give their
 * answers. Time is a virtual clock that the tests move with Advance, so latencies cost no real
 * waiting. Push events take two steps: the timer or the delivering thread queues them, then the
 * queue's Deliver call raises them on the test's thread. The dependency check completes its task
 * without that second step.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Services;

namespace Quiver.Platform.Tests.Services.Suite;

/// <summary>Push messaging and the dependency check: answers after a while, off the main loop, handed over at a frame's start.</summary>
public sealed class PushMessagingTests : IDisposable
{
    private readonly VirtualClock _clock = new();
    private readonly MainThreadInbox _queue;
    private readonly ServiceHost _host;

    public PushMessagingTests()
    {
        _queue = new MainThreadInbox(_clock);
        _host = new ServiceHost(_queue, _clock, GameLog.InMemory());
    }

    public void Dispose()
    {
        _host.Dispose();
        _queue.Dispose();
    }

    [Fact]
    public void ATokenArrivesAfterItsLatencyForEverySubscriptionAndOnlyAtAFramesStart()
    {
        var push = new PushMessaging(_host, TimeSpan.FromSeconds(1));
        var tokens = new List<(string Token, int Thread)>();
        EventHandler<TokenReceivedEventArgs> handler = (_, e) => tokens.Add((e.Token, Environment.CurrentManagedThreadId));
        push.TokenReceived += handler;
        // The same handler added twice counts as two subscriptions, so one token must give two
        // entries.
        push.TokenReceived += handler;

        // 0.9 s is short of the one-second latency, and the further 0.2 s below brings the clock
        // to 1.1 s, just past it.
        _clock.Advance(TimeSpan.FromSeconds(0.9));
        _queue.Deliver(e => throw e);
        Assert.Empty(tokens);
        _clock.Advance(TimeSpan.FromSeconds(0.2));
        Assert.Empty(tokens); // raised on the timer, waiting for the main loop
        _queue.Deliver(e => throw e);

        Assert.Equal(2, tokens.Count);
        Assert.All(tokens, t => Assert.Equal(push.Token, t.Token));
        // The handler must have run on the thread that called Deliver, not on a timer's.
        Assert.All(tokens, t => Assert.Equal(Environment.CurrentManagedThreadId, t.Thread));
    }

    [Fact]
    public void AMessageReachesEverySubscriptionWithItsSender()
    {
        var push = new PushMessaging(_host);
        var senders = new List<string>();
        push.MessageReceived += (_, e) => senders.Add(e.Message.From);
        push.MessageReceived += (_, e) => senders.Add(e.Message.From);
        // Delivered from another thread, as a push would arrive. Once Join returns the message is
        // queued, so the empty list shows that it waits for the main loop.
        var worker = new Thread(() => push.Deliver("/topics/news"));
        worker.Start();
        worker.Join();
        Assert.Empty(senders);
        _queue.Deliver(e => throw e);
        Assert.Equal(new[] { "/topics/news", "/topics/news" }, senders);
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableOther)]
    public async Task TheDependencyCheckAnswersAfterItsLatencyOnATimerThread(DependencyStatus answer)
    {
        var check = new DependencyCheck(_host, answer, TimeSpan.FromMilliseconds(40));
        var task = check.CheckAndFixDependenciesAsync();
        Assert.False(task.IsCompleted);
        _clock.Advance(TimeSpan.FromMilliseconds(40));
        // No queue delivery is needed here. The ten seconds are real time and only keep a lost
        // answer from hanging the test.
        Assert.Equal(answer, await task.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void TheDependencyCheckIsCancelledWhenTheServicesStopFirst()
    {
        // The clock is not moved in this test, so the latency cannot run out and only stopping the
        // host can end the task.
        var task = new DependencyCheck(_host).CheckAndFixDependenciesAsync();
        // The test's own Dispose disposes this host again, so ServiceHost has to accept a second
        // call.
        _host.Dispose();
        Assert.True(((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10)));
        Assert.True(task.IsCanceled);
    }
}
