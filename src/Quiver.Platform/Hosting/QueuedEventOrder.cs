namespace Quiver.Platform.Hosting;

/// <summary>When a queued event is due (a <see cref="TimeProvider"/> timestamp), and its place among events due at the same moment.</summary>
internal readonly record struct QueuedEventOrder(long Due, long Sequence) : IComparable<QueuedEventOrder>
{
    public int CompareTo(QueuedEventOrder other)
    {
        int byDue = Due.CompareTo(other.Due);
        return byDue != 0 ? byDue : Sequence.CompareTo(other.Sequence);
    }
}
