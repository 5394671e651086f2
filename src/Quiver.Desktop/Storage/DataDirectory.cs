namespace Quiver.Desktop.Storage;

/// <summary>Where the game keeps its preferences, log and analytics, and the check that it can write there.</summary>
public static class DataDirectory
{
    public const string FolderName = "quiver";

    /// <summary>The folder's name under the user's application data folder on Windows.</summary>
    public const string WindowsFolderName = "Quiver";
    private const string ProbeFileName = ".write-probe";

    /// <summary>The default folder on the platform this runs on.</summary>
    public static string DefaultPath(Func<string, string?> environment) =>
        DefaultPath(environment, OperatingSystem.IsWindows(), Environment.GetFolderPath);

    /// <summary>
    /// On Windows, Quiver under the user's application data folder (%APPDATA%); elsewhere
    /// $XDG_DATA_HOME/quiver when that is an absolute path, else ~/.local/share/quiver.
    /// </summary>
    public static string DefaultPath(Func<string, string?> environment, bool windows, Func<Environment.SpecialFolder, string> specialFolder)
    {
        if (windows) return Path.Combine(specialFolder(Environment.SpecialFolder.ApplicationData), WindowsFolderName);
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = specialFolder(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>
    /// Creates the folder if needed and writes and removes a probe file in it. Returns null when the
    /// folder is usable, otherwise a sentence saying why not.
    /// </summary>
    public static string? Prepare(string path)
    {
        string probe = Path.Combine(path, ProbeFileName);
        try
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(probe, "quiver");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"The data folder '{path}' cannot be created or written: {e.Message}";
        }
    }
}
