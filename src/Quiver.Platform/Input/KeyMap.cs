namespace Quiver.Platform.Input;

/// <summary>
/// Which keys hold which named buttons: the game's key bindings, which the host's input binding
/// reads every frame (a bound key held holds the button; one pressed and let go within a frame
/// still presses it). Up to two keys per button. <see cref="Version"/> moves with every change, so
/// whatever shows the keys knows when to write them again.
/// </summary>
public sealed class KeyMap
{
    private readonly List<Entry> _entries = new();

    /// <summary>How many buttons have keys.</summary>
    public int Count => _entries.Count;

    /// <summary>Counts the changes since the host started.</summary>
    public int Version { get; private set; }

    /// <summary>The button of entry <paramref name="index"/>, in the order buttons were first bound.</summary>
    public string ControlAt(int index) => _entries[index].Control;

    /// <summary>The keys of entry <paramref name="index"/>; <see cref="Key.None"/> where there is none.</summary>
    public (Key First, Key Second) KeysAt(int index) => (_entries[index].First, _entries[index].Second);

    /// <summary>Binds <paramref name="control"/> to up to two keys (replacing what it had); two <see cref="Key.None"/> leave it unbound.</summary>
    public void Set(string control, Key first, Key second = Key.None)
    {
        ArgumentException.ThrowIfNullOrEmpty(control);
        if (first == Key.None) (first, second) = (second, Key.None);
        if (second == first) second = Key.None;
        for (int i = 0; i < _entries.Count; i++)
        {
            if (!string.Equals(_entries[i].Control, control, StringComparison.Ordinal)) continue;
            if (_entries[i].First == first && _entries[i].Second == second) return;
            _entries[i] = new Entry(control, first, second);
            Version++;
            return;
        }
        _entries.Add(new Entry(control, first, second));
        Version++;
    }

    /// <summary>The keys bound to <paramref name="control"/>; both <see cref="Key.None"/> when it has none.</summary>
    public (Key First, Key Second) KeysOf(string control)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (string.Equals(_entries[i].Control, control, StringComparison.Ordinal)) return (_entries[i].First, _entries[i].Second);
        return (Key.None, Key.None);
    }

    private readonly record struct Entry(string Control, Key First, Key Second);
}
