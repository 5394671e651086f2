using Quiver.Platform.Hosting;

namespace Quiver.Platform.Audio;

/// <summary>The ears of the scene, usually on the camera, and the overall volume of the running host.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The overall volume, 0 to 1; it applies to every sound of every scene.</summary>
    public static float volume
    {
        get => Engine.Current.Audio.MasterVolume;
        set => Engine.Current.Audio.MasterVolume = value;
    }
}
