using Quiver.Game.Art.Pictures;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Screens.Settings;

/// <summary>The icons of the sound and music switches, each in its on and its off look.</summary>
public sealed record SoundSwitchArt(Picture SoundOn, Picture SoundOff, Picture MusicOn, Picture MusicOff)
{
    public static SoundSwitchArt From(GamePictures pictures) =>
        new(pictures.SoundOn, pictures.SoundOff, pictures.MusicOn, pictures.MusicOff);
}
