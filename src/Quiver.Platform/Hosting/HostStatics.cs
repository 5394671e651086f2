namespace Quiver.Platform.Hosting;

/// <summary>
/// Every per-host value there is. They live in static fields, so they are few and never go away;
/// the engine clears the ones a host other than the current one wrote when a host starts or ends.
/// </summary>
internal static class HostStatics
{
    private static readonly List<IHostStatic> All = new();
    private static readonly object Gate = new();

    public static void Track(IHostStatic value)
    {
        lock (Gate) All.Add(value);
    }

    /// <summary>Clears every value written by a host other than <paramref name="keep"/>; null clears them all.</summary>
    public static void ReleaseAllBut(Engine? keep)
    {
        lock (Gate)
            for (int i = 0; i < All.Count; i++) All[i].ReleaseUnlessOwnedBy(keep);
    }
}
