using Quiver.Platform.Diagnostics;

namespace Quiver.Platform.Storage;

// Placeholder surface; the real store (file, atomic write, corrupt file moved aside) is being written.
public sealed class PreferencesStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();

    public PreferencesStore(string? filePath, GameLog log)
    {
        FilePath = filePath;
        _ = log;
    }

    public string? FilePath { get; }
    public int GetInt(string key, int defaultValue) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => _ints[key] = value;
    public float GetFloat(string key, float defaultValue) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetFloat(string key, float value) => _floats[key] = value;
    public string GetString(string key, string defaultValue) => _strings.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => _strings[key] = value;
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
    public void Flush() { }
    public void FlushIfChanged() { }
}
