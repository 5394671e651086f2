using Quiver.Platform;

namespace Quiver.Game.Core.Progress;

/// <summary>
/// A saved float: its key in the preferences store, the default its readers pass, and the range of
/// values that make sense for it. A stored value outside the range, or infinite, reads as the
/// nearest value inside it; one that is not a number reads as the default. Either is stored back
/// with one line in the log, and every write is brought inside the range the same way.
/// </summary>
public readonly record struct FloatKey(string Name, float Default, float Minimum = float.MinValue, float Maximum = float.MaxValue)
{
    public float Read()
    {
        float stored = Prefs.GetFloat(Name, Default);
        if (stored >= Minimum && stored <= Maximum) return stored;
        float sound = Sound(stored);
        if (Prefs.HasKey(Name))
        {
            Prefs.SetFloat(Name, sound);
            Log.Write($"Saved {Name} {NumberText.Of(stored)} is outside {NumberText.Of(Minimum)} to {NumberText.Of(Maximum)}; it reads as {NumberText.Of(sound)}");
        }
        return sound;
    }

    public void Write(float value) => Prefs.SetFloat(Name, Sound(value));

    public bool Exists => Prefs.HasKey(Name);

    private float Sound(float value) => float.IsNaN(value) ? Default : Math.Clamp(value, Minimum, Maximum);
}
