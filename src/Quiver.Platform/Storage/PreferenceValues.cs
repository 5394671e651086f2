namespace Quiver.Platform.Storage;

/// <summary>
/// The three kinds of stored value, each with its own set of names: an int "Cash" and a float
/// "Cash" are different values. Setters report whether anything actually changed, so that writing
/// the same value again does not cost a file write.
/// </summary>
public sealed class PreferenceValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>Sections of the file this game does not know (a newer game's), by name, as their raw JSON text; written back as they came.</summary>
    public List<KeyValuePair<string, string>> OtherSections { get; } = new();

    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    public bool SetInt(string key, int value)
    {
        if (Ints.TryGetValue(key, out int old) && old == value) return false;
        Ints[key] = value;
        return true;
    }

    /// <summary>Compares bit patterns, so 0 and -0 differ and NaN written twice is no change.</summary>
    public bool SetFloat(string key, float value)
    {
        if (Floats.TryGetValue(key, out float old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
            return false;
        Floats[key] = value;
        return true;
    }

    public bool SetString(string key, string value)
    {
        if (Strings.TryGetValue(key, out string? old) && string.Equals(old, value, StringComparison.Ordinal)) return false;
        Strings[key] = value;
        return true;
    }

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        OtherSections.Clear();
    }
}
