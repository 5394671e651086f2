using Quiver.Game;
using Quiver.Game.Level;
using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>
/// Loads one level's gameplay scene again and again, headless, as Restart does, and prints the
/// managed heap after a full collection and the engine's holdings at a few loads. The heap must
/// not grow between the 20th load and the last by more than 1%, nor the holdings at all.
/// </summary>
internal static class ReloadSoak
{
    private const int FramesToArm = 600;

    public static int Run(int level, int loads)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 11 });
        host.Start(new QuiverGame(new GameStart { Level = level }));
        Arm(host);
        long baseline = 0;
        EngineCensus baselineCensus = default;
        for (int load = 2; load <= loads; load++)
        {
            var pending = host.Engine.Scenes.LoadSceneAsync(SceneIndex.Gameplay);
            if (!host.RunUntil(() => pending.isDone, FramesToArm)) return Fail($"load {load} never finished");
            if (!Arm(host)) return Fail($"level {level} never armed after load {load}");
            if (load != 2 && load != 20 && load != loads && load % 20 != 0) continue;
            long heap = HeapAfterFullCollection();
            var census = EngineCensus.Of(host.Engine);
            Console.WriteLine($"load {load,4}: managed heap {heap,12:N0} B  {census}");
            if (load == 20)
            {
                baseline = heap;
                baselineCensus = census;
            }
            if (load == loads && baseline > 0)
            {
                double growth = (heap - baseline) / (double)baseline;
                bool ok = growth < 0.01 && census == baselineCensus;
                Console.WriteLine($"heap growth from load 20 to load {loads}: {growth:P2}; holdings {(census == baselineCensus ? "unchanged" : "changed")}: {(ok ? "ok" : "FAILED")}");
                return ok ? 0 : 1;
            }
        }
        return 0;
    }

    private static bool Arm(HeadlessHost host)
    {
        bool armed = host.RunUntil(() => GameManager.instance is { IsTimeStared: true }, FramesToArm);
        host.RunFrames(5);
        return armed;
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine(why);
        return 1;
    }
}
