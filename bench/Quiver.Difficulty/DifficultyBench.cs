/*
 * Measures how hard the levels are by playing each requested one with four simulated players over
 * a range of seeds. Run lists the jobs, plays them in parallel through LevelRun.Play into one
 * shared bag, and reads the level rows and builds the report only after the last job has ended.
 * The tables and the goals scan that bag afresh for each figure, matching attempts by player and
 * level. The report gathers in one StringBuilder and is printed at the end, while progress goes to
 * standard error.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quiver.Game.Content.Levels.Tables;
using Quiver.Game.Shot.Bow.Catalogue;

namespace Quiver.Difficulty;

/// <summary>Plays every level with every player many times, then prints the win rates, the per-level figures and how the curve meets its goals.</summary>
public static class DifficultyBench
{
    public static int Run(BenchOptions options)
    {
        // The last catalogue index is taken as the best bow, so a catalogue of 8 gives 7; this
        // holds only while the strongest bow comes last.
        int strongest = BowCatalogue.Load().Count - 1;
        // Goals picks players 0, 1 and 3 by position, so reordering or inserting entries here
        // means changing its indexes too.
        var players = new[]
        {
            new Player("σ 0.3", 0.3f, null),
            new Player("σ 0.6", 0.6f, null),
            new Player("σ 1.0", 1.0f, null),
            new Player("σ 0.6 best bow", 0.6f, strongest),
        };
        // Each level and player pair gets the same seeds, 1 up to the count asked for. Fifty
        // levels, four players and 40 seeds make 8,000 jobs.
        var jobs = new List<(Player Player, int Level, int Seed)>();
        for (int level = options.FirstLevel; level <= options.LastLevel; level++)
            foreach (var player in players)
                for (int seed = 1; seed <= options.Seeds; seed++) jobs.Add((player, level, seed));
        // The slow levels first, so the last few processes do not run alone.
        jobs.Sort((a, b) => b.Level.CompareTo(a.Level));

        var clock = Stopwatch.StartNew();
        var attempts = new ConcurrentBag<Attempt>();
        // Parallel workers share both counters, hence the Interlocked increments; a plain ++ could
        // lose counts.
        int done = 0, broken = 0;
        Parallel.ForEachAsync(jobs, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, async (job, _) =>
        {
            var attempt = await LevelRun.Play(options.Game, job.Player, job.Level, job.Seed);
            if (attempt is null) Interlocked.Increment(ref broken);
            else attempts.Add(attempt);
            // Each increment hands its value to just one worker, so a multiple of 500 is reported
            // once, even when several runs end together.
            int n = Interlocked.Increment(ref done);
            if (n % 500 == 0) Console.Error.WriteLine($"{n}/{jobs.Count} runs, {clock.Elapsed.TotalSeconds:F0} s");
        }).GetAwaiter().GetResult();
        clock.Stop();

        // Rows are indexed by level number from here on, so row 7 must describe level 7.
        var rows = GameLevels.Load(options.Game);
        var report = new StringBuilder();
        report.AppendLine(CultureInfo.InvariantCulture, $"{jobs.Count} runs ({options.Seeds} seeds per level and player) in {clock.Elapsed.TotalSeconds:F0} s on {options.Jobs} processes; {broken} gave no result.");
        report.AppendLine();
        WinTable(report, players, attempts, options, rows);
        report.AppendLine();
        FigureTable(report, players, attempts, options, rows);
        report.AppendLine();
        foreach (var p in players)
        {
            int timedOut = 0, lost = 0;
            foreach (var a in attempts)
            {
                if (a.Player != p || a.Won) continue;
                lost++;
                // A lost attempt with arrows to spare is put down to the clock: with 10 arrows in
                // the row, a loss after 7 counts here and a loss after all 10 does not.
                if (a.Arrows < rows[a.Level].Arrows) timedOut++;
            }
            report.AppendLine(CultureInfo.InvariantCulture, $"{p.Name}: {lost} attempts lost, {timedOut} of them on the clock with arrows left");
        }
        report.AppendLine();
        Goals(report, players, attempts, options, rows);
        Console.Write(report.ToString());
        // The exit code tells only whether each run gave a result; missed goals appear in the
        // report but still return 0.
        return broken == 0 ? 0 : 1;
    }

    /// <summary>
    /// Percentage of the player's attempts at the level that were won: 30 wins in 40 give 75. With
    /// no attempts it is NaN, which keeps "no data" apart from a real 0%.
    /// </summary>
    private static double WinRate(IEnumerable<Attempt> attempts, Player player, int level)
    {
        int n = 0, won = 0;
        foreach (var a in attempts)
        {
            if (a.Player != player || a.Level != level) continue;
            n++;
            if (a.Won) won++;
        }
        return n == 0 ? double.NaN : 100.0 * won / n;
    }

    /// <summary>
    /// Builds labels such as "3 targets, sliding, wind 2"; the sliding and wind parts appear only
    /// when the row has them.
    /// </summary>
    private static string Kind(LevelRow row) =>
        (row.Targets > 1 ? row.Targets + " targets" : "1 target") + (row.Moving ? ", sliding" : "") + (row.Wind > 0f ? $", wind {row.Wind.ToString(CultureInfo.InvariantCulture)}" : "");

    private static void WinTable(StringBuilder report, Player[] players, ConcurrentBag<Attempt> attempts, BenchOptions options, IReadOnlyList<LevelRow> rows)
    {
        report.Append("Win rate (%)\n| level | kind | distance | arrows | points |");
        foreach (var p in players) report.Append(CultureInfo.InvariantCulture, $" {p.Name} |");
        report.Append("\n|---|---|---|---|---|");
        foreach (var _ in players) report.Append("---|");
        report.AppendLine();
        for (int level = options.FirstLevel; level <= options.LastLevel; level++)
        {
            var row = rows[level];
            report.Append(CultureInfo.InvariantCulture, $"| {level} | {Kind(row)} | {row.Distance:F1} | {row.Arrows} | {row.TargetPoints} |");
            foreach (var p in players) report.Append(CultureInfo.InvariantCulture, $" {WinRate(attempts, p, level):F0} |");
            report.AppendLine();
        }
    }

    private static void FigureTable(StringBuilder report, Player[] players, ConcurrentBag<Attempt> attempts, BenchOptions options, IReadOnlyList<LevelRow> rows)
    {
        report.Append("Means per level: points (on the last target), arrows used, seconds of play (limit)\n| level |");
        foreach (var p in players) report.Append(CultureInfo.InvariantCulture, $" {p.Name} |");
        report.Append("\n|---|");
        foreach (var _ in players) report.Append("---|");
        report.AppendLine();
        for (int level = options.FirstLevel; level <= options.LastLevel; level++)
        {
            double limit = rows[level].TimeLimit / 0.9;
            report.Append(CultureInfo.InvariantCulture, $"| {level} |");
            foreach (var p in players)
            {
                double points = 0, arrows = 0, seconds = 0;
                int n = 0;
                foreach (var a in attempts)
                {
                    if (a.Player != p || a.Level != level) continue;
                    n++;
                    points += a.Points;
                    arrows += a.Arrows;
                    seconds += a.Seconds;
                }
                // Without attempts the means would divide zero by zero, so the cell shows a dash.
                if (n == 0) report.Append(" – |");
                else report.Append(CultureInfo.InvariantCulture, $" {points / n:F1} pts, {arrows / n:F1} arr, {seconds / n:F0} s ({limit:F0}) |");
            }
            report.AppendLine();
        }
    }

    /// <summary>The curve's goals, level by level, with what fails them.</summary>
    private static void Goals(StringBuilder report, Player[] players, ConcurrentBag<Attempt> attempts, BenchOptions options, IReadOnlyList<LevelRow> rows)
    {
        // The goals are set for the whole curve and index 50 levels directly, so a partial range
        // gets no goals section.
        if (options.FirstLevel != 0 || options.LastLevel != 49) return;
        var steady = new double[50];
        var mid = new double[50];
        var best = new double[50];
        for (int i = 0; i < 50; i++)
        {
            steady[i] = WinRate(attempts, players[0], i);
            mid[i] = WinRate(attempts, players[1], i);
            best[i] = WinRate(attempts, players[3], i);
        }
        var problems = new List<string>();
        for (int i = 0; i < 5; i++) if (mid[i] < 90) problems.Add($"level {i} at σ 0.6 is {mid[i]:F0}%, below 90%");
        for (int i = 45; i < 50; i++) if (mid[i] < 30 || mid[i] > 50) problems.Add($"level {i} at σ 0.6 is {mid[i]:F0}%, outside 30–50%");
        // A drop of exactly 15 points passes: after 80%, a level at 65% is accepted and one at 64%
        // is reported.
        for (int i = 1; i < 50; i++) if (mid[i] < mid[i - 1] - 15) problems.Add($"level {i} at σ 0.6 is {mid[i - 1] - mid[i]:F0} points below level {i - 1}");
        for (int s = 5; s < 50; s += 5)
        {
            // Blocks of five are compared with the block before, the first pair being 5–9 against
            // 0–4. Equal averages pass; only a rise is a problem.
            double now = Mean(mid, s, 5), before = Mean(mid, s - 5, 5);
            if (now > before) problems.Add($"levels {s}–{s + 4} at σ 0.6 average {now:F0}%, easier than {s - 5}–{s - 1} ({before:F0}%)");
        }
        for (int i = 1; i < 49; i++)
        {
            // Only sliding or multi-target levels are held to their neighbours; wind alone does
            // not bring a level into this check. The loop leaves out levels 0 and 49, which have a
            // neighbour on one side only.
            if (!rows[i].Moving && rows[i].Targets == 1) continue;
            double neighbours = (mid[i - 1] + mid[i + 1]) / 2;
            // With neighbours at 70% and 60% the average is 65%, so 55% still passes and 54% is
            // reported.
            if (Math.Abs(mid[i] - neighbours) > 10) problems.Add($"level {i} ({Kind(rows[i])}) at σ 0.6 is {mid[i]:F0}%, its neighbours average {neighbours:F0}%");
        }
        for (int i = 0; i < 50; i++) if (steady[i] < 50) problems.Add($"level {i} at σ 0.3 is {steady[i]:F0}%, below 50%");
        double bestLast = Mean(best, 45, 5);
        if (bestLast < 60) problems.Add($"levels 45–49 with the best bow at σ 0.6 average {bestLast:F0}%, below 60%");
        report.AppendLine(CultureInfo.InvariantCulture, $"σ 0.6 by five levels: {string.Join(" ", Enumerable.Range(0, 10).Select(k => Mean(mid, 5 * k, 5).ToString("F0", CultureInfo.InvariantCulture)))}; best bow on 45–49: {bestLast:F0}%");
        report.AppendLine(problems.Count == 0 ? "Every goal of the curve is met." : $"Goals missed ({problems.Count}):");
        foreach (var p in problems) report.AppendLine("  " + p);
    }

    /// <summary>
    /// Averages count values starting at index from; the caller keeps from + count within the
    /// array, as Mean(mid, 45, 5) does by ending at index 49.
    /// </summary>
    private static double Mean(double[] values, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += values[i];
        return sum / count;
    }
}
