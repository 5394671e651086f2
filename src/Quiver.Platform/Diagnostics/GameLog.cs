using System.Text;

namespace Quiver.Platform.Diagnostics;

/// <summary>
/// The game's log: plain lines exactly as the game writes them, to standard output and to a log
/// file; lines written as errors also go to standard error. The last lines are kept in memory so
/// tests and the host can read what was said. A log file that cannot be opened or written (a
/// folder or a named pipe in its place, a read-only file, a full disk) never takes the game down:
/// one line on standard error says so, and the log carries on to standard output alone.
/// <para>
/// The log stays small: the file is turned over at a few megabytes, one older file kept
/// (<see cref="LogFile"/>), and a line that comes many times in a row goes out once, followed by
/// one note of how many more times it came (<see cref="LineRepeats"/>); two or three alike lines
/// go out as they are. What is remembered in memory is every line as it came.
/// </para>
/// </summary>
public sealed class GameLog : IDisposable
{
    public const int RememberedLines = 512;

    private readonly TextWriter? _stdout;
    private readonly TextWriter? _stderr;
    private LogFile? _file;
    private readonly Queue<string> _recent = new(RememberedLines + 1); // its whole room at once: a long session grows nothing
    private readonly LineRepeats _repeats = new();
    private readonly object _gate = new();

    public GameLog(string? logFilePath, TextWriter? stdout, TextWriter? stderr)
        : this(logFilePath, stdout, stderr, LogFile.DefaultMaxBytes)
    {
    }

    /// <param name="maxFileBytes">The size at which the file is turned over; tests use a small one.</param>
    internal GameLog(string? logFilePath, TextWriter? stdout, TextWriter? stderr, long maxFileBytes)
    {
        _stdout = stdout;
        _stderr = stderr;
        if (logFilePath is not null) _file = Open(logFilePath, maxFileBytes);
    }

    /// <summary>Where the file before the current one is kept, beside <paramref name="logFilePath"/>: log.txt's is log.1.txt.</summary>
    public static string OlderFilePath(string logFilePath) => LogFile.OlderPath(logFilePath);

    /// <summary>Why the log file was given up, if it was; null while it is written or when there is none.</summary>
    public string? FileProblem { get; private set; }

    /// <summary>A log that only remembers; for tests.</summary>
    public static GameLog InMemory() => new(null, null, null);

    public void Write(string line) => Emit(line, false);

    public void Error(string line) => Emit(line, true);

    /// <summary>The remembered lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate) return _recent.ToArray();
        }
    }

    public bool Contains(string text)
    {
        lock (_gate)
        {
            foreach (var line in _recent)
                if (line.Contains(text, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void Emit(string line, bool isError)
    {
        lock (_gate)
        {
            _recent.Enqueue(line);
            if (_recent.Count > RememberedLines) _recent.Dequeue();
            if (_repeats.Absorb(line, isError))
            {
                if (_repeats.Count >= LineRepeats.MaxCount) WriteRepeatNote();
                return;
            }
            WriteRepeatNote();
            _repeats.Start(line, isError);
            Output(line, isError);
        }
    }

    /// <summary>The repeats counted so far, if any (a few as themselves, more as a note), where the repeated line went.</summary>
    private void WriteRepeatNote()
    {
        bool isError = _repeats.LastIsError;
        int times = _repeats.Take(out string line);
        for (int i = 0; i < times; i++) Output(line, isError);
    }

    private void Output(string line, bool isError)
    {
        _stdout?.WriteLine(line);
        if (isError) _stderr?.WriteLine(line);
        if (_file is null) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GiveUpFile($"The log file could not be written ({e.Message}); the log goes on to standard output only.");
        }
    }

    private LogFile? Open(string path, long maxBytes)
    {
        try
        {
            return new LogFile(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            FileProblem = $"The log file {path} cannot be opened ({e.Message}); the log goes to standard output only.";
            _stderr?.WriteLine(FileProblem);
            return null;
        }
    }

    private void GiveUpFile(string problem)
    {
        FileProblem = problem;
        _stderr?.WriteLine(problem);
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be written is lost; the rest of the log is on standard output.
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            WriteRepeatNote();
            try
            {
                _file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _stderr?.WriteLine($"The log file could not be finished ({e.Message}).");
            }
            _file = null;
        }
    }
}
