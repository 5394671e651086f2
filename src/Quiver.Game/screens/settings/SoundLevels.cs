using Quiver.Game.Core.Progress;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The player's volume levels, 0 to 1, kept under keys of our own: the master level (every sound),
/// the music's and the effects' (every sound but the music). They sit under the music and sound
/// switches, which still mute: a switch off is silence whatever its level. The engine's sound takes
/// them when the game starts and whenever one changes, so a slider is heard while it moves.
/// </summary>
public static class SoundLevels
{
    public static readonly FloatKey Master = new("VolumeMaster", 1f);
    public static readonly FloatKey Music = new("VolumeMusic", 1f);
    public static readonly FloatKey Effects = new("VolumeEffects", 1f);

    /// <summary>Hands the stored levels to the engine's sound.</summary>
    public static void Apply()
    {
        var audio = Engine.Current.Audio;
        audio.MasterLevel = Read(Master);
        audio.MusicLevel = Read(Music);
        audio.EffectsLevel = Read(Effects);
    }

    /// <summary>A stored level brought inside 0 to 1 (a hand-edited file may hold anything).</summary>
    public static float Read(FloatKey key)
    {
        float level = key.Read();
        return float.IsFinite(level) ? Math.Clamp(level, 0f, 1f) : key.Default;
    }

    /// <summary>Stores <paramref name="level"/> under <paramref name="key"/> and applies it at once.</summary>
    public static void Write(FloatKey key, float level)
    {
        key.Write(Math.Clamp(float.IsFinite(level) ? level : key.Default, 0f, 1f));
        Apply();
    }
}
