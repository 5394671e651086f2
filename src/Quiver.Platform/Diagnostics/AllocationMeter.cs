namespace Quiver.Platform.Diagnostics;

/// <summary>
/// Measures what a steady stretch of frames allocates on the calling thread.
/// <para>
/// The thread's count of allocated bytes is what it has used of the runtime's allocation blocks
/// (up to 8 KB each) so far. A background collection started by another thread can take back the
/// unused rest of this thread's current block without the count being told, and then the count
/// jumps by that rest (anything under 8 KB) although this thread allocated nothing. So each run
/// starts with an empty block: a gen-0 collection first hands every thread's block back, and a
/// stretch that allocates nothing never takes a new one, so nothing can be taken from it. A run
/// during which a collection paused the thread all the same is measured again, up to
/// <c>tries</c> runs in all, and the least figure counts; an undisturbed run is taken as it is, so
/// a stretch that allocates only now and then is not excused by a later run that happened not to.
/// </para>
/// </summary>
public static class AllocationMeter
{
    public static long SteadyBytes(Action stretch, int tries = 3)
    {
        ArgumentNullException.ThrowIfNull(stretch);
        ArgumentOutOfRangeException.ThrowIfLessThan(tries, 1);
        long least = long.MaxValue;
        for (int i = 0; i < tries; i++)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            int collections = GC.CollectionCount(0);
            var paused = GC.GetTotalPauseDuration();
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            least = Math.Min(least, bytes);
            bool disturbed = GC.CollectionCount(0) != collections || GC.GetTotalPauseDuration() != paused;
            if (least == 0 || !disturbed) break;
        }
        return least;
    }
}
