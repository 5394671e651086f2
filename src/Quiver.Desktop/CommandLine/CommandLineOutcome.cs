namespace Quiver.Desktop.CommandLine;

/// <summary>Either options to run the game with, or an exit code (help shown, or a bad command line).</summary>
public sealed record CommandLineOutcome(DesktopOptions? Options, int ExitCode)
{
    public static CommandLineOutcome Run(DesktopOptions options) => new(options, ExitCodes.Success);

    public static CommandLineOutcome Exit(int code) => new(null, code);
}
