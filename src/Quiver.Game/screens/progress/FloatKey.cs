using Quiver.Platform;

namespace Quiver.Game.Screens.Progress;

/// <summary>A saved float: its key in the preferences store and the default its readers pass.</summary>
public readonly record struct FloatKey(string Name, float Default)
{
    public float Read() => Prefs.GetFloat(Name, Default);

    public void Write(float value) => Prefs.SetFloat(Name, value);

    public bool Exists => Prefs.HasKey(Name);
}
