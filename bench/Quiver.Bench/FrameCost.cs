/*
 * Measures the game from outside: it starts the game, the yardstick and, where published, the
 * native release as child processes, reads the JSON figures they print, and writes Markdown tables
 * to standard output, with progress on standard error. Run checks the builds and passes their
 * paths to Rendered and Headless, which each finish their rounds before printing any result row.
 * Game and Yardstick go through RunLast and Parse and give milliseconds, while the nested
 * EveryLevel process gives microseconds, so Headless multiplies the former by 1000 before
 * comparing them. Repeated runs are reduced by taking the middle value of each figure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Quiver.Bench;

/// <summary>
/// The game's frame cost against bare yardsticks, each run in a process of its own: rendered
/// levels in the window, uncapped, against a bare Raylib scene of a level's size at the same
/// window size (interleaved, three rounds), with the anti-aliasing setting at auto, 2× and 4×; the
/// processor time per frame at 60 frames a second; the window's peak resident memory against the
/// bare scene's; the Linux release as players run it (natively compiled), uncapped and at 60 frames
/// a second, beside the same yardsticks; then, headless, every level's frames of play (all fifty in one process a round:
/// median, p99 and its ratio to the median, the bytes they allocated) against a Jitter2-only world
/// of one level, beside the release playing each level as the first of its own process, and each
/// sliding-target level against the nearest still one with as many targets.
/// Needs the display (run it under xvfb-run) and the Release builds of the game and the yardstick.
/// </summary>
public static class FrameCost
{
    /// <summary>
    /// An odd count leaves one middle run for the medians. The printed headings spell out "three",
    /// so they have to change together with this number.
    /// </summary>
    private const int Rounds = 3;
    /// <summary>
    /// Relative to the repository root: Run looks for the program here, and the hint it prints when
    /// there is none names the same folder.
    /// </summary>
    public const string ReleaseFolder = "out/bench-release";
    /// <summary>
    /// The game is asked for this many frames and the yardstick for 180 fewer, so 900 against 720
    /// here, and 420 against 240 in the capped runs.
    /// </summary>
    private const int WindowFrames = 900;
    private const int CappedFrames = 420;
    /// <summary>
    /// Both the runs and the table rows loop over this list and over Sizes, so an added level or
    /// size is measured and printed with no other change.
    /// </summary>
    private static readonly int[] RenderedLevels = { 0, 25, 47 };
    private static readonly (int W, int H)[] Sizes = { (1280, 720), (1920, 1080) };

    /// <summary>
    /// Returns 1 if the game or the yardstick is not built, and 0 once the tables are out. A child
    /// that prints no figures ends the whole run with an exception from RunLast. With rendered
    /// false only the headless part runs.
    /// </summary>
    public static int Run(string root, bool rendered = true)
    {
        string game = Path.Combine(root, "src/Quiver.Desktop/bin/Release/net10.0/Quiver.dll");
        string yard = Path.Combine(root, "bench/Quiver.Yardstick/bin/Release/net10.0/Quiver.Yardstick.dll");
        foreach (var dll in new[] { game, yard })
            if (!File.Exists(dll)) { Console.Error.WriteLine($"missing {dll}: build Release first"); return 1; }
        // The Linux release as players run it (natively compiled); frame-cost.sh publishes it here.
        string? release = Path.Combine(root, ReleaseFolder, "Quiver");
        // A missing release is not an error: null marks it from here on, and the later steps leave
        // out its runs and rows by testing for that.
        if (!File.Exists(release))
        {
            Console.Error.WriteLine($"no release at {release}: its rows are left out (dotnet publish src/Quiver.Desktop -c Release -r linux-x64 -o {ReleaseFolder})");
            release = null;
        }

        if (rendered) Rendered(game, yard, release);
        Headless(root, game, yard, release);
        return 0;
    }

    /// <summary>
    /// Gathers all the runs under text keys first, then prints from them. The tables build the same
    /// keys again, so a key changed in one place must change in the other or the lookup throws.
    /// </summary>
    private static void Rendered(string game, string yard, string? release)
    {
        var results = new Dictionary<string, List<Figures>>();
        // Makes the list at a key's first run and appends after that, so each key ends with one
        // entry per round.
        void Add(string key, Figures f) { if (!results.TryGetValue(key, out var l)) results[key] = l = new(); l.Add(f); }

        // The rounds are the outer loop, so a machine that slows down or warms up over time
        // touches every configuration's runs instead of falling on one of them.
        for (int round = 1; round <= Rounds; round++)
        {
            Console.Error.WriteLine($"round {round} of {Rounds}");
            foreach (var (w, h) in Sizes)
            {
                // After the size come the number of frames, the frame rate (0 for uncapped) and
                // the anti-aliasing samples, which are 0 here and 4 in the yard4x run below.
                Add($"yard {w}x{h}", Yardstick(yard, $"window {w} {h} {WindowFrames - 180} 0 0"));
                foreach (int level in RenderedLevels)
                {
                    // The three game runs differ only in --msaa, so a difference between their
                    // columns comes from anti-aliasing or from noise.
                    Add($"auto {level} {w}x{h}", Game(game, $"--level {level} --autoplay --fps 0 --frames {WindowFrames} --window-size {w}x{h} --msaa auto"));
                    Add($"2x {level} {w}x{h}", Game(game, $"--level {level} --autoplay --fps 0 --frames {WindowFrames} --window-size {w}x{h} --msaa 2"));
                    Add($"4x {level} {w}x{h}", Game(game, $"--level {level} --autoplay --fps 0 --frames {WindowFrames} --window-size {w}x{h} --msaa 4"));
                    if (release is not null)
                        Add($"rel {level} {w}x{h}", Game(release, $"--level {level} --autoplay --fps 0 --frames {WindowFrames} --window-size {w}x{h} --msaa auto"));
                }
                Add($"yard4x {w}x{h}", Yardstick(yard, $"window {w} {h} {WindowFrames - 180} 0 4"));
            }
            // At a fixed 60 frames a second the frame time mostly shows the cap, so these runs are
            // read for processor time and memory instead.
            Add("yard60", Yardstick(yard, $"window 1280 720 {CappedFrames - 180} 60 0"));
            Add("game60", Game(game, $"--level 25 --autoplay --fps 60 --frames {CappedFrames} --window-size 1280x720 --msaa auto"));
            if (release is not null)
                Add("rel60", Game(release, $"--level 25 --autoplay --fps 60 --frames {CappedFrames} --window-size 1280x720 --msaa auto"));
        }

        Console.WriteLine();
        Console.WriteLine("Rendered, uncapped, median of three rounds (ms per frame; ratio to the bare Raylib scene of the same size)");
        Console.WriteLine("| level | size | yardstick median / p99 | game auto median / p99 | auto ratio (median, p99) | game 2x median / p99 | 2x ratio | game 4x median / p99 | 4x ratio | yardstick 4x median |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var (w, h) in Sizes)
        {
            // This plain scene is the divisor of every game ratio in the row, the 2x and 4x ones
            // included. The 4x yardstick is only shown beside them for reference.
            var y = Median(results[$"yard {w}x{h}"]);
            var y4 = Median(results[$"yard4x {w}x{h}"]);
            foreach (int level in RenderedLevels)
            {
                var a = Median(results[$"auto {level} {w}x{h}"]);
                var t = Median(results[$"2x {level} {w}x{h}"]);
                var f = Median(results[$"4x {level} {w}x{h}"]);
                // A ratio below 1 means the game is cheaper than the bare scene: 1.40 ms against a
                // yardstick of 2.00 ms prints 0.70, which just meets the uncapped goal.
                Console.WriteLine(Inv($"| {level} | {w}x{h} | {y.Median:0.00} / {y.P99:0.00} | {a.Median:0.00} / {a.P99:0.00} | {a.Median / y.Median:0.00}, {a.P99 / y.P99:0.00} | {t.Median:0.00} / {t.P99:0.00} | {t.Median / y.Median:0.00}, {t.P99 / y.P99:0.00} | {f.Median:0.00} / {f.P99:0.00} | {f.Median / y.Median:0.00}, {f.P99 / y.P99:0.00} | {y4.Median:0.00} |"));
            }
        }
        // These two medians serve three places: the processor line, the memory line at 60 frames a
        // second and, for the yardstick, the release's closing line.
        var y60 = Median(results["yard60"]);
        var g60 = Median(results["game60"]);
        Console.WriteLine();
        Console.WriteLine(Inv($"At 60 frames a second, level 25, 1280x720: processor time per frame {g60.Cpu:0.00} ms against the yardstick's {y60.Cpu:0.00} ms ({g60.Cpu / y60.Cpu:0.00}x; goal at most 0.75x)"));

        Console.WriteLine();
        Console.WriteLine("Window peak resident memory, uncapped, anti-aliasing auto, median of three rounds (MiB; goal at most 1.15x the bare scene of the same size)");
        Console.WriteLine("| level | size | yardstick | game | ratio |");
        Console.WriteLine("|---|---|---|---|---|");
        // The memory figures come from the same runs as the first table, so nothing is started
        // again for them.
        foreach (var (w, h) in Sizes)
        {
            var y = Median(results[$"yard {w}x{h}"]);
            foreach (int level in RenderedLevels)
            {
                var a = Median(results[$"auto {level} {w}x{h}"]);
                Console.WriteLine(Inv($"| {level} | {w}x{h} | {y.PeakMiB:0.0} | {a.PeakMiB:0.0} | {a.PeakMiB / y.PeakMiB:0.00} |"));
            }
        }
        Console.WriteLine(Inv($"At 60 frames a second: yardstick {y60.PeakMiB:0.0} MiB, game level 25 {g60.PeakMiB:0.0} MiB ({g60.PeakMiB / y60.PeakMiB:0.00}x)"));
        // The rel keys exist only if the release was run, so looking them up outside this test
        // would throw.
        if (release is not null)
        {
            Console.WriteLine();
            Console.WriteLine("The Linux release as players run it (natively compiled), uncapped, anti-aliasing auto, median of three rounds; ratios to the bare scene of the same size");
            Console.WriteLine("| level | size | median / p99 ms | ratio (median, p99) | peak resident MiB | memory ratio |");
            Console.WriteLine("|---|---|---|---|---|---|");
            foreach (var (w, h) in Sizes)
            {
                var y = Median(results[$"yard {w}x{h}"]);
                foreach (int level in RenderedLevels)
                {
                    var a = Median(results[$"rel {level} {w}x{h}"]);
                    Console.WriteLine(Inv($"| {level} | {w}x{h} | {a.Median:0.00} / {a.P99:0.00} | {a.Median / y.Median:0.00}, {a.P99 / y.P99:0.00} | {a.PeakMiB:0.0} | {a.PeakMiB / y.PeakMiB:0.00} |"));
                }
            }
            var r60 = Median(results["rel60"]);
            Console.WriteLine(Inv($"At 60 frames a second, level 25, 1280x720: processor time per frame {r60.Cpu:0.00} ms ({r60.Cpu / y60.Cpu:0.00}x the yardstick's), peak resident {r60.PeakMiB:0.0} MiB ({r60.PeakMiB / y60.PeakMiB:0.00}x)"));
        }
        Console.WriteLine("Uncapped goal: the auto ratio (median) at most 0.7x at both sizes, in the first table.");
        Console.WriteLine();
    }

    /// <summary>
    /// Compares the cost of play level by level without a window. It picks the levels to run from
    /// the level table, collects three rounds of first-pass, second-pass, whole-run and release
    /// figures, then prints one table for all levels and one for the sliding ones.
    /// </summary>
    private static void Headless(string root, string game, string yard, string? release)
    {
        // The benchmark's own assembly, which EveryLevel starts again as a child process with the
        // everylevel command.
        string bench = typeof(FrameCost).Assembly.Location;
        var table = LevelInfo(root);
        Console.WriteLine("Headless, all fifty levels played by the bot in one process each round (Quiver.Bench everylevel), the frames of play");
        Console.WriteLine("(from the arming of the bow to the level's result), microseconds per frame, median of three rounds. The first");
        Console.WriteLine("columns are the process's first pass (level 0 runs on code being compiled); the steady columns play the fifty");
        Console.WriteLine("levels twice in one process and measure the second pass, as a long session runs them.");
        var world = Yardstick(yard, "physics 6000");
        // The steady world runs with tiered compilation off, and only its median is printed. The
        // yardstick column further down divides by the ordinary world's median.
        var steadyWorld = Yardstick(yard, "physics 6000", steady: true);
        Console.WriteLine(Inv($"Jitter2-only world of one level: median {world.Median * 1000:0.0}, mean {world.Mean * 1000:0.0}, p99 {world.P99 * 1000:0.0}; steady median {steadyWorld.Median * 1000:0.0}"));
        // One dictionary per round, keyed by level; MedianOf later takes a level's figures across
        // the rounds.
        var cold = new List<Dictionary<int, LevelFigures>>();
        var warm = new List<Dictionary<int, LevelFigures>>();
        var wholeRun = new Dictionary<int, List<Figures>>();
        var sliding = new List<int>();
        for (int l = 0; l < 50; l++) if (table[l].Moving) sliding.Add(l);
        // Maps each sliding level to its still partner. Two sliding levels may share one partner.
        var pairs = new Dictionary<int, int>();
        foreach (int l in sliding) pairs[l] = StillPartner(table, l);
        // The set drops repeats, so a shared partner is run once a round: if levels 10 and 12 were
        // both paired with 11, three levels would run, not four.
        var runLevels = new SortedSet<int>(sliding);
        foreach (var still in pairs.Values) runLevels.Add(still);
        foreach (int l in runLevels) wholeRun[l] = new();
        // The natively compiled release plays each level as the first of its own process, as a player's first
        // level of a session is played: nothing is compiled at run time, so no frame waits on the compiler.
        var released = new Dictionary<int, List<Figures>>();
        // Without a release this dictionary stays empty, so the loop that runs the release and the
        // lookup that fills its columns do nothing, and release is not null wherever the loop body
        // runs.
        if (release is not null) for (int l = 0; l < 50; l++) released[l] = new();
        for (int r = 0; r < Rounds; r++)
        {
            Console.Error.WriteLine($"headless round {r + 1} of {Rounds}");
            cold.Add(EveryLevel(bench, secondPass: false));
            warm.Add(EveryLevel(bench, secondPass: true));
            // These runs supply only the frames per second of the sliding table; the frame times
            // in it come from the everylevel and release runs.
            foreach (int l in runLevels) wholeRun[l].Add(Game(game, $"--headless --autoplay --level {l} --frames 3000"));
            // A process is started for each of the fifty levels in every round, so these runs add
            // 150 processes in all.
            foreach (var (l, runs) in released) runs.Add(Game(release!, $"--headless --autoplay --level {l} --autoplay-levels 1"));
        }

        if (release is not null)
            Console.WriteLine("The release columns: the natively compiled release, each level the first of its own process (--headless --autoplay --level N --autoplay-levels 1 --stats).");
        Console.WriteLine("| level | theme | moving | frames | median | p99 | p99 / median | bytes a frame (all of the level's) | median / yardstick | steady median | steady p99 | steady p99 / median | release median | release p99 | release p99 / median |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        double worstRatio = 0, worstSteadyRatio = 0, worstReleaseRatio = 0;
        var releaseMedians = new Dictionary<int, double>();
        long allBytes = 0;
        int allFrames = 0;
        var medians = new Dictionary<int, double>();
        var steadyMedians = new Dictionary<int, double>();
        for (int l = 0; l < 50; l++)
        {
            // Both are already in microseconds, unlike the release's and the yardstick's figures,
            // which are scaled where they are used.
            var c = MedianOf(cold, l);
            var w = MedianOf(warm, l);
            medians[l] = c.Median;
            steadyMedians[l] = w.Median;
            worstRatio = Math.Max(worstRatio, c.P99 / c.Median);
            worstSteadyRatio = Math.Max(worstSteadyRatio, w.P99 / w.Median);
            // The totals add up each level's middle byte count from the first pass; the second
            // pass is not in them.
            allBytes += c.Bytes;
            allFrames += c.Frames;
            // The release's bytes are left out: the natively compiled runtime's count of a thread's bytes moves
            // by whole allocation blocks, so a frame of play can read as 24 KB while the process's exact
            // count says it allocated nothing.
            string rel = "| | |";
            // Without a release the row keeps the empty cells set above, three of them, so that it
            // still has as many columns as the heading.
            if (released.TryGetValue(l, out var runs))
            {
                var r = Median(runs);
                worstReleaseRatio = Math.Max(worstReleaseRatio, r.P99 / r.Median);
                releaseMedians[l] = r.Median * 1000;
                rel = Inv($"{r.Median * 1000:0.0} | {r.P99 * 1000:0.0} | {r.P99 / r.Median:0.00} |");
            }
            // The yardstick ratio needs both sides in microseconds: a level median of 12.0 against
            // a world of 0.006 ms gives 12.0 / 6.0 = 2.00. Bytes are divided by at least one
            // frame, so a level with no frames prints 0.
            Console.WriteLine(Inv($"| {l} | {table[l].Theme} | {(table[l].Moving ? "yes" : "no")} | {c.Frames} | {c.Median:0.0} | {c.P99:0.0} | {c.P99 / c.Median:0.00} | {(double)c.Bytes / Math.Max(1, c.Frames):0.00} ({c.Bytes} B) | {c.Median / (world.Median * 1000):0.00} | {w.Median:0.0} | {w.P99:0.0} | {w.P99 / w.Median:0.00} | {rel}"));
        }
        Console.WriteLine(Inv($"All fifty levels: {allFrames} frames of play, {allBytes} B allocated on the main thread ({(double)allBytes / Math.Max(1, allFrames):0.000} B a frame; goal 0); worst p99 / median {worstRatio:0.00}, steady {worstSteadyRatio:0.00} (goal at most 3)"));
        if (release is not null)
            Console.WriteLine(Inv($"The release: worst p99 / median {worstReleaseRatio:0.00} (goal at most 3)"));

        Console.WriteLine();
        Console.WriteLine("Sliding targets against the nearest still level with as many targets, by the median frame of play (above) and by the");
        Console.WriteLine("whole run's frames per second (--headless --autoplay --level N --frames 3000, set-up and result included; median of three runs).");
        Console.WriteLine("Goal: at most 1.2x by both.");
        Console.WriteLine("| sliding level | still level | median (sliding / still) | ratio | steady median (sliding / still) | ratio | release median (sliding / still) | ratio | whole-run fps (sliding / still) | ratio |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (int l in sliding)
        {
            int still = pairs[l];
            var a = Median(wholeRun[l]);
            var b = Median(wholeRun[still]);
            // Both levels need a release median. The single bar used otherwise closes one empty
            // cell and leaves the next empty, which keeps the columns in line.
            string rel = releaseMedians.TryGetValue(l, out double rs) && releaseMedians.TryGetValue(still, out double rt) ? Inv($"{rs:0.0} / {rt:0.0} | {rs / rt:0.00}") : "|";
            // The time ratios are sliding over still, but the one for frames per second is turned
            // round so that above 1 again means the sliding level is slower: 5000 against 6000
            // prints 1.20, right at the goal.
            Console.WriteLine(Inv($"| {l} | {still} | {medians[l]:0.0} / {medians[still]:0.0} | {medians[l] / medians[still]:0.00} | {steadyMedians[l]:0.0} / {steadyMedians[still]:0.0} | {steadyMedians[l] / steadyMedians[still]:0.00} | {rel} | {a.Fps:0} / {b.Fps:0} | {b.Fps / a.Fps:0.00} |"));
        }
    }

    /// <summary>The still level with as many targets nearest to <paramref name="level"/> (the earlier one on a tie).</summary>
    private static int StillPartner(Dictionary<int, (string Theme, bool Moving, int Targets)> table, int level)
    {
        // Searches outwards one step at a time with the lower level first, which settles ties: for
        // level 10 it tries 9, 11, 8, 12 and so on, skipping numbers outside 0 to 49.
        for (int d = 1; d < 50; d++)
            foreach (int l in new[] { level - d, level + d })
                if (l >= 0 && l < 50 && !table[l].Moving && table[l].Targets == table[level].Targets) return l;
        // With no match the answer is level 0, or level 1 for level 0 itself, so a caller gets a
        // valid level that differs from the one it asked about.
        return level == 0 ? 1 : 0;
    }

    /// <summary>
    /// One level's frames of play in one pass: times in microseconds, Bytes the total for the level
    /// and not per frame.
    /// </summary>
    private sealed record LevelFigures(int Frames, double Median, double P99, long Bytes);

    /// <summary>
    /// Takes the middle of each figure on its own, so the median and the p99 of one result may come
    /// from different rounds. The frame count is simply the first round's.
    /// </summary>
    private static LevelFigures MedianOf(List<Dictionary<int, LevelFigures>> rounds, int level)
    {
        // Sorts and takes index n / 2: the second of three values, or the upper of the two middle
        // ones for an even count. An empty list would throw.
        static double Mid(IEnumerable<double> v) { var a = v.OrderBy(x => x).ToArray(); return a[a.Length / 2]; }
        var runs = rounds.Select(r => r[level]).ToList();
        return new LevelFigures(runs[0].Frames, Mid(runs.Select(r => r.Median)), Mid(runs.Select(r => r.P99)), (long)Mid(runs.Select(r => (double)r.Bytes)));
    }

    /// <summary>One run of all fifty levels in a process of its own; its figures by level.</summary>
    private static Dictionary<int, LevelFigures> EveryLevel(string bench, bool secondPass)
    {
        var start = new ProcessStartInfo("dotnet", $"{bench} everylevel 3{(secondPass ? " second" : "")}") { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        var figures = new Dictionary<int, LevelFigures>();
        foreach (var line in output.Split('\n'))
        {
            // The figures are the lines that open with a brace; anything else the child prints is
            // passed over.
            if (!line.StartsWith('{')) continue;
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            figures[r.GetProperty("level").GetInt32()] = new LevelFigures(r.GetProperty("frames").GetInt32(), r.GetProperty("median").GetDouble(),
                r.GetProperty("p99").GetDouble(), r.GetProperty("bytes").GetInt64());
        }
        // The tables index levels 0 to 49 in every round, so an incomplete run stops here with the
        // child's exit code rather than as a missing key later.
        if (figures.Count != 50) throw new InvalidOperationException($"everylevel gave {figures.Count} levels (exit {p.ExitCode})");
        return figures;
    }

    /// <summary>
    /// Taking a FormattableString puts off the formatting, so the numbers get a decimal point
    /// whatever the machine's culture; a plain interpolated string would follow the current one.
    /// </summary>
    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One process's figures, with times in milliseconds. Memory and frames per second stay 0 when
    /// the program does not report them.
    /// </summary>
    private sealed record Figures(double Median, double P99, double Mean, double Cpu, int Frames, double PeakMiB = 0, double Fps = 0);

    /// <summary>
    /// Works as MedianOf does, figure by figure, so the result need not match any single run.
    /// </summary>
    private static Figures Median(List<Figures> runs)
    {
        static double Mid(IEnumerable<double> v) { var a = v.OrderBy(x => x).ToArray(); return a[a.Length / 2]; }
        return new Figures(Mid(runs.Select(r => r.Median)), Mid(runs.Select(r => r.P99)), Mid(runs.Select(r => r.Mean)),
            Mid(runs.Select(r => r.Cpu)), runs[0].Frames, Mid(runs.Select(r => r.PeakMiB)), Mid(runs.Select(r => r.Fps)));
    }

    /// <summary>
    /// Each run gets a new data folder, so nothing saved by one run changes the next, and the
    /// folder is deleted even when the run or the parsing throws.
    /// </summary>
    private static Figures Game(string dll, string arguments, bool steady = false)
    {
        string data = Directory.CreateTempSubdirectory("quiver-bench-").FullName;
        try { return Parse(RunLast(dll, $"{arguments} --stats --data-dir {data}", steady)); }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static Figures Yardstick(string dll, string arguments, bool steady = false) => Parse(RunLast(dll, arguments, steady));

    /// <summary>
    /// The frame times, processor time and frame count must be present, or this throws. Peak memory
    /// and frames per second may be missing and then read as 0.
    /// </summary>
    private static Figures Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var r = doc.RootElement;
        var frame = r.GetProperty("frameMs");
        // Bytes to MiB: 157286400 becomes 150.0.
        double peak = r.TryGetProperty("peakMemoryBytes", out var p) ? p.GetInt64() / 1048576.0 : 0;
        double fps = r.TryGetProperty("fps", out var f) ? f.GetDouble() : 0;
        return new Figures(frame.GetProperty("median").GetDouble(), frame.GetProperty("p99").GetDouble(), frame.GetProperty("mean").GetDouble(),
            r.GetProperty("cpuMsPerFrame").GetDouble(), r.GetProperty("measuredFrames").GetInt32(), peak, fps);
    }

    /// <summary>Runs a process and returns its last line of figures; <paramref name="steady"/> compiles every method fully from the start.</summary>
    private static string RunLast(string program, string arguments, bool steady = false)
    {
        // An assembly runs on the .NET host; a native program runs as it is.
        var start = program.EndsWith(".dll", StringComparison.Ordinal)
            ? new ProcessStartInfo("dotnet", $"{program} {arguments}")
            : new ProcessStartInfo(program, arguments);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        // The child's runtime reads this as it starts, so it has to be set before Process.Start.
        // It goes into the child's environment only, and this process keeps its own setting.
        if (steady) start.Environment["DOTNET_TieredCompilation"] = "0";
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        // Each line with a brace replaces the one before, so the last figures printed win. If none
        // came, the null leads to the exception below.
        string? last = null;
        foreach (var line in output.Split('\n'))
            if (line.StartsWith('{')) last = line;
        return last ?? throw new InvalidOperationException($"no figures from {program} {arguments} (exit {p.ExitCode})");
    }

    /// <summary>
    /// Reads theme, movement and number of targets from the game's own level file. A level's number
    /// is its place in the array, counted from 0, so the order of the rows matters, and Headless
    /// needs at least fifty of them.
    /// </summary>
    private static Dictionary<int, (string Theme, bool Moving, int Targets)> LevelInfo(string root)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "src/Quiver.Game/content/levels.json")));
        var table = new Dictionary<int, (string, bool, int)>();
        int i = 0;
        foreach (var row in doc.RootElement.GetProperty("levels").EnumerateArray())
            table[i++] = (row.GetProperty("theme").GetString()!, row.GetProperty("moving").GetBoolean(), row.GetProperty("targets").GetInt32());
        return table;
    }
}
