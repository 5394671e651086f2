using Quiver.Platform;

namespace Quiver.Game.Screens.Progress;

/// <summary>A saved integer: its key in the preferences store and the default its readers pass.</summary>
public readonly record struct IntKey(string Name, int Default)
{
    public int Read() => Prefs.GetInt(Name, Default);

    /// <summary>Reads with another default, for the one reader that passes its own.</summary>
    public int Read(int defaultValue) => Prefs.GetInt(Name, defaultValue);

    public void Write(int value) => Prefs.SetInt(Name, value);

    public bool Exists => Prefs.HasKey(Name);
}
