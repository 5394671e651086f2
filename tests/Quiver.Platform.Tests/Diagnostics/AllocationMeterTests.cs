/*
 * Checks that AllocationMeter.SteadyBytes counts what a stretch of code allocates and gives
 * exactly zero for one that allocates nothing, even while another thread forces collections. The
 * stretches leave their results in static fields, so the work being measured cannot be optimised
 * away.
 */
using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.Tests.Diagnostics;

[Collection(RunsAlone.Name)]
public sealed class AllocationMeterTests
{
    private static object? _kept;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(100)]
    public void AStretchThatAllocatesEveryRunIsCounted(int objects)
    {
        long bytes = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < objects; i++) _kept = new byte[16];
        });

        // The 16 bytes of content are the least each array can cost, and 200 leaves room for its
        // header: 100 objects must measure between 1,600 and 20,000 bytes.
        if (objects == 0) Assert.Equal(0, bytes);
        else Assert.InRange(bytes, objects * 16L, objects * 200L);
    }

    [Fact]
    public void AnAllocationOnlyOnTheFirstRunIsNotExcusedByTheQuietRunsAfterIt()
    {
        int runs = 0;
        long bytes = AllocationMeter.SteadyBytes(() =>
        {
            if (runs++ == 0) _kept = new byte[1000];
        });

        Assert.True(bytes >= 1000, $"{bytes} bytes");
        // One run means the meter kept its first reading; a second, quiet run could have hidden
        // the 1,000 bytes.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void AStretchThatAllocatesNothingMeasuresZeroWhileAnotherThreadCollects()
    {
        // Background collections from another thread used to add what was left of this thread's
        // allocation block (up to 8 KB) to its count now and then.
        bool stop = false;
        var churn = new Thread(() =>
        {
            var keep = new List<byte[]>();
            while (!Volatile.Read(ref stop))
            {
                for (int i = 0; i < 500; i++) keep.Add(new byte[1 + i % 2000]);
                // Dropping the oldest half keeps memory bounded while still giving the collector
                // garbage to find.
                if (keep.Count > 50_000) keep.RemoveRange(0, 25_000);
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            }
        });
        churn.Start();
        var stretch = Spin;
        int nonZero = 0;
        try
        {
            for (int k = 0; k < 300; k++)
            {
                _kept = new byte[24]; // leaves this thread's block part-used, as a warm-up would
                if (AllocationMeter.SteadyBytes(stretch, tries: 1) != 0) nonZero++;
            }
        }
        finally
        {
            // In the finally block because the churn thread loops until told to stop, and Join
            // would otherwise wait forever.
            Volatile.Write(ref stop, true);
            churn.Join();
        }

        Assert.Equal(0, nonZero);
    }

    private static double _sink;

    private static void Spin()
    {
        double x = 0;
        for (int i = 0; i < 20_000; i++) x += Math.Sqrt(i);
        _sink = x;
    }
}
