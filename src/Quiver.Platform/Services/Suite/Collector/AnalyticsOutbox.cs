using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Storage;

namespace Quiver.Platform.Services;

/// <summary>
/// The analytics events that the collector has not acknowledged yet, kept in the data folder so
/// they survive a crash or a restart. Each event is one line of <see cref="FileName"/>, written
/// whole in one write, with its place in the queue and an id of its own; the place up to which the
/// collector has acknowledged them is in <see cref="AckedFileName"/>, replaced atomically. A torn
/// last line (a crash mid-write) is skipped, an event acknowledged just before a crash may be sent
/// again (the collector drops a repeat by its id), and nothing acknowledged is sent twice once
/// its mark is written. Past <see cref="MaxPendingBytes"/> the oldest events are dropped, with one
/// log line. Safe from any thread.
/// </summary>
public sealed class AnalyticsOutbox
{
    public const string FileName = "analytics-outbox.jsonl";
    public const string AckedFileName = "analytics-outbox.acked";

    /// <summary>A few megabytes of events waiting: weeks of play without a collector.</summary>
    public const long DefaultMaxPendingBytes = 4L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly string _ackedPath;
    private readonly GameLog _log;
    private readonly List<OutboxEvent> _pending = new();
    private long _pendingBytes;
    private long _acked;
    private long _nextSequence;
    private long _fileBytes;
    private bool _dropReported;
    private bool _writeFailureReported;

    public AnalyticsOutbox(string dataDir, GameLog log, long maxPendingBytes = DefaultMaxPendingBytes)
    {
        _path = Path.Combine(dataDir, FileName);
        _ackedPath = Path.Combine(dataDir, AckedFileName);
        _log = log;
        MaxPendingBytes = maxPendingBytes;
        Load();
    }

    public long MaxPendingBytes { get; }

    public int PendingCount
    {
        get
        {
            lock (_gate) return _pending.Count;
        }
    }

