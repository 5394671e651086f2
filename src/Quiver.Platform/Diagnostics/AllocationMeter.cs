namespace Quiver.Platform.Diagnostics;

/// <summary>
/// Measures what a steady stretch of frames allocates on the calling thread. A loop that
/// allocates does so every time it runs; now and then the runtime itself charges a few kilobytes
/// to the thread in the middle of a run (seen on these machines with code that allocates nothing),
/// so the stretch is run up to <c>tries</c> times and the least figure counts.
/// </summary>
public static class AllocationMeter
{
    public static long SteadyBytes(Action stretch, int tries = 3)
    {
        ArgumentNullException.ThrowIfNull(stretch);
        long least = long.MaxValue;
        for (int i = 0; i < tries && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
