namespace Quiver.Desktop.Storage;

/// <summary>Where the game keeps its preferences, log and analytics, and the check that it can write there.</summary>
public static class DataDirectory
{
    public const string FolderName = "quiver";

    /// <summary>The folder's name under the user's application data folder on Windows.</summary>
    public const string WindowsFolderName = "Quiver";
    /// <summary>The start of the probe file's name; each check adds a name of its own, so it never opens what someone left there.</summary>
    public const string ProbeFilePrefix = ".write-probe-";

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
    /// folder is usable, otherwise a sentence saying why not. The probe is removed whether or not
    /// its write went through (a full disk refuses the bytes after the file was made).
    /// </summary>
    public static string? Prepare(string path)
    {
        string probe = Path.Combine(path, ProbeFilePrefix + Guid.NewGuid().ToString("N"));
        bool made = false;
        try
        {
            Directory.CreateDirectory(path);
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                made = true;
                stream.Write("quiver"u8);
                stream.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"The data folder '{path}' cannot be created or written: {e.Message}";
        }
        finally
        {
            if (made) RemoveProbe(probe);
        }
    }

    private static void RemoveProbe(string probe)
    {
        try
        {
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder refuses even the removal; the probe's name says what it was.
        }
    }
}
