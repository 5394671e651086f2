using Quiver.Platform;

namespace Quiver.Game.Core.Progress;

/// <summary>
/// A saved integer: its key in the preferences store, the default its readers pass, and the range
/// of values that make sense for it. A stored value outside the range (a hand-edited or damaged
/// file) reads as the nearest value inside it, and that value is stored back with one line in the
/// log; every write is brought inside the range, and <see cref="Add"/> saturates at its ends
/// instead of wrapping round the integer limits.
/// </summary>
public readonly record struct IntKey(string Name, int Default, int Minimum = int.MinValue, int Maximum = int.MaxValue)
{
    public int Read() => Sound(Prefs.GetInt(Name, Default));

    /// <summary>Reads with another default, for the one reader that passes its own.</summary>
    public int Read(int defaultValue) => Sound(Prefs.GetInt(Name, defaultValue));

    public void Write(int value) => Prefs.SetInt(Name, Clamp(value));

    /// <summary>Adds <paramref name="amount"/> (which may be negative), stopping at the range's ends; returns the value stored.</summary>
    public int Add(int amount)
    {
        int value = Clamp((long)Read() + amount);
        Prefs.SetInt(Name, value);
        return value;
    }

    /// <summary>The same key with its range narrowed to what the reader knows (the bows on offer, the scene's rank length).</summary>
    public IntKey Within(int minimum, int maximum)
    {
        int low = Math.Max(Minimum, minimum);
        return this with { Minimum = low, Maximum = Math.Max(low, Math.Min(Maximum, maximum)) };
    }

    public bool Exists => Prefs.HasKey(Name);

    private int Clamp(long value) => (int)Math.Clamp(value, Minimum, Maximum);

    private int Sound(int stored)
    {
        if (stored >= Minimum && stored <= Maximum) return stored;
        int sound = Clamp(stored);
        if (Prefs.HasKey(Name))
        {
            Prefs.SetInt(Name, sound);
            Log.Write($"Saved {Name} {NumberText.Of(stored)} is outside {NumberText.Of(Minimum)} to {NumberText.Of(Maximum)}; it reads as {NumberText.Of(sound)}");
        }
        return sound;
    }
}
