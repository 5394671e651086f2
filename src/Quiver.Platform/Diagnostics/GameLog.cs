using System.Text;

namespace Quiver.Platform.Diagnostics;

/// <summary>
/// The game's log: plain lines exactly as the game writes them, to standard output and to a log
/// file; lines written as errors also go to standard error. The last lines are kept in memory so
/// tests and the host can read what was said. A log file that cannot be opened or written (a
/// folder in its place, a read-only file, a full disk) never takes the game down: one line on
/// standard error says so, and the log carries on to standard output alone.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const int RememberedLines = 512;

    private readonly TextWriter? _stdout;
    private readonly TextWriter? _stderr;
    private StreamWriter? _file;
    private readonly Queue<string> _recent = new();
    private readonly object _gate = new();

    public GameLog(string? logFilePath, TextWriter? stdout, TextWriter? stderr)
    {
        _stdout = stdout;
        _stderr = stderr;
        if (logFilePath is not null) _file = Open(logFilePath);
    }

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
    }

    private StreamWriter? Open(string path)
    {
        try
        {
            if (Directory.Exists(path)) throw new IOException($"{path} is a folder");
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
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
