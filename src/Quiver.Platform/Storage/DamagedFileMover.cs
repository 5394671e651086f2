using System.Globalization;

namespace Quiver.Platform.Storage;

/// <summary>
/// Moves a file that could not be read out of the way, to <c>&lt;name&gt;.corrupt-&lt;UTC time&gt;</c>,
/// so the player's old data is kept for a look by hand rather than overwritten by defaults. The
/// time is the wall clock's (never a headless run's own clock, on which every run starts at the
/// same moment), and a name already taken gets a counter after the time, so every move finds a
/// name of its own.
/// </summary>
public static class DamagedFileMover
{
    public const string TimeFormat = "yyyyMMdd'T'HHmmss'Z'";

    /// <summary>Far more moves of one file within one second than any run makes; only a folder that refuses every name gets there.</summary>
    private const int MaxSameSecondMoves = 100_000;

    /// <summary>The name the file gets when moved at <paramref name="utcNow"/>, unless an earlier one has it.</summary>
    public static string AsideName(string path, DateTimeOffset utcNow) =>
        path + ".corrupt-" + utcNow.UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Moves the file (a folder, a link, a named pipe: whatever has the name) and returns where it
    /// went. A second damaged file in the same second never overwrites the first: it gets a
    /// number after the time. Throws when the file system refuses.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset utcNow)
    {
        string baseName = AsideName(path, utcNow);
        bool folder = FileKinds.Of(path) == FileKind.Directory;
        for (int n = 1; n <= MaxSameSecondMoves; n++)
        {
            string target = n == 1 ? baseName : baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (Taken(target)) continue;
            try
            {
                // A folder where the file should be is moved aside whole, so the file can be written again.
                if (folder) Directory.Move(path, target);
                else File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (Taken(target))
            {
                // Another copy of the game took the name between the look and the move.
            }
        }
        throw new IOException($"No free name to move {path} aside to.");
    }

    private static bool Taken(string path) => FileKinds.Of(path) != FileKind.Missing;
}
