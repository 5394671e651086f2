using Quiver.Game;
using Quiver.Game.Core;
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
        using var host = new HeadlessHost(new EngineOptions { Seed = 11, TimeProvider = new VirtualClock() });
        host.Start(new QuiverGame(new GameStart { Level = level }));
        Soak.Arm(host, FramesToArm);
        long baseline = 0;
        EngineCensus baselineCensus = default;
        for (int load = 2; load <= loads; load++)
        {
            var pending = host.Engine.Scenes.LoadSceneAsync(SceneIndex.Gameplay);
            if (!host.RunUntil(() => pending.isDone, FramesToArm)) return Soak.Fail($"load {load} never finished");
            if (!Soak.Arm(host, FramesToArm)) return Soak.Fail($"level {level} never armed after load {load}");
            if (load != 2 && load != 20 && load != loads && load % 20 != 0) continue;
            long heap = Soak.HeapAfterFullCollection();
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
}
