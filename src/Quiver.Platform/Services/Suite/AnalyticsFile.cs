using System.Buffers;
using System.Text;
using System.Text.Json;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Services;

/// <summary>
/// The analytics events as JSON lines, <c>{"time":…,"session":…,"version":…,"event":…}</c>, one per
/// event (the version only when the game named one).
/// A line is built whole and handed to the file in one write, then flushed, so a crash leaves at
/// most the last line torn; a reader skips such a line, and the next writer starts on a new line.
/// </summary>
public static class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The line of one event, ending in a newline.</summary>
    public static byte[] Line(AnalyticsEvent e)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", e.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("session", e.Session);
            if (e.Version is not null) writer.WriteString("version", e.Version);
            writer.WriteString("event", e.Name);
            writer.WriteEndObject();
        }
        var line = new byte[buffer.WrittenCount + 1];
        buffer.WrittenSpan.CopyTo(line);
        line[^1] = (byte)'\n';
        return line;
    }

    /// <summary>
    /// Appends <paramref name="line"/> in one write. When the file does not end with a newline
    /// (a line torn by a crash), the write starts with one, so the torn line stays alone. Only a
    /// regular file (or a link to one) is written: anything else (a folder, a named pipe, a
    /// device) throws <see cref="UnfitFileException"/> before a byte goes out. Opening for
    /// reading and writing never waits on a pipe, and the opened file is looked at again, so
    /// one put in its place meanwhile is caught too.
    /// </summary>
    public static void Append(string path, byte[] line)
    {
        var kind = FileKinds.Target(path);
        if (kind is not (FileKind.Missing or FileKind.Regular or FileKind.Unknown)) throw new UnfitFileException(path, kind);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        var opened = FileKinds.Of(stream.SafeFileHandle);
        if (opened is not (FileKind.Regular or FileKind.Unknown)) throw new UnfitFileException(path, opened);
        if (!stream.CanSeek) throw new UnfitFileException(path, FileKind.Unknown);
        bool torn = false;
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            torn = stream.ReadByte() != '\n';
        }
        stream.Seek(0, SeekOrigin.End);
        if (torn)
        {
            var mended = new byte[line.Length + 1];
            mended[0] = (byte)'\n';
            line.CopyTo(mended, 1);
            line = mended;
        }
        stream.Write(line);
        stream.Flush(flushToDisk: false);
    }

    /// <summary>Every whole event of the file, in order; lines that are not a whole event (a torn last line) are skipped.</summary>
    public static List<AnalyticsEvent> Read(string path)
    {
        var events = new List<AnalyticsEvent>();
        if (!File.Exists(path)) return events;
        byte[] contents;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            contents = new byte[stream.Length];
            stream.ReadExactly(contents);
        }
        int start = 0;
        while (start < contents.Length)
        {
            int end = Array.IndexOf(contents, (byte)'\n', start);
            // Only a line that reached its newline was written whole.
            if (end < 0) break;
            if (TryParse(contents.AsSpan(start, end - start), out var e)) events.Add(e);
            start = end + 1;
        }
        return events;
    }

    /// <summary>Lines of the file that are not a whole event; after crashes only torn last lines may be among them.</summary>
    public static int CountBrokenLines(string path)
    {
        if (!File.Exists(path)) return 0;
        int broken = 0;
        foreach (var line in File.ReadAllText(path, Encoding.UTF8).Split('\n'))
        {
            if (line.Length == 0) continue;
            if (!TryParse(Encoding.UTF8.GetBytes(line), out _)) broken++;
        }
        return broken;
    }

    private static bool TryParse(ReadOnlySpan<byte> line, out AnalyticsEvent e)
    {
        e = default;
        try
        {
            using var doc = JsonDocument.Parse(line.ToArray());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String) return false;
            if (!root.TryGetProperty("session", out var session) || session.ValueKind != JsonValueKind.String) return false;
            if (!root.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String) return false;
            if (!DateTimeOffset.TryParse(time.GetString(), System.Globalization.CultureInfo.InvariantCulture,
                    System.Globalization.DateTimeStyles.AssumeUniversal, out var at)) return false;
            string? version = root.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            e = new AnalyticsEvent(at, session.GetString()!, name.GetString()!) { Version = version };
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
