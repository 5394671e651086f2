using Quiver.Autoplay;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>
/// The real game with the autoplay bot from a chosen level, on a headless host (frames of 1/60 s),
/// read back from the bot's own log lines: one row per result screen, in the order they came, and
/// one row per arrow loosed with what the game's random numbers gave that shot.
/// </summary>
public sealed class AutoplayRun
{
    public const string FinishedLine = "Autoplay finished the last level";

    /// <summary>More frames than fifty levels take, even with a few restarts.</summary>
    public const int FrameLimit = 600_000;

    private static readonly Regex BoughtLine = new(
        @"^Autoplay bought bow (\d+) \(.*\) for ([0-9.]+)$", RegexOptions.CultureInvariant);

    /// <summary>The saved progress the run ended with, by key.</summary>
    public static readonly string[] ProgressKeys = { "Cash", "UnlockedLevels", "CurrentRank", "Level_CurrentRank", "BowIndex" };

    private static readonly Regex ResultLine = new(
        @"^Autoplay level (\d+): (won|lost), (\d+) points, (\d+) arrows, (\d+) frames$", RegexOptions.CultureInvariant);

    private AutoplayRun(IReadOnlyList<LevelResult> results, IReadOnlyList<ShotRecord> shots, bool finished, int frames, TimeSpan elapsed, string errors,
        IReadOnlyList<(int Bow, float Price)> purchases, IReadOnlyDictionary<string, int> progress)
    {
        Purchases = purchases;
        Progress = progress;
        Results = results;
        Shots = shots;
        Finished = finished;
        Frames = frames;
        Elapsed = elapsed;
        Errors = errors;
    }

    /// <summary>Every result screen, in order (a lost level shows up before its replay).</summary>
    public IReadOnlyList<LevelResult> Results { get; }

    /// <summary>Every arrow loosed, in order, with the random draws of its shot.</summary>
    public IReadOnlyList<ShotRecord> Shots { get; }

    /// <summary>True when the bot said it finished the last level.</summary>
    public bool Finished { get; }

    public int Frames { get; }

    public TimeSpan Elapsed { get; }

    /// <summary>The bows the bot bought in the store, in order, with what each cost.</summary>
    public IReadOnlyList<(int Bow, float Price)> Purchases { get; }

    /// <summary>The saved values of <see cref="ProgressKeys"/> when the run ended.</summary>
    public IReadOnlyDictionary<string, int> Progress { get; }

    /// <summary>What the game wrote as errors.</summary>
    public string Errors { get; }

    /// <summary>The results one per line, for a readable failure message.</summary>
    public string Table => string.Join(Environment.NewLine, Results);

    /// <summary>Every line the game wrote, in order.</summary>
    public IReadOnlyList<string> Lines { get; private init; } = Array.Empty<string>();

    /// <summary>The shots one per line.</summary>
    public string ShotTable => string.Join(Environment.NewLine, Shots);

    /// <summary>
    /// Plays from level <paramref name="fromLevel"/> (null: from the splash, through the menus) with <paramref name="seed"/> until the bot has
    /// finished, or has reached <paramref name="results"/> result screens when that is given.
    /// <paramref name="afterFrame"/> runs after every frame, for a test that changes the scene as it goes.
    /// <paramref name="skill"/> is the bot's aim error in degrees (0: the exact bot); <paramref name="levelLimit"/> makes it quit after that many results.
    /// </summary>
    /// <paramref name="fill"/> is how the ads fill; <paramref name="failEvery"/> makes the bot fail the first attempt of every Nth level.
    /// <paramref name="follow"/> receives the arrow camera's figures of every shot.
    /// Real time is a virtual clock moving 1/60 s a frame, so ads take their frames without keeping the test waiting.
    /// Interstitials show at every placement unless <paramref name="pacing"/> asks for them paced, as the program does.
    public static AutoplayRun Play(int seed, int? fromLevel = 0, int? results = null, Action<Engine>? afterFrame = null, Action<Engine>? beforeStart = null,
        Quiver.Platform.Services.Ads.AdFill fill = Quiver.Platform.Services.Ads.AdFill.Fill, int failEvery = 0, float skill = 0f, int? levelLimit = null,
        Action<Quiver.Game.Shot.Follow.Report.FollowFigures>? follow = null, bool pacing = false)
    {
        var output = new StringWriter(CultureInfo.InvariantCulture);
        var errors = new StringWriter(CultureInfo.InvariantCulture);
        var parsed = new List<LevelResult>();
        var purchases = new List<(int, float)>();
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(new EngineOptions
        {
            Seed = seed,
            RethrowBehaviourErrors = true,
            StandardOutput = output,
            StandardError = errors,
            TimeProvider = new VirtualClock(),
            AdFill = fill,
            InterstitialPacing = pacing,
        });
        var watcher = new ShotWatcher();
        host.OnAfterFrame = engine =>
        {
            watcher.AfterFrame();
            afterFrame?.Invoke(engine);
        };
        beforeStart?.Invoke(host.Engine);
        host.Start(new AutoplayGame(new GameStart { Level = fromLevel, FollowReport = follow }, new AutoplayStart { FailEvery = failEvery, Skill = skill, Levels = levelLimit }));
        int read = 0;
        bool finished = false;
        while (host.FramesRun < FrameLimit && !host.Engine.App.QuitRequested && (results is null || parsed.Count < results))
        {
            host.RunFrame();
            read = ReadNewLines(output, read, parsed, purchases, ref finished);
        }
        clock.Stop();
        var progress = new Dictionary<string, int>();
        foreach (var key in ProgressKeys) progress[key] = host.Engine.Prefs.GetInt(key, -1);
        return new AutoplayRun(parsed, watcher.Shots, finished, host.FramesRun, clock.Elapsed, errors.ToString(), purchases, progress)
        {
            Lines = output.ToString().Split('\n').Select(l => l.TrimEnd('\r')).ToArray(),
        };
    }

    /// <summary>Parses the lines written since <paramref name="from"/>; returns where the next read starts.</summary>
    private static int ReadNewLines(StringWriter output, int from, List<LevelResult> parsed, List<(int, float)> purchases, ref bool finished)
    {
        var text = output.GetStringBuilder();
        int end = text.Length;
        while (end > from && text[end - 1] != '\n') end--;
        if (end <= from) return from;
        foreach (var raw in text.ToString(from, end - from).Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line == FinishedLine) finished = true;
            var bought = BoughtLine.Match(line);
            if (bought.Success)
                purchases.Add((int.Parse(bought.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(bought.Groups[2].Value, CultureInfo.InvariantCulture)));
            var m = ResultLine.Match(line);
            if (!m.Success) continue;
            parsed.Add(new LevelResult(
                int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
                m.Groups[2].Value == "won",
                int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture),
                int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture),
                int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture)));
        }
        return end;
    }
}
