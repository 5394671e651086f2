/*
 * Parses the command line, then either writes the desktop entry or prepares the data directory and
 * runs a session, returning that path's exit code.
 */
using Quiver.Desktop.CommandLine;
using Quiver.Desktop.Hosting;
using Quiver.Desktop.Install;
using Quiver.Desktop.Storage;

namespace Quiver.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var outcome = DesktopCommandLine.Parse(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
        if (outcome.Options is null) return outcome.ExitCode;
        // Comes before the data directory is prepared, so writing the entry does not depend on it.
        if (outcome.Options.DesktopEntryDir is { } entryDir) return DesktopEntryWriter.Write(entryDir, Console.Out, Console.Error);

        string? problem = DataDirectory.Prepare(outcome.Options.DataDir);
        if (problem is not null)
        {
            Console.Error.WriteLine("Quiver: " + problem);
            return ExitCodes.StartFailure;
        }
        return new DesktopSession(outcome.Options, Console.Out, Console.Error).Run();
    }
}