    /// <summary>Queues <paramref name="e"/> durably (the line is on its way to the disk when this returns).</summary>
    public void Add(AnalyticsEvent e)
    {
        lock (_gate)
        {
            long sequence = _nextSequence++;
            string id = Guid.NewGuid().ToString("N");
            var json = Json(sequence, id, e);
            var item = new OutboxEvent(sequence, id, json);
            try
            {
                AppendLine(json);
                _writeFailureReported = false;
            }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException)
            {
                // Kept in memory for this run at least, as with a phone that is out of space.
                if (!_writeFailureReported) _log.Write("Analytics queue could not be written: " + x.Message);
                _writeFailureReported = true;
            }
            _pending.Add(item);
            _pendingBytes += json.Length + 1;
            DropOldestOverCap();
        }
    }

    /// <summary>The oldest waiting events, at most <paramref name="maxEvents"/> of them and <paramref name="maxBytes"/> of JSON (always one).</summary>
    public List<OutboxEvent> Peek(int maxEvents, int maxBytes)
    {
        var batch = new List<OutboxEvent>();
        lock (_gate)
        {
            int bytes = 0;
            foreach (var e in _pending)
            {
                if (batch.Count == maxEvents || (batch.Count > 0 && bytes + e.Json.Length + 1 > maxBytes)) break;
                batch.Add(e);
                bytes += e.Json.Length + 1;
            }
        }
        return batch;
    }

    /// <summary>The collector has taken every event up to <paramref name="sequence"/>: they leave the queue for good.</summary>
    public void Acknowledge(long sequence)
    {
        lock (_gate)
        {
            if (sequence <= _acked) return;
            int taken = 0;
            while (taken < _pending.Count && _pending[taken].Sequence <= sequence)
            {
                _pendingBytes -= _pending[taken].Json.Length + 1;
                taken++;
            }
            _pending.RemoveRange(0, taken);
            MarkAcked(sequence);
            CompactIfWorthIt();
        }
    }

    private void DropOldestOverCap()
    {
        if (_pendingBytes <= MaxPendingBytes) return;
        int dropped = 0;
        long last = _acked;
        while (_pendingBytes > MaxPendingBytes * 3 / 4 && _pending.Count > 1)
        {
            last = _pending[0].Sequence;
            _pendingBytes -= _pending[0].Json.Length + 1;
            _pending.RemoveAt(0);
            dropped++;
        }
        // One line a run: a collector that stays away for weeks should not fill the log as well.
        if (!_dropReported)
            _log.Write(string.Create(CultureInfo.InvariantCulture, $"Analytics queue over {MaxPendingBytes / 1024} KB: the oldest events are being dropped ({dropped} so far)"));
        _dropReported = true;
        MarkAcked(last);
        CompactIfWorthIt();
    }

    private void MarkAcked(long sequence)
    {
        _acked = sequence;
        try
        {
            AtomicFileWriter.Write(_ackedPath, Encoding.ASCII.GetBytes(sequence.ToString(CultureInfo.InvariantCulture)));
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            // The mark stays in memory; after a restart these events go once more, and the collector drops the repeats.
            if (!_writeFailureReported) _log.Write("Analytics queue could not be written: " + x.Message);
            _writeFailureReported = true;
        }
    }

    /// <summary>
    /// Rewrites the queue with only the waiting events once most of the file is acknowledged ones.
    /// Safe at any moment: the marks are places in the queue, not places in the file.
    /// </summary>
    private void CompactIfWorthIt()
    {
        if (_fileBytes < 64 * 1024 || _fileBytes < 2 * _pendingBytes) return;
        var contents = new ArrayBufferWriter<byte>((int)Math.Min(int.MaxValue, _pendingBytes + 16));
        foreach (var e in _pending)
        {
            contents.Write(e.Json);
            contents.Write("\n"u8);
        }
        try
        {
            AtomicFileWriter.Write(_path, contents.WrittenSpan);
            _fileBytes = contents.WrittenCount;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureReported) _log.Write("Analytics queue could not be written: " + x.Message);
            _writeFailureReported = true;
        }
    }

    private void AppendLine(byte[] json)
    {
        using var stream = new FileStream(_path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        bool torn = stream.Length > 0 && EndsTorn(stream);
        stream.Seek(0, SeekOrigin.End);
        var line = new byte[json.Length + (torn ? 2 : 1)];
        if (torn) line[0] = (byte)'\n';
        json.CopyTo(line, torn ? 1 : 0);
        line[^1] = (byte)'\n';
        stream.Write(line);
        stream.Flush(flushToDisk: false);
        _fileBytes = stream.Length;
    }

    private static bool EndsTorn(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() != '\n';
    }

    private void Load()
    {
        _acked = ReadAcked();
        long highest = _acked;
        // Read as every data file is: only a regular file, within its cap, valid text; anything else is set aside once.
        var guard = new DataFileGuard("Analytics queue", "the queue starts empty", 2 * MaxPendingBytes + 65536, _log, TimeProvider.System, asError: false);
        guard.Load(_path, contents =>
        {
            _fileBytes = contents.Length;
            int start = 0;
            while (start < contents.Length)
            {
                int end = Array.IndexOf(contents, (byte)'\n', start);
                if (end < 0) break; // a torn last line: never written whole, so never queued
                var json = contents.AsSpan(start, end - start).ToArray();
                start = end + 1;
                if (!TryRead(json, out long sequence, out string? id)) continue;
                highest = Math.Max(highest, sequence);
                if (sequence <= _acked) continue;
                _pending.Add(new OutboxEvent(sequence, id!, json));
                _pendingBytes += json.Length + 1;
            }
            return null;
        });
        _pending.Sort((a, b) => a.Sequence.CompareTo(b.Sequence));
        _nextSequence = highest + 1;
    }

    private long ReadAcked()
    {
        var read = DataFileReader.Read(_ackedPath, 64);
        if (read.Status != DataFileStatus.Read) return 0;
        return long.TryParse(System.Text.Encoding.UTF8.GetString(read.Contents).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0;
    }

    private static byte[] Json(long sequence, string id, AnalyticsEvent e)
    {
        var buffer = new ArrayBufferWriter<byte>(160);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("id", id);
            writer.WriteNumber("seq", sequence);
            writer.WriteString("time", e.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("session", e.Session);
            if (e.Version is not null) writer.WriteString("version", e.Version);
            writer.WriteString("event", e.Name);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static bool TryRead(byte[] json, out long sequence, out string? id)
    {
        sequence = 0;
        id = null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("seq", out var seq) || !seq.TryGetInt64(out sequence)) return false;
            if (!root.TryGetProperty("id", out var idValue) || idValue.ValueKind != JsonValueKind.String) return false;
            id = idValue.GetString();
            return !string.IsNullOrEmpty(id) && root.TryGetProperty("event", out _);
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
