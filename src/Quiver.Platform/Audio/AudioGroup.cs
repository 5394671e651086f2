namespace Quiver.Platform.Audio;

/// <summary>Which of the player's volume levels a sound follows: the music's, or the effects' (every other sound).</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
