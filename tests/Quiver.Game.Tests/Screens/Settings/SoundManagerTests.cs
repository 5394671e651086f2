/*
 * Follows the music and sound volumes between three places: Prefs, the live audio and the switch
 * buttons on the settings panel. At scene start the stored volumes become live, with full volume
 * stored first when no "FirstTime" mark exists. A switch then changes the live volume at once, and
 * the Back button writes it to Prefs. Music is read from the SoundManager's own source, sound from
 * the global AudioListener.
 */
using Quiver.Game.Screens.Settings;
using Quiver.Platform;
using Quiver.Platform.Audio;

namespace Quiver.Game.Tests.Screens.Settings;

/// <summary>The music and sound switches of the settings panel: first run, switching, storing, and the looks a stored volume shows.</summary>
public sealed class SoundManagerTests
{
    /// <summary>
    /// Searches the scene on each call instead of keeping a reference, so after a reload it finds
    /// the new scene's manager.
    /// </summary>
    private static SoundManager Manager() => EngineObject.FindObjectOfType<SoundManager>()!;

    private static MenuPanelFixture Settings(Action? beforeStart = null) => new(c => SettingsPanel.Build(c), beforeStart);

    [Fact]
    public void TheFirstRunStoresFullVolumesAndShowsBothOnLooks()
    {
        // With no values set beforehand this counts as a first run, so both volumes and the mark
        // must be written before the panel is ever opened.
        using var f = Settings();
        Assert.Equal(1f, Prefs.GetFloat("Music", -1f));
        Assert.Equal(1f, Prefs.GetFloat("Sound", -1f));
        Assert.Equal(1, Prefs.GetInt("FirstTime", 0));
        Assert.Equal(1f, Manager().MusciSource!.volume);
        Assert.Equal(1f, AudioListener.volume);

        f.Open();
        Assert.True(MenuPanelFixture.Showing(SoundSwitches.MusicOnButton));
        Assert.True(MenuPanelFixture.Showing(SoundSwitches.SoundOnButton));
        Assert.False(MenuPanelFixture.Showing(SoundSwitches.MusicOffButton));
        Assert.False(MenuPanelFixture.Showing(SoundSwitches.SoundOffButton));
    }

    [Fact]
    public void TheVolumesApplyAtSceneStartBeforeThePanelIsOpened()
    {
        using var f = Settings(() =>
        {
            // Without this mark the start would count as a first run and store full volumes over
            // the two values below.
            Prefs.SetInt("FirstTime", 1);
            Prefs.SetFloat("Music", 0f);
            Prefs.SetFloat("Sound", 0.25f);
        });
        Assert.False(f.PanelShowing);
        Assert.Equal(0f, Manager().MusciSource!.volume);
        Assert.Equal(0.25f, AudioListener.volume);
        Assert.True(Manager().MusciSource!.isPlaying, "the menu's music plays");
    }

    [Theory]
    [InlineData(SoundSwitches.MusicOnButton, SoundSwitches.MusicOffButton, "Music", true)]
    [InlineData(SoundSwitches.MusicOnButton, SoundSwitches.MusicOffButton, "Music", false)]
    [InlineData(SoundSwitches.SoundOnButton, SoundSwitches.SoundOffButton, "Sound", true)]
    [InlineData(SoundSwitches.SoundOnButton, SoundSwitches.SoundOffButton, "Sound", false)]
    public void ASwitchActsAtOnceButOnlyBackStoresIt(string onLook, string offLook, string key, bool closeWithBack)
    {
        using var f = Settings();
        f.Open();
        f.Click(onLook);
        Assert.Equal(0f, Volume(key));
        Assert.True(MenuPanelFixture.Showing(offLook));
        Assert.False(MenuPanelFixture.Showing(onLook));

        // Both ways hide the panel and count as one close, but closing through the context
        // bypasses the Back button and so stores nothing.
        if (closeWithBack) f.Click(SettingsPanel.BackButton);
        else f.Context.Close();
        Assert.False(f.PanelShowing);
        Assert.Equal(1, f.Closes);
        // The 1 expected without Back is the full volume stored by the first run, not the
        // switched-off 0 that is still live.
        Assert.Equal(closeWithBack ? 0f : 1f, Prefs.GetFloat(key, -1f));

        // The next scene's switches start from what was stored.
        f.Reload();
        f.Open();
        float stored = closeWithBack ? 0f : 1f;
        // The reload drops the unsaved change: without Back, the live volume goes from 0 to the
        // stored 1 and the on look returns.
        Assert.Equal(stored, Volume(key));
        Assert.Equal(closeWithBack, MenuPanelFixture.Showing(offLook));
        Assert.Equal(!closeWithBack, MenuPanelFixture.Showing(onLook));
    }

    [Fact]
    public void SwitchingBackOnRestoresFullVolume()
    {
        using var f = Settings();
        f.Open();
        f.Click(SoundSwitches.MusicOnButton);
        // After the first click only the off look is showing, so that is the button that switches
        // the music on again.
        f.Click(SoundSwitches.MusicOffButton);
        Assert.Equal(1f, Manager().MusciSource!.volume);
        Assert.True(MenuPanelFixture.Showing(SoundSwitches.MusicOnButton));
        f.Click(SettingsPanel.BackButton);
        Assert.Equal(1f, Prefs.GetFloat("Music", -1f));
    }

    [Fact]
    public void AStoredHalfVolumePlaysAtHalfButShowsTheOffLooks()
    {
        using var f = Settings(() =>
        {
            Prefs.SetInt("FirstTime", 1);
            Prefs.SetFloat("Music", 0.5f);
            Prefs.SetFloat("Sound", 0.5f);
        });
        f.Open();
        Assert.Equal(0.5f, Manager().MusciSource!.volume);
        Assert.Equal(0.5f, AudioListener.volume);
        // The look does not follow from silence alone: at 0.5 the sound is audible, yet the off
        // buttons show.
        Assert.True(MenuPanelFixture.Showing(SoundSwitches.MusicOffButton));
        Assert.True(MenuPanelFixture.Showing(SoundSwitches.SoundOffButton));
        Assert.False(MenuPanelFixture.Showing(SoundSwitches.MusicOnButton));
        Assert.False(MenuPanelFixture.Showing(SoundSwitches.SoundOnButton));
    }

    [Fact]
    public void WithoutAFirstTimeMarkTheDefaultsAreHalfVolume()
    {
        // "FirstTime" set but no volumes stored: the readers' default of 0.5 applies.
        using var f = Settings(() => Prefs.SetInt("FirstTime", 1));
        Assert.Equal(0.5f, Manager().MusciSource!.volume);
        Assert.Equal(0.5f, AudioListener.volume);
        // The 0.5 is only a fallback while reading; it is not written back, so the key stays
        // absent.
        Assert.False(Prefs.HasKey("Music"));
    }

    /// <summary>
    /// Reads the live volume, not the stored one; any key other than "Music" gives the listener's
    /// volume.
    /// </summary>
    private static float Volume(string key) => key == "Music" ? Manager().MusciSource!.volume : AudioListener.volume;
}
