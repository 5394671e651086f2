using System.Numerics;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Audio;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The music and sound switches, side by side in two cells of a layout, and the
/// <see cref="SoundManager"/> that drives them. Each switch is two buttons in one place, its on look
/// and its off look; pressing one sets the volume and swaps it for the other. The manager lives on
/// an object of its own that is never hidden, so the stored volumes apply as soon as the scene
/// starts, not only once the screen holding the switches is first opened.
/// </summary>
public static class SoundSwitches
{
    public const string MusicSwitch = "MusicSwitch";
    public const string SoundSwitch = "SoundSwitch";
    public const string MusicOnButton = "ButtonMusicOn";
    public const string MusicOffButton = "ButtonMusicOff";
    public const string SoundOnButton = "ButtonSoundOn";
    public const string SoundOffButton = "ButtonSoundOff";

    private const int CaptionFont = 26;

    /// <summary>Builds the music switch in cell <paramref name="firstCell"/> and the sound switch in the next one.</summary>
    public static SoundManager Build(Transform parent, in GridLayout cells, int firstCell, AudioSource? music, SoundSwitchArt? art)
    {
        var manager = new GameObject("SoundManager").AddComponent<SoundManager>();
        manager.MusciSource = music;

        var musicSwitch = cells.Element(parent, firstCell, MusicSwitch).transform;
        var musicOn = Look(musicSwitch, MusicOnButton, "Music on", art?.MusicOn, Palette.ButtonGo);
        var musicOff = Look(musicSwitch, MusicOffButton, "Music off", art?.MusicOff, Palette.Locked);
        Bind(musicOn, musicOff, () => manager.Music(0));
        Bind(musicOff, musicOn, () => manager.Music(1));
        manager.MusicOnButton = musicOn.gameObject;
        manager.MusicOffButton = musicOff.gameObject;

        var soundSwitch = cells.Element(parent, firstCell + 1, SoundSwitch).transform;
        var soundOn = Look(soundSwitch, SoundOnButton, "Sound on", art?.SoundOn, Palette.ButtonGo);
        var soundOff = Look(soundSwitch, SoundOffButton, "Sound off", art?.SoundOff, Palette.Locked);
        Bind(soundOn, soundOff, () => manager.Sound(0));
        Bind(soundOff, soundOn, () => manager.Sound(1));
        manager.SoundOnButton = soundOn.gameObject;
        manager.SoundOffButton = soundOff.gameObject;
        return manager;
    }

    /// <summary>One look of a switch: a button filling the switch, its icon on the left and its caption beside it. Hidden until the manager or a press shows it.</summary>
    private static Button Look(Transform holder, string name, string caption, Picture? icon, Color color)
    {
        var size = holder.GetComponent<UiRect>()!.sizeDelta;
        var go = UiKit.Element(holder, name, UiKit.Center, Vector2.Zero, size);
        go.GetComponent<UiRect>()!.Stretch();
        go.AddComponent<Image>().color = color;
        var button = go.AddComponent<Button>();
        float iconSize = size.Y - 16f;
        var picture = UiKit.Box(go.transform, "Icon", UiKit.MiddleLeft, new Vector2(8f, 0f), new Vector2(iconSize, iconSize), Palette.Text, icon);
        picture.raycastTarget = false;
        if (icon is null) picture.gameObject.SetActive(false);
        UiKit.Label(go.transform, "Text", caption, CaptionFont, UiKit.MiddleRight, new Vector2(-8f, 0f), new Vector2(size.X - iconSize - 24f, size.Y));
        go.SetActive(false);
        return button;
    }

    /// <summary>Pressing <paramref name="shown"/> applies the change and swaps it for <paramref name="other"/>.</summary>
    private static void Bind(Button shown, Button other, Action change) =>
        shown.onClick.AddListener(() =>
        {
            change();
            shown.gameObject.SetActive(false);
            other.gameObject.SetActive(true);
        });
}
