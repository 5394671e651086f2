using Quiver.Platform.Audio;
using Raylib_cs;

namespace Quiver.Desktop.Audio;

/// <summary>One playing slot: an alias of a clip's sound, so that the same clip can sound several times at once.</summary>
internal sealed class Voice
{
    public Sound Alias;
    public AudioClip? Clip;
    public bool Loop;
    public bool InUse;
    /// <summary>Paused under a covering ad, to resume when it closes.</summary>
    public bool Paused;
    /// <summary>Counts the slot's uses, so a number handed out for an earlier sound no longer reaches it.</summary>
    public int Generation;
}
