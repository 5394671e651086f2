using System.Text;

namespace Quiver.Platform.Diagnostics;

/// <summary>
/// The game's log: plain lines exactly as the game writes them, to standard output and to a log
/// file; lines written as errors also go to standard error. The last lines are kept in memory so
/// tests and the host can read what was said.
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
        if (logFilePath is not null)
        {
            var stream = new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
    }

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
            _file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
