/*
 * Checks the inbox through which other threads hand work to the main thread: Post queues an
 * action, with or without a delay, and Deliver runs those that are due on the thread that calls
 * it. Due time decides the order, then posting order, and an action posted during a delivery waits
 * for the next one. Most tests move a virtual clock by hand, so no delay depends on real time. An
 * exception from an action goes to the handler passed to Deliver.
 */
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Hosting;

public sealed class MainThreadInboxTests
{
    /// <summary>
    /// For tests where no event should throw: a reported exception becomes a test failure carrying
    /// its text.
    /// </summary>
    private static readonly Action<Exception> FailOnError = e => throw new Xunit.Sdk.XunitException("An event threw: " + e);

    [Fact]
    public void EventsPostedFromManyThreadsWhileDeliveringArriveExactlyOnceInOrderOnTheMainThread()
    {
        const int producers = 4;
        const int perProducer = 5000;
        using var queue = new MainThreadInbox(TimeProvider.System);
        int mainThread = Environment.CurrentManagedThreadId;
        // Needs no lock as long as events run only inside Deliver on this thread, which the thread
        // ids recorded here confirm.
        var delivered = new List<(int Producer, int Index, int Thread)>();
        // The extra place is for the main thread, so no producer posts before it is ready to start
        // delivering.
        using var start = new Barrier(producers + 1);
        // Halfway through, the producers wait until the main thread has delivered some of their
        // events, so the second half is surely posted while frames are being delivered.
        using var deliveredSome = new ManualResetEventSlim();
        int refused = 0;
        var threads = new Thread[producers];
        for (int p = 0; p < producers; p++)
        {
            // A for loop has one variable shared by its lambdas, so each thread needs its own copy
            // or it could read a later number.
            int producer = p;
            threads[p] = new Thread(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < perProducer; i++)
                {
                    // Cannot wait forever: this producer has already posted 2,500 events, and the
                    // main thread opens the gate once it has delivered any.
                    if (i == perProducer / 2) deliveredSome.Wait();
                    int index = i;
                    if (!queue.Post(() => delivered.Add((producer, index, Environment.CurrentManagedThreadId))))
                        Interlocked.Increment(ref refused);
                }
            });
            threads[p].Start();
        }

        start.SignalAndWait();
        // Delivery has to go on while producers live, since they may be waiting for the gate that
        // is opened in this loop.
        while (threads.Any(t => t.IsAlive) || queue.PendingCount > 0)
        {
            queue.Deliver(FailOnError);
            if (delivered.Count > 0) deliveredSome.Set();
        }
        foreach (var t in threads) t.Join();
        // Nothing should be left by now, so an event delivered a second time would show up in the
        // count below.
        queue.Deliver(FailOnError);

        Assert.Equal(0, refused);
        Assert.Equal(producers * perProducer, delivered.Count);
        Assert.All(delivered, d => Assert.Equal(mainThread, d.Thread));
        for (int p = 0; p < producers; p++)
        {
            // Filtering keeps the delivery order, so comparing with 0 to 4,999 catches a lost,
            // doubled or swapped event. Order between different producers is not checked.
            var mine = delivered.Where(d => d.Producer == p).Select(d => d.Index).ToList();
            Assert.Equal(Enumerable.Range(0, perProducer), mine);
        }
    }

    [Fact]
    public void AnEventPostedWhileDeliveringWaitsForTheNextFrame()
    {
        // The clock stands still, so the nested event is already due when posted; what holds it
        // back is the delivery in progress, not time.
        using var queue = new MainThreadInbox(new VirtualClock());
        var ran = new List<string>();
        queue.Post(() =>
        {
            ran.Add("first");
            queue.Post(() => ran.Add("posted by first"));
        });

        queue.Deliver(FailOnError);
        Assert.Equal(["first"], ran);
        Assert.Equal(1, queue.PendingCount);

        queue.Deliver(FailOnError);
        Assert.Equal(["first", "posted by first"], ran);
    }

    [Fact]
    public void ALaterPostedEarlierDueEventIsDeliveredFirstAndNoneBeforeItsTime()
    {
        var clock = new VirtualClock();
        using var queue = new MainThreadInbox(clock);
        var ran = new List<string>();
        queue.Post(() => ran.Add("slow"), TimeSpan.FromSeconds(2));
        queue.Post(() => ran.Add("quick"), TimeSpan.FromMilliseconds(500));

        queue.Deliver(FailOnError);
        clock.Advance(TimeSpan.FromMilliseconds(499));
        queue.Deliver(FailOnError);
        Assert.Empty(ran);

        // Brings the clock to exactly 500 ms: an event is due at its time, not only after it.
        clock.Advance(TimeSpan.FromMilliseconds(1));
        queue.Deliver(FailOnError);
        Assert.Equal(["quick"], ran);

        // Reaches 1,999 ms, one short of the slow event's two seconds.
        clock.Advance(TimeSpan.FromMilliseconds(1499));
        queue.Deliver(FailOnError);
        Assert.Equal(["quick"], ran);

        clock.Advance(TimeSpan.FromMilliseconds(1));
        queue.Deliver(FailOnError);
        Assert.Equal(["quick", "slow"], ran);
    }

    [Theory]
    [InlineData(new[] { 300, 100, 200 }, new[] { 1, 2, 0 })]
    [InlineData(new[] { 100, 100, 100 }, new[] { 0, 1, 2 })]         // equal due times keep their posting order
    [InlineData(new[] { 0, 200, 0, 100, 200 }, new[] { 0, 2, 3, 1, 4 })]
    [InlineData(new[] { 50, 0, 50, 0 }, new[] { 1, 3, 0, 2 })]
    public void EventsDueTogetherAreDeliveredEarliestDueFirstThenInPostingOrder(int[] delaysMs, int[] expectedOrder)
    {
        var clock = new VirtualClock();
        using var queue = new MainThreadInbox(clock);
        var ran = new List<int>();
        for (int i = 0; i < delaysMs.Length; i++)
        {
            int index = i;
            queue.Post(() => ran.Add(index), TimeSpan.FromMilliseconds(delaysMs[i]));
        }

        // One second is past every delay used, so all events come due in a single delivery. With
        // delays 0, 200, 0, 100, 200, events 0 and 2 tie at 0 ms, then comes 3, then 1 and 4 tie
        // at 200 ms.
        clock.Advance(TimeSpan.FromSeconds(1));
        queue.Deliver(FailOnError);

        Assert.Equal(expectedOrder, ran);
    }

    [Fact]
    public void PostingAfterDisposeIsRefusedFromAnyThreadAndNothingQueuedIsDelivered()
    {
        var queue = new MainThreadInbox(new VirtualClock());
        int ran = 0;
        queue.Post(() => ran++);
        queue.Post(() => ran++, TimeSpan.FromSeconds(1));

        queue.Dispose();
        // Starts as true, so the false asserted below can only have come from the worker's own
        // Post.
        bool fromWorker = true;
        var worker = new Thread(() => fromWorker = queue.Post(() => ran++));
        worker.Start();
        worker.Join();

        Assert.False(fromWorker);
        Assert.False(queue.Post(() => ran++));
        Assert.False(queue.Post(() => ran++, TimeSpan.Zero));
        Assert.True(queue.IsDisposed);
        Assert.Equal(0, queue.PendingCount);
        // Delivering after dispose must neither throw nor run the two events queued earlier, the
        // one due at once included.
        queue.Deliver(FailOnError);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void AThrowingEventIsReportedAndTheRestAreStillDelivered()
    {
        using var queue = new MainThreadInbox(new VirtualClock());
        var ran = new List<string>();
        var errors = new List<Exception>();
        queue.Post(() => ran.Add("before"));
        queue.Post(() => throw new InvalidOperationException("ad network fell over"));
        queue.Post(() => ran.Add("after"));

        queue.Deliver(errors.Add);

        Assert.Equal(["before", "after"], ran);
        Assert.Equal("ad network fell over", Assert.Single(errors).Message);
        // The event that threw is gone from the queue too, so it is not tried again next frame.
        Assert.Equal(0, queue.PendingCount);
    }

    [Fact]
    public void TheEngineDeliversAtTheStartOfAFrameAndLogsAThrowingEvent()
    {
        var clock = new VirtualClock();
        using var host = new HeadlessHost(new EngineOptions { TimeProvider = clock });
        var engine = host.Engine;
        var seen = new List<int>();
        engine.MainThread.Post(() => seen.Add(engine.Clock.frameCount));
        engine.MainThread.Post(() => throw new InvalidOperationException("bad answer"));
        // The minus sign tells this event's entry apart from the first one's.
        engine.MainThread.Post(() => seen.Add(-engine.Clock.frameCount), TimeSpan.FromSeconds(1));

        // Frames do not move the virtual clock, so the delayed event stays queued through all
        // three.
        host.RunFrames(3);
        Assert.Equal([0], seen); // before the first frame's clocks moved on

        clock.Advance(TimeSpan.FromSeconds(1));
        host.RunFrame();
        // The fourth frame delivers before it advances the count, so the event still sees 3.
        Assert.Equal([0, -3], seen);
        Assert.True(engine.Log.Contains("Exception Generated bad answer"));
    }

    [Fact]
    public void DeliveringAllocatesNothingOnceWarm()
    {
        using var queue = new MainThreadInbox(new VirtualClock());
        int ran = 0;
        // Made once and reused, because a new delegate for each post would itself be counted as an
        // allocation.
        Action count = () => ran++;
        // Posts as many events as each measured frame will, so any storage the inbox grows has its
        // full size before measuring. The second delivery below warms the path with nothing
        // queued.
        for (int i = 0; i < 8; i++) queue.Post(count);
        queue.Deliver(FailOnError);
        queue.Deliver(FailOnError);

        int runs = 0;
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            runs++;
            for (int frame = 0; frame < 100; frame++)
            {
                queue.Deliver(FailOnError); // nothing queued
                for (int i = 0; i < 8; i++) queue.Post(count);
                queue.Deliver(FailOnError);
            }
        });

        Assert.Equal(0, allocated);
        // The meter decides how often the stretch runs, so the total follows from its count: 8
        // from the warm-up and 100 frames of 8 for each run, or 1,608 after two.
        Assert.Equal(8 + 800 * runs, ran);
    }
}
