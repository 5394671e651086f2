/*
 * Turns the command line into the settings of a benchmark run and checks that the game to be
 * measured exists before anything starts. Parse prints the reason on standard error and returns
 * null when it meets an unknown option or finds no game, and the program then exits with 2.
 * Without --game it looks for the Release build under the repository root, found by walking up
 * from the program's own directory.
 */
namespace Quiver.Difficulty;

/// <summary>What the benchmark plays: how many seeds per level, how many processes at once, which levels, which game.</summary>
public sealed record BenchOptions(int Seeds, int Jobs, int FirstLevel, int LastLevel, string Game)
{
    public static BenchOptions? Parse(string[] args)
    {
        int seeds = 40, jobs = Environment.ProcessorCount, first = 0, last = 49;
        string? game = null;
        for (int i = 0; i < args.Length; i++)
        {
            // The word after the option; each case that takes it moves i on once more, so it is
            // not read as an option itself.
            string value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--seeds": seeds = int.Parse(value); i++; break;
                case "--jobs": jobs = int.Parse(value); i++; break;
                case "--game": game = value; i++; break;
                case "--levels":
                    var parts = value.Split('-');
                    first = int.Parse(parts[0]);
                    // With no dash both ends come from the same part: "7" plays level 7 alone,
                    // "10-19" plays 10 to 19, both included.
                    last = int.Parse(parts[^1]);
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("usage: Quiver.Difficulty [--seeds 40] [--jobs N] [--levels 0-49] [--game path/to/Quiver.dll]");
                    return null;
            }
        }
        game ??= Path.Combine(RepositoryRoot(), "src", "Quiver.Desktop", "bin", "Release", "net10.0", "Quiver.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"No game at {game}: build it first with dotnet build -c Release src/Quiver.Desktop");
            return null;
        }
        return new BenchOptions(seeds, Math.Max(1, jobs), first, last, game);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quiver.sln"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
