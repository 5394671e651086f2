using Quiver.Game.Core.Progress;
using Quiver.Platform;
using Quiver.Platform.Audio;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The music and sound switches. Start applies the stored volumes (the music player's volume and
/// the overall volume, which every sound of every scene goes through) and shows the matching look
/// of each switch; the switches change the volumes at once, and <see cref="SaveSound"/> stores them.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public GameObject? SoundOnButton;
    public GameObject? SoundOffButton;
    public GameObject? MusicOnButton;
    public GameObject? MusicOffButton;

    /// <summary>The scene's music player; its volume is the music volume.</summary>
    public AudioSource? MusciSource;

    protected override void Start()
    {
        if (SavedProgress.FirstTime.Read() == 0)
        {
            SavedProgress.Music.Write(1f);
            SavedProgress.Sound.Write(1f);
            SavedProgress.FirstTime.Write(1);
        }
        float music = SavedProgress.Music.Read();
        if (MusciSource is not null) MusciSource.volume = music;
        AudioListener.volume = SavedProgress.Sound.Read();

        // Only one look of each switch is shown here; the other stays as the scene left it.
        if (MusicVolume == 1f) MusicOnButton?.SetActive(true);
        else MusicOffButton?.SetActive(true);
        if (AudioListener.volume == 1f) SoundOnButton?.SetActive(true);
        else SoundOffButton?.SetActive(true);
    }

    /// <summary>Overall volume full for any state but 0, silent for 0.</summary>
    public void Sound(int state) => AudioListener.volume = state != 0 ? 1f : 0f;

    /// <summary>Music volume full for any state but 0, silent for 0.</summary>
    public void Music(int state)
    {
        if (MusciSource is not null) MusciSource.volume = state != 0 ? 1f : 0f;
    }

    /// <summary>Stores the music volume and the overall volume as they are now.</summary>
    public void SaveSound()
    {
        if (MusciSource is not null) SavedProgress.Music.Write(MusciSource.volume);
        SavedProgress.Sound.Write(AudioListener.volume);
    }

    private float MusicVolume => MusciSource?.volume ?? SavedProgress.Music.Read();
}
