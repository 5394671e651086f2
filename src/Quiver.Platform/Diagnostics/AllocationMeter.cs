namespace Quiver.Platform.Diagnostics;

/// <summary>
/// Measures what a steady stretch of frames allocates on the calling thread.
/// <para>
/// The thread's count of allocated bytes includes what it has used of its current allocation
/// block (up to 8 KB). When a background collection started by another thread pauses this one,
/// the unused rest of that block can end up counted as allocated too: the count then jumps by
/// anything under 8 KB although the thread allocated nothing. So each run starts with an empty
/// block (a gen-0 collection first takes every thread's block back), and a stretch that allocates
/// nothing never takes a new one, so there is no rest to count.
/// </para>
/// <para>
/// A run during which a collection paused the thread all the same is measured again, up to
/// <c>tries</c> runs in all, and the least figure counts; an undisturbed run is taken as it is, so
/// a stretch that allocates only now and then is not excused by a later run that happened not to.
/// A stretch must therefore stay steady when it runs two or three times in a row.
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
