using System.Globalization;

namespace Quiver.Platform.Storage;

/// <summary>
/// Moves a file that could not be read out of the way, to <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c>,
/// so the player's old data is kept for a look by hand rather than overwritten by defaults.
/// </summary>
public static class DamagedFileMover
{
    public const string TimeFormat = "yyyyMMdd'T'HHmmss'Z'";

    private const int MaxSameSecondMoves = 100;

    /// <summary>The name the file gets when moved at <paramref name="utcNow"/>, unless an earlier one has it.</summary>
    public static string AsideName(string path, DateTimeOffset utcNow) =>
        path + ".corrupt-" + utcNow.UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Moves the file and returns where it went. A second damaged file in the same second never
    /// overwrites the first: it gets a number after the time. Throws when the file system refuses.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset utcNow)
    {
        string baseName = AsideName(path, utcNow);
        string target = baseName;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            if (n > MaxSameSecondMoves) throw new IOException($"No free name to move {path} aside to.");
            target = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        // A folder where the file should be is moved aside whole, so the file can be written again.
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target, overwrite: false);
        return target;
    }
}
