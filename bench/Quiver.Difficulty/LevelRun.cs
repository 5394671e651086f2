/*
 * Plays a single level in a separate headless process of the game and turns the result line it
 * prints into an Attempt. Each call has its own temporary data directory, so runs going on at the
 * same time do not share preferences or saves. Play yields null when the output holds no result
 * line, and the caller counts that as a broken run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quiver.Difficulty;

/// <summary>Plays one level once in a process of its own and reads the bot's result line.</summary>
public static class LevelRun
{
    /// <summary>More frames than any level can take: the slowest clock runs out well before.</summary>
    public const int FrameLimit = 20_000;

    /// <summary>
    /// Multiline lets the anchors match at any line, so the result is found among other output.
    /// Play reads groups 2 to 5 by number, so a change to the groups must be made there as well.
    /// </summary>
    private static readonly Regex ResultLine = new(
        @"^Autoplay level (\d+): (won|lost), (\d+) points, (\d+) arrows, (\d+) frames$", RegexOptions.CultureInvariant | RegexOptions.Multiline);

    public static async Task<Attempt?> Play(string game, Player player, int level, int seed)
    {
        string data = Path.Combine(Path.GetTempPath(), "quiver-difficulty-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // Must be written before the process starts. The bow is both selected and marked as
            // unlocked: bow 4 sets BowIndex to 4 and ItemUnlocked4 to 1.
            if (player.Bow is int bow)
                await File.WriteAllTextAsync(Path.Combine(data, "prefs.json"),
                    $"{{\"int\":{{\"BowIndex\":{bow},\"ItemUnlocked{bow}\":1}},\"float\":{{}},\"string\":{{}}}}");
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[]
            {
                game, "--headless", "--autoplay", "--autoplay-skill", player.Sigma.ToString(CultureInfo.InvariantCulture),
                "--autoplay-levels", "1", "--level", level.ToString(CultureInfo.InvariantCulture),
                "--seed", seed.ToString(CultureInfo.InvariantCulture), "--frames", FrameLimit.ToString(CultureInfo.InvariantCulture),
                "--data-dir", data,
            }) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            // Both streams are drained while the process runs; if one were left unread, its pipe
            // could fill, the game would block on writing and the wait would never end.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();
            var m = ResultLine.Match(await output);
            await errors;
            if (!m.Success) return null;
            return new Attempt(player, level, seed, m.Groups[2].Value == "won",
                int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture),
                int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture),
                int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture));
        }
        finally
        {
            // A directory that cannot be deleted is left behind rather than costing the attempt
            // its result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
