namespace Quiver.Desktop.CommandLine;

/// <summary>The program's exit codes.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The game could not start: the data folder is unusable, no window could be opened, a screenshot could not be saved.</summary>
    public const int StartFailure = 1;

    /// <summary>Unknown options or bad values.</summary>
    public const int BadCommandLine = 2;
}
