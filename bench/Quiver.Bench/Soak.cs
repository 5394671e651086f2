using System.Diagnostics;
using Quiver.Game.Level;
using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>What the long-session measurements share: waiting for a level to arm, the heap after a full collection, the rounds Home and back, a failure line.</summary>
internal static class Soak
{
    /// <summary>Runs until the level controller has armed the bow, then a few frames more; false if it never did.</summary>
    public static bool Arm(HeadlessHost host, int maxFrames)
    {
        bool armed = host.RunUntil(() => GameManager.instance is { IsTimeStared: true }, maxFrames);
        host.RunFrames(5);
        return armed;
    }

    /// <summary>
    /// The managed heap's live bytes after a full collection. The last collection is an aggressive
    /// one, which also hands back to the system the memory the collector kept beyond the live
    /// objects, so the resident memory read after it is not the collector's passing budget.
    /// </summary>
    public static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>The process's resident memory now, in bytes.</summary>
    public static long Resident()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    /// <summary>
    /// Goes Home and back <paramref name="rounds"/> times from the armed level, printing the figures
    /// after round 2, every tenth round and the last, with what the frames measure of their own
    /// (the window's native holdings). Returns the exit code: 0 when the last round's figures
    /// match round 2's and every round showed and closed its ads.
    /// </summary>
    public static int Rounds(SoakFrames frames, int level, int rounds)
    {
        HomeRound.OpenLevel(level);
        if (!frames.Arm(HomeRound.FramesToLoad)) return Fail($"level {level} never armed");
        long baseline = 0;
        EngineCensus baselineCensus = default;
        for (int round = 1; round <= rounds; round++)
        {
            string? wrong = HomeRound.Run(frames, level);
            if (wrong is not null) return Fail($"round {round}: {wrong} ({frames.Ads.Counts})");
            if (round != 2 && round != rounds && round % 10 != 0) continue;

            long heap = HeapAfterFullCollection();
            var engine = EngineCensus.Of(frames.Engine);
            Console.WriteLine($"round {round,3}: managed heap {heap,12:N0} B  resident {Resident(),13:N0} B  methods compiled {System.Runtime.JitInfo.GetCompiledMethodCount(),6:N0}  {engine}");
            Console.WriteLine($"           ads so far: {frames.Ads.Counts}");
            string? measured = frames.Measure(round == 2);
            if (measured is not null) Console.WriteLine("           " + measured);
            if (round == 2)
            {
                baseline = heap;
                baselineCensus = engine;
            }
            if (round == rounds && baseline > 0)
            {
                double growth = (heap - baseline) / (double)baseline;
                var (own, changed) = frames.CompareWithBaseline();
                bool ok = Math.Abs(growth) < 0.01 && engine == baselineCensus && !changed && frames.Ads.Unseen == 0;
                Console.WriteLine($"after {rounds} rounds Home and back: {frames.Ads.Counts}");
                Console.WriteLine($"heap {growth:+0.00%;-0.00%} from round 2; holdings {(engine == baselineCensus ? "unchanged" : "changed")}" +
                    (own is null ? "" : "; " + own) + $": {(ok ? "ok" : "FAILED")}");
                return ok ? 0 : 1;
            }
        }
        return 0;
    }

    public static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }
}
