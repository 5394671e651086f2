using Quiver.Game.Level;
using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>What the long-session measurements share: waiting for a level to arm, the heap after a full collection, a failure line.</summary>
internal static class Soak
{
    /// <summary>Runs until the level controller has armed the bow, then a few frames more; false if it never did.</summary>
    public static bool Arm(HeadlessHost host, int maxFrames)
    {
        bool armed = host.RunUntil(() => GameManager.instance is { IsTimeStared: true }, maxFrames);
        host.RunFrames(5);
        return armed;
    }

    public static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    public static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }
}
