using System.Text;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Diagnostics;

/// <summary>
/// The log's file, kept to a few megabytes: once a line would take it past <see cref="MaxBytes"/>
/// it is renamed to the older log (<c>log.txt</c> becomes <c>log.1.txt</c>, replacing the one
/// before) and a new file is started, so at most two files of the cap are ever kept. A log file
/// already past the cap at start is turned over at once. Only a regular file is turned over; a
/// device the player linked in its place (<c>/dev/null</c>) is written as it is, and a folder, a
/// named pipe or a socket is refused before it is opened, since opening a pipe to write waits for
/// a reader.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The size at which the log is turned over.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _path;
    private StreamWriter _writer;
    private long _bytes;
    private readonly bool _turnsOver;

    /// <summary>Opens the file to append; throws the file system's exception (or <see cref="UnfitFileException"/>) when it cannot.</summary>
    public LogFile(string path, long maxBytes)
    {
        _path = path;
        MaxBytes = maxBytes;
        var kind = FileKinds.Target(path);
        if (kind is FileKind.Directory or FileKind.NamedPipe or FileKind.Socket) throw new UnfitFileException(path, kind);
        _turnsOver = kind is FileKind.Missing or FileKind.Regular;
        _writer = Open(path, out _bytes);
        if (_turnsOver && _bytes >= MaxBytes) TurnOver();
    }

    public long MaxBytes { get; }

    /// <summary>Where the file before this one is kept: <c>log.1.txt</c> beside <c>log.txt</c>.</summary>
    public static string OlderPath(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path);
        return Path.Combine(Path.GetDirectoryName(path) ?? "", name);
    }

    /// <summary>Writes one line and its newline, turning the file over first when the line would take it past the cap.</summary>
    public void WriteLine(string line)
    {
        long lineBytes = Utf8.GetByteCount(line) + 1;
        if (_turnsOver && _bytes > 0 && _bytes + lineBytes > MaxBytes) TurnOver();
        _writer.WriteLine(line);
        _bytes += lineBytes;
    }

    /// <summary>
    /// Closes the file, renames it to the older log and starts a new one. When the rename is
    /// refused the file is started again empty instead, so the log still keeps to its cap.
    /// </summary>
    private void TurnOver()
    {
        _writer.Dispose();
        try
        {
            File.Move(_path, OlderPath(_path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            using (new FileStream(_path, FileMode.Truncate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
        }
        _writer = Open(_path, out _bytes);
    }

    private static StreamWriter Open(string path, out long bytes)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        bytes = stream.CanSeek ? stream.Length : 0;
        return new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    public void Dispose() => _writer.Dispose();
}
