using System.Diagnostics;
using Quiver.Game;
using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>
/// Goes Home from a level and back into it again and again, headless, as a player would: the
/// pause screen's Home loads the main menu, the menu stands a while, and the level is loaded
/// again. Prints the managed heap after a full collection, the process's resident memory and the
/// engine's holdings after each of a few rounds. The holdings after the last round must equal
/// those after the second, and the heap must be within 1% of it.
/// </summary>
internal static class HomeSoak
{
    private const int FramesToLoad = 900;
    private const int MenuFrames = 120;

    public static int Run(int level, int rounds)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 11, TimeProvider = new VirtualClock() });
        host.Start(new QuiverGame(new GameStart { Level = level }));
        if (!Soak.Arm(host, FramesToLoad)) return Soak.Fail($"level {level} never armed");
        long baseline = 0;
        EngineCensus baselineCensus = default;
        for (int round = 1; round <= rounds; round++)
        {
            var ui = GamePlayUIManager.instance;
            if (ui is null) return Soak.Fail($"round {round}: no gameplay screens");
            ui.Home();
            if (!host.RunUntil(() => host.Engine.Scenes.ActiveSceneIndex == SceneIndex.MainMenu, FramesToLoad)) return Soak.Fail($"round {round}: the main menu never loaded");
            host.RunFrames(MenuFrames);
            Prefs.SetInt("CurrentLevel", level);
            var pending = host.Engine.Scenes.LoadSceneAsync(SceneIndex.Gameplay);
            if (!host.RunUntil(() => pending.isDone, FramesToLoad)) return Soak.Fail($"round {round}: the level never loaded");
            if (!Soak.Arm(host, FramesToLoad)) return Soak.Fail($"round {round}: level {level} never armed");
            if (round != 2 && round != rounds && round % 10 != 0) continue;

            long heap = Soak.HeapAfterFullCollection();
            var census = EngineCensus.Of(host.Engine);
            long resident = Process.GetCurrentProcess().WorkingSet64;
            Console.WriteLine($"round {round,3}: managed heap {heap,12:N0} B  resident {resident,13:N0} B  {census}");
            if (round == 2)
            {
                baseline = heap;
                baselineCensus = census;
            }
            if (round == rounds && baseline > 0)
            {
                double growth = (heap - baseline) / (double)baseline;
                bool ok = Math.Abs(growth) < 0.01 && census == baselineCensus;
                Console.WriteLine($"after {rounds} rounds Home and back: heap {growth:+0.00%;-0.00%} from round 2; holdings {(census == baselineCensus ? "unchanged" : "changed")}: {(ok ? "ok" : "FAILED")}");
                return ok ? 0 : 1;
            }
        }
        return 0;
    }
}
