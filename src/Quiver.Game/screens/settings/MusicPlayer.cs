using Quiver.Platform;
using Quiver.Platform.Audio;

namespace Quiver.Game.Screens.Settings;

/// <summary>A scene's music: one looping source, started with the scene, at the music's level.</summary>
public static class MusicPlayer
{
    public const string Name = "MusicPlayer";

    public static AudioSource Build(AudioClip? music)
    {
        var source = new GameObject(Name).AddComponent<AudioSource>();
        source.group = AudioGroup.Music;
        source.loop = true;
        source.playOnAwake = true;
        source.clip = music;
        return source;
    }
}
