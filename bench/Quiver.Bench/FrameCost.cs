/*
 * Compares the game's frame cost with that of a bare yardstick program by starting both as child
 * processes and reading the figures they print. Run checks that both builds exist, then hands over
 * to Rendered, which needs a display, and to Headless. Both collect one Figures per run through
 * Game and Yardstick, which start the process with RunLast and read its JSON line with Parse, then
 * reduce the repeated runs with Median and print Markdown tables. Tables go to standard output and
 * progress to standard error, so the report can be redirected on its own.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Quiver.Bench;

/// <summary>
/// The game's frame cost against bare yardsticks, each run in a process of its own: rendered
/// levels in the window, uncapped, against a bare Raylib scene of a level's size at the same
/// window size (interleaved, three rounds), with the anti-aliasing setting at auto, 2× and 4×; the
/// processor time per frame at 60 frames a second;
/// then the headless cost of a level's frames against a Jitter2-only world of one level.
/// Needs the display (run it under xvfb-run) and the Release builds of the game and the yardstick.
/// </summary>
public static class FrameCost
{
    private const int Rounds = 3;
    /// <summary>
    /// The game gets this count whole and the yardstick 180 fewer, so 900 against 720 here, and 420
    /// against 240 in the capped runs.
    /// </summary>
    private const int WindowFrames = 900;
    private const int CappedFrames = 420;
    private static readonly int[] RenderedLevels = { 0, 25, 47 };
    private static readonly (int W, int H)[] Sizes = { (1280, 720), (1920, 1080) };

    /// <summary>
    /// Returns 1 if either build is missing and 0 once the tables are printed; a child that yields
    /// no figures ends the run with an exception instead. With rendered false no window run is
    /// started, so no display is needed.
    /// </summary>
    public static int Run(string root, bool rendered = true)
    {
        string game = Path.Combine(root, "src/Quiver.Desktop/bin/Release/net10.0/Quiver.dll");
        string yard = Path.Combine(root, "bench/Quiver.Yardstick/bin/Release/net10.0/Quiver.Yardstick.dll");
        // Checked before anything starts, so a missing build ends the run at once and not after
        // minutes of measuring.
        foreach (var dll in new[] { game, yard })
            if (!File.Exists(dll)) { Console.Error.WriteLine($"missing {dll}: build Release first"); return 1; }

        if (rendered) Rendered(game, yard);
        Headless(root, game, yard);
        return 0;
    }

    private static void Rendered(string game, string yard)
    {
        // Runs are grouped under text keys such as "auto 25 1280x720". The printing loops below
        // build the same keys again, so a change to one spelling must be made in both places or
        // the lookup throws.
        var results = new Dictionary<string, List<Figures>>();
        void Add(string key, Figures f) { if (!results.TryGetValue(key, out var l)) results[key] = l = new(); l.Add(f); }

        // Each round runs every configuration once instead of repeating one three times in a row,
        // so a slow spell of the machine falls on game and yardstick alike and the median can drop
        // it.
        for (int round = 1; round <= Rounds; round++)
        {
            Console.Error.WriteLine($"round {round} of {Rounds}");
            foreach (var (w, h) in Sizes)
            {
                Add($"yard {w}x{h}", Yardstick(yard, $"window {w} {h} {WindowFrames - 180} 0 0"));
                foreach (int level in RenderedLevels)
                {
                    Add($"auto {level} {w}x{h}", Game(game, $"--level {level} --autoplay --fps 0 --frames {WindowFrames} --window-size {w}x{h} --msaa auto"));
                    Add($"2x {level} {w}x{h}", Game(game, $"--level {level} --autoplay --fps 0 --frames {WindowFrames} --window-size {w}x{h} --msaa 2"));
                    Add($"4x {level} {w}x{h}", Game(game, $"--level {level} --autoplay --fps 0 --frames {WindowFrames} --window-size {w}x{h} --msaa 4"));
                }
                Add($"yard4x {w}x{h}", Yardstick(yard, $"window {w} {h} {WindowFrames - 180} 0 4"));
            }
            // The capped pair does not depend on the size loop: it runs once a round, at 1280x720
            // only, and only its processor time is reported.
            Add("yard60", Yardstick(yard, $"window 1280 720 {CappedFrames - 180} 60 0"));
            Add("game60", Game(game, $"--level 25 --autoplay --fps 60 --frames {CappedFrames} --window-size 1280x720 --msaa auto"));
        }

        Console.WriteLine();
        Console.WriteLine("Rendered, uncapped, median of three rounds (ms per frame; ratio to the bare Raylib scene of the same size)");
        Console.WriteLine("| level | size | yardstick median / p99 | game auto median / p99 | auto ratio (median, p99) | game 2x median / p99 | 2x ratio | game 4x median / p99 | 4x ratio | yardstick 4x median |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (w, h) in Sizes)
        {
            var y = Median(results[$"yard {w}x{h}"]);
            var y4 = Median(results[$"yard4x {w}x{h}"]);
            foreach (int level in RenderedLevels)
            {
                var a = Median(results[$"auto {level} {w}x{h}"]);
                var t = Median(results[$"2x {level} {w}x{h}"]);
                var f = Median(results[$"4x {level} {w}x{h}"]);
                // Ratios are game over yardstick, so above 1 means the game is dearer: 3.00 ms
                // against 1.50 ms prints 2.00. The auto, 2x and 4x columns all divide by the
                // yardstick run whose last argument is 0; the 4x yardstick is only shown beside
                // them.
                Console.WriteLine(Inv($"| {level} | {w}x{h} | {y.Median:0.00} / {y.P99:0.00} | {a.Median:0.00} / {a.P99:0.00} | {a.Median / y.Median:0.00}, {a.P99 / y.P99:0.00} | {t.Median:0.00} / {t.P99:0.00} | {t.Median / y.Median:0.00}, {t.P99 / y.P99:0.00} | {f.Median:0.00} / {f.P99:0.00} | {f.Median / y.Median:0.00}, {f.P99 / y.P99:0.00} | {y4.Median:0.00} |"));
            }
        }
        var y60 = Median(results["yard60"]);
        var g60 = Median(results["game60"]);
        Console.WriteLine();
        Console.WriteLine(Inv($"At 60 frames a second, level 25, 1280x720: processor time per frame {g60.Cpu:0.00} ms against the yardstick's {y60.Cpu:0.00} ms ({g60.Cpu / y60.Cpu:0.00}x)"));

        Console.WriteLine();
    }

    private static void Headless(string root, string game, string yard)
    {
        Console.WriteLine("Headless, the frames inside the level (from the arming to the result), microseconds per frame,");
        Console.WriteLine("median of three interleaved rounds. A level lasts about a second of machine time, so a new process");
        Console.WriteLine("runs much of it in code not yet fully compiled; the steady columns run the same level with every");
        Console.WriteLine("method fully compiled from the start (DOTNET_TieredCompilation=0), as a long session does.");
        var world = Yardstick(yard, "physics 6000");
        var steadyWorld = Yardstick(yard, "physics 6000", steady: true);
        Console.WriteLine(Inv($"Jitter2-only world of one level: median {world.Median * 1000:0.0}, mean {world.Mean * 1000:0.0}, p99 {world.P99 * 1000:0.0}; steady median {steadyWorld.Median * 1000:0.0}"));
        Console.WriteLine("| level | theme | moving | frames | median | mean | p99 | median / yardstick | median / cheapest still | steady median | steady / cheapest steady still |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        // Gives 0, 5, and so on to 45, then the three added below: 13 levels, each run cold and
        // steady in three rounds, so 78 game processes.
        var levels = new List<int>();
        for (int l = 0; l < 50; l += 5) levels.Add(l);
        levels.AddRange(new[] { 13, 18, 48 }); // sliding targets
        var cold = new Dictionary<int, List<Figures>>();
        var warm = new Dictionary<int, List<Figures>>();
        foreach (int level in levels) { cold[level] = new(); warm[level] = new(); }
        for (int r = 0; r < Rounds; r++)
        {
            Console.Error.WriteLine($"headless round {r + 1} of {Rounds}");
            foreach (int level in levels)
            {
                cold[level].Add(Game(game, $"--headless --autoplay --level {level} --frames 30000"));
                warm[level].Add(Game(game, $"--headless --autoplay --level {level} --frames 30000", steady: true));
            }
        }
        // Needs a row for each level measured, so at least 49 rows, as 48 is the highest number
        // used.
        var table = LevelInfo(root);
        // Levels with moving targets are left out of the divisor, so it is the lowest median among
        // the still levels listed. A still level's ratio is therefore never below 1, while a
        // moving level's may be.
        double cheapest = double.MaxValue, cheapestSteady = double.MaxValue;
        foreach (int level in levels)
        {
            if (table[level].Moving) continue;
            cheapest = Math.Min(cheapest, Median(cold[level]).Median);
            cheapestSteady = Math.Min(cheapestSteady, Median(warm[level]).Median);
        }
        foreach (int level in levels)
        {
            var f = Median(cold[level]);
            var w = Median(warm[level]);
            // Figures are held in milliseconds, hence the factor of 1000 for microseconds; the
            // ratios need none, as both sides share the unit.
            Console.WriteLine(Inv($"| {level} | {table[level].Theme} | {(table[level].Moving ? "yes" : "no")} | {f.Frames} | {f.Median * 1000:0.0} | {f.Mean * 1000:0.0} | {f.P99 * 1000:0.0} | {f.Median / world.Median:0.00} | {f.Median / cheapest:0.00} | {w.Median * 1000:0.0} | {w.Median / cheapestSteady:0.00} |"));
        }
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is applied, so
    /// the tables keep a decimal point under any system locale. A plain string argument would
    /// already have been formatted.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Times are milliseconds per frame; Frames is the number of frames the child reports as
    /// measured.
    /// </summary>
    private sealed record Figures(double Median, double P99, double Mean, double Cpu, int Frames);

    /// <summary>
    /// Each figure gets its own median, so the result may mix runs: medians of 2.1, 1.9 and 2.4
    /// give 2.1, while the p99 may come from another run. Frames is taken from the first run. The
    /// list must not be empty.
    /// </summary>
    private static Figures Median(List<Figures> runs)
    {
        // For three values the index is 3 / 2 = 1, the middle one; an even count would give the
        // upper of the two middle values.
        static double Mid(IEnumerable<double> v) { var a = v.OrderBy(x => x).ToArray(); return a[a.Length / 2]; }
        return new Figures(Mid(runs.Select(r => r.Median)), Mid(runs.Select(r => r.P99)), Mid(runs.Select(r => r.Mean)),
            Mid(runs.Select(r => r.Cpu)), runs[0].Frames);
    }

    /// <summary>
    /// Every run gets a new, empty data directory, deleted even when the run fails, so nothing one
    /// run saves there can alter the next.
    /// </summary>
    private static Figures Game(string dll, string arguments, bool steady = false)
    {
        string data = Directory.CreateTempSubdirectory("quiver-bench-").FullName;
        try { return Parse(RunLast($"{dll} {arguments} --stats --data-dir {data}", steady)); }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static Figures Yardstick(string dll, string arguments, bool steady = false) => Parse(RunLast($"{dll} {arguments}", steady));

    /// <summary>
    /// The game and the yardstick must write the same JSON shape, since one parser serves both; a
    /// missing property throws.
    /// </summary>
    private static Figures Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var r = doc.RootElement;
        var frame = r.GetProperty("frameMs");
        return new Figures(frame.GetProperty("median").GetDouble(), frame.GetProperty("p99").GetDouble(), frame.GetProperty("mean").GetDouble(),
            r.GetProperty("cpuMsPerFrame").GetDouble(), r.GetProperty("measuredFrames").GetInt32());
    }

    /// <summary>Runs a process and returns its last line of figures; <paramref name="steady"/> compiles every method fully from the start.</summary>
    private static string RunLast(string arguments, bool steady = false)
    {
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Set on the child's environment only, so this process and later runs keep their own
        // setting.
        if (steady) start.Environment["DOTNET_TieredCompilation"] = "0";
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        string? last = null;
        // Other output may be mixed in: only lines that begin with a brace count, and the last of
        // them wins.
        foreach (var line in output.Split('\n'))
            if (line.StartsWith('{')) last = line;
        return last ?? throw new InvalidOperationException($"no figures from dotnet {arguments} (exit {p.ExitCode})");
    }

    /// <summary>
    /// Keys are the rows' positions in the file, counted from 0, and must agree with the numbers
    /// given to --level, so reordering the rows relabels the table.
    /// </summary>
    private static Dictionary<int, (string Theme, bool Moving)> LevelInfo(string root)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "src/Quiver.Game/content/levels.json")));
        var table = new Dictionary<int, (string, bool)>();
        int i = 0;
        foreach (var row in doc.RootElement.GetProperty("levels").EnumerateArray())
            table[i++] = (row.GetProperty("theme").GetString()!, row.GetProperty("moving").GetBoolean());
        return table;
    }
}
