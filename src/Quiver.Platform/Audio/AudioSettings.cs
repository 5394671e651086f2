using Quiver.Platform.Hosting;

namespace Quiver.Platform.Audio;

/// <summary>The running host's audio clock.</summary>
public static class AudioSettings
{
    /// <summary>Seconds on the audio device's clock; stands still while there is no ready device.</summary>
    public static double dspTime => Engine.Current.Audio.DspTime;
}
