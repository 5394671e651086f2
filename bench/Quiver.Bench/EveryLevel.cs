using System.Globalization;
using Quiver.Game;
using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>
/// The bot plays all fifty levels headless in this one process, from level 0, as
/// <c>--headless --autoplay --level 0</c> does; prints one JSON line per level with the figures
/// of the frames inside it: how many, their median, p99 and mean in microseconds, their frames
/// per second (frames over their summed time) and the bytes they allocated, in all, per frame and
/// in the worst frame. With <c>second</c> it plays them all twice and measures the second time, as a
/// long session runs them (every method compiled as far as it goes). With <c>frames</c> it also prints, for each frame that allocated, its level,
/// its place in the level and its bytes. With <c>compiles</c> it also prints each slow frame of the measured
/// pass with the methods the runtime compiled during it (<see cref="CompileWatch"/>).
/// </summary>
internal static class EveryLevel
{
    private const int FrameLimit = 600_000;

    public static int Run(int seed, bool listFrames, bool secondPass = false, CompileWatch? compiles = null)
    {
        string data = Directory.CreateTempSubdirectory("quiver-levels-").FullName;
        try
        {
            var frames = new LevelFrames { Kept = secondPass || compiles is null ? null : compiles.Kept };
            var log = new ResultLineCounter();
            // With a second pass the fifty levels are played twice, each time on a new engine over a new data folder, and
            // the second is the one measured: code compiled and its caches made, as in a long session.
            for (int pass = secondPass ? 0 : 1; pass < 2; pass++)
            {
                if (pass == 1) frames = new LevelFrames { Kept = compiles is null ? null : compiles.Kept };
                log = new ResultLineCounter();
                string folder = Path.Combine(data, pass.ToString(CultureInfo.InvariantCulture));
                using var engine = new Engine(new EngineOptions { DataDir = folder, Seed = seed, TimeProvider = new VirtualClock(), StandardOutput = log, StandardError = log });
                var game = new Quiver.Autoplay.AutoplayGame(new GameStart { Level = 0 }, new Quiver.Autoplay.AutoplayStart());
                int first = game.Configure(engine);
                engine.Scenes.LoadSceneNow(first);
                var loop = new GameLoop(engine, new LevelFramesDriver(frames));
                loop.Run(FrameLimit);
            }
            for (int level = 0; level < LevelFrames.Levels; level++) Console.WriteLine(Line(level, frames));
            if (listFrames)
                for (int level = 0; level < LevelFrames.Levels; level++)
                {
                    var bytes = frames.Bytes(level);
                    var collected = frames.Collected(level);
                    for (int i = 0; i < bytes.Length; i++)
                        if (bytes[i] != 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"allocated: level {level} frame {i} of {bytes.Length}: {bytes[i]} B{(collected[i] ? " (a collection ran in this frame)" : "")}"));
                }
            compiles?.Print(Console.Out);
            Console.Error.WriteLine($"levels won: {log.Won}");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string Line(int level, LevelFrames frames)
    {
        var micros = frames.Micros(level).ToArray();
        var bytes = frames.Bytes(level);
        Array.Sort(micros);
        double sum = 0;
        foreach (var m in micros) sum += m;
        long total = 0, worst = 0;
        foreach (var b in bytes) { total += b; worst = Math.Max(worst, b); }
        int n = micros.Length;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"level\":{level},\"frames\":{n},\"median\":{Rank(micros, 0.5):0.##},\"p99\":{Rank(micros, 0.99):0.##},\"mean\":{(n > 0 ? sum / n : 0):0.##},\"fps\":{(sum > 0 ? n * 1e6 / sum : 0):0.#},\"bytes\":{total},\"bytesPerFrame\":{(n > 0 ? (double)total / n : 0):0.##},\"worstFrameBytes\":{worst}}}");
    }

    private static float Rank(float[] sorted, double fraction) =>
        sorted.Length == 0 ? 0f : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
