using System.Buffers;
using System.Text.Json;
using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.Storage;

/// <summary>
/// Named int, float and string values that last between runs, kept in <c>prefs.json</c> in the
/// data folder. Every read takes its own default; a write is seen by every later read at once.
/// The engine calls <see cref="FlushIfChanged"/> at the end of every frame, so the file is
/// rewritten (atomically) only at the end of a frame in which some value changed and a crash loses
/// at most that frame. A file that cannot be read (not JSON, not UTF-8, larger than
/// <see cref="MaxFileBytes"/>, a folder, a named pipe, a link to a device) is moved aside through
/// <see cref="DataFileGuard"/> and the game starts from defaults; a single value of the wrong kind is logged and left out, and
/// sections a newer game wrote are kept and written back. When the disk refuses a write, the values stay in memory, the game goes on, and the
/// store tries again at the next change.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    /// <summary>A file larger than this is not a preferences file (the game's own is a few kilobytes; a newer game's sections fit many times over).</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private readonly PreferenceValues _values = new();
    private readonly GameLog _log;
    private readonly TimeProvider _clock;
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private Utf8JsonWriter? _writer;

    // A value changed since the last attempt to write the file.
    private bool _changedSinceAttempt;
    // The file does not hold what memory holds (the last attempt failed, or nothing was tried yet).
    private bool _unsaved;
    // The current run of failed writes has been reported; cleared by the next good write.
    private bool _failureReported;

    /// <param name="filePath">The preferences file; null keeps the values in memory only.</param>
    public PreferencesStore(string? filePath, GameLog log)
        : this(filePath, log, TimeProvider.System)
    {
    }

    /// <param name="clock">The wall clock that names a moved-aside file; tests pass a fixed one.</param>
    internal PreferencesStore(string? filePath, GameLog log, TimeProvider clock)
    {
        FilePath = filePath;
        _log = log;
        _clock = clock;
        if (filePath is not null) Load(filePath);
    }

    public string? FilePath { get; }

    /// <summary>How many times the file has been written; a frame without a change adds nothing.</summary>
    public int FileWrites { get; private set; }

    /// <summary>Lets go of the writer the file is written with; the values themselves need nothing.</summary>
    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    public int GetInt(string key, int defaultValue) => _values.Ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue) => _values.Floats.TryGetValue(key, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue) => _values.Strings.TryGetValue(key, out string? v) ? v : defaultValue;

    /// <summary>Whether a value of any kind has this name.</summary>
    public bool HasKey(string key) => _values.HasKey(key);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        NoteChange(_values.SetInt(key, value));
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        NoteChange(_values.SetFloat(key, value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        NoteChange(_values.SetString(key, value));
    }

    /// <summary>The end-of-frame step: writes the file only when a value changed since the last attempt.</summary>
    public void FlushIfChanged()
    {
        if (_changedSinceAttempt) WriteFile();
    }

    /// <summary>Writes now when the file is behind memory, also retrying a write that failed earlier.</summary>
    public void Flush()
    {
        if (_unsaved) WriteFile();
    }

    private void NoteChange(bool changed)
    {
        if (!changed || FilePath is null) return;
        _changedSinceAttempt = true;
        _unsaved = true;
    }

    private void Load(string path)
    {
        var leftOut = new List<string>();
        var guard = new DataFileGuard("Preferences file", "starting from defaults", MaxFileBytes, _log, _clock, asError: true);
        bool loaded = guard.Load(path, contents => PreferencesJson.TryRead(contents, _values, out string? fault, leftOut) ? null : fault);
        if (!loaded) return;
        foreach (var what in leftOut) _log.Write($"Preferences value left out: {what}");
    }

    private void WriteFile()
    {
        _changedSinceAttempt = false;
        if (FilePath is null) return;
        try
        {
            AtomicFileWriter.Write(FilePath, Serialize());
            _unsaved = false;
            _failureReported = false;
            FileWrites++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureReported) return;
            _failureReported = true;
            _log.Error($"Could not save preferences to {FilePath} ({e.Message}); keeping them in memory and trying again at the next change");
        }
    }

    private ReadOnlySpan<byte> Serialize()
    {
        _buffer.ResetWrittenCount();
        if (_writer is null) _writer = new Utf8JsonWriter(_buffer, PreferencesJson.WriteOptions);
        else _writer.Reset(_buffer);
        PreferencesJson.Write(_values, _writer);
        return _buffer.WrittenSpan;
    }
}
