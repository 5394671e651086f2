using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.Storage;

/// <summary>
/// How the game takes in one of the files in its data folder at start-up: read through
/// <see cref="DataFileReader"/>, handed to the owner to make sense of, and, when either fails,
/// moved aside once under a name of its own (<see cref="DamagedFileMover"/>) with one line in the
/// log, so the game goes on from defaults and the next start does not meet the same file again.
/// When the file cannot even be moved, the line says so and the game still goes on.
/// </summary>
/// <param name="subject">The file as a log line names it: "Preferences file".</param>
/// <param name="consequence">What the game does instead, after the line's semicolon ("starting from defaults"); empty for nothing.</param>
/// <param name="asError">Whether the line goes to the error output too.</param>
/// <param name="wallClock">Names the moved file; the system clock unless a test fixes it.</param>
public sealed class DataFileGuard(string subject, string consequence, long maxBytes, GameLog log, TimeProvider wallClock, bool asError)
{
    public long MaxBytes { get; } = maxBytes;

    /// <summary>
    /// Reads <paramref name="path"/> and gives its bytes to <paramref name="accept"/>, which returns
    /// null when it could use them and otherwise why not. True when the file was read and accepted;
    /// false when there was none, or it was unfit and has been dealt with.
    /// </summary>
    public bool Load(string path, Func<byte[], string?> accept)
    {
        var read = DataFileReader.Read(path, MaxBytes);
        if (read.Status == DataFileStatus.Missing) return false;
        string? fault = read.Status == DataFileStatus.Read ? accept(read.Contents) : read.Fault;
        if (fault is null) return true;
        SetAside(path, fault);
        return false;
    }

    /// <summary>Moves an unusable file aside and says so in one line.</summary>
    public void SetAside(string path, string fault)
    {
        string then = consequence.Length == 0 ? "" : "; " + consequence;
        try
        {
            string aside = DamagedFileMover.MoveAside(path, wallClock.GetUtcNow());
            Say($"{subject} was unreadable and was moved to {aside}{then}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The fault may quote the file (a parser's complaint names what it met): one line, capped.
            Say($"{subject} {path} was unreadable ({LoggedText.Of(fault)}) and could not be moved aside ({e.Message}){then}");
        }
    }

    private void Say(string line)
    {
        if (asError) log.Error(line);
        else log.Write(line);
    }
}
