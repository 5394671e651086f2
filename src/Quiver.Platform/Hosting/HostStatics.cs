namespace Quiver.Platform.Hosting;

/// <summary>
/// Numbers the per-host values there are: each <see cref="HostStatic{T}"/> takes the next place,
/// and every engine keeps its own value at that place in its <see cref="HostValues"/>.
/// </summary>
internal static class HostStatics
{
    private static int _count;

    public static int NextSlot() => Interlocked.Increment(ref _count) - 1;
}
