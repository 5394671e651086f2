/*
 * Clicks through the pause screen of a running gameplay scene and checks when the music and sound
 * volumes reach Prefs and how stored volumes come back. A pressed switch leaves Prefs alone until
 * one of the buttons that leave the screen is pressed. The last test goes the other way: it stores
 * volumes, reloads the scene and compares the live volumes and the visible switch buttons with
 * them.
 */
using Quiver.Game.Screens;
using Quiver.Game.Screens.Settings;
using Quiver.Platform;
using Quiver.Platform.Audio;

namespace Quiver.Game.Tests.Screens.Settings;

/// <summary>The music and sound switches on the pause screen of the gameplay scene.</summary>
public sealed class PauseSoundSwitchTests
{
    [Theory]
    [InlineData(ScreensBuilder.ResumeButton)]
    [InlineData(ScreensBuilder.PauseRestartButton)]
    [InlineData(ScreensBuilder.PauseHomeButton)]
    public void EveryWayOffThePauseScreenStoresTheSwitches(string leaveBy)
    {
        using var f = new GameplayScreensFixture();
        f.Host.RunFrame();
        f.Click(ScreensBuilder.PauseButton);
        f.Click(SoundSwitches.MusicOnButton);
        f.Click(SoundSwitches.SoundOnButton);
        // The fallback of -1 is no volume the switches store, so a missing key cannot pass for a
        // stored 0 or 1.
        Assert.Equal(1f, Prefs.GetFloat("Music", -1f)); // not stored yet

        f.Click(leaveBy);
        Assert.Equal(0f, Prefs.GetFloat("Music", -1f));
        Assert.Equal(0f, Prefs.GetFloat("Sound", -1f));
    }

    [Fact]
    public void ResumeStillClosesThePauseScreen()
    {
        using var f = new GameplayScreensFixture();
        f.Click(ScreensBuilder.PauseButton);
        f.Click(ScreensBuilder.ResumeButton);
        Assert.False(GameplayScreensFixture.Showing(f.Screens.PasuePanel));
    }

    [Fact]
    public void TheStoredVolumesApplyWhenTheLevelStartsAndThePauseScreenShowsThem()
    {
        using var f = new GameplayScreensFixture();
        // Store the settings, then load the scene again so that it starts from them.
        Prefs.SetInt("FirstTime", 1);
        Prefs.SetFloat("Music", 0f);
        Prefs.SetFloat("Sound", 1f);
        f.Engine.Scenes.LoadSceneNow(2);
        f.Host.RunFrame();
        // Looked up only after the reload, so the volumes read belong to the scene that started
        // from the stored values.
        var manager = EngineObject.FindObjectOfType<SoundManager>()!;
        Assert.Equal(0f, manager.MusciSource!.volume);
        Assert.Equal(1f, AudioListener.volume);

        f.Click(ScreensBuilder.PauseButton);
        Assert.True(GameplayScreensFixture.Showing(manager.MusicOffButton));
        Assert.True(GameplayScreensFixture.Showing(manager.SoundOnButton));
        Assert.False(GameplayScreensFixture.Showing(manager.MusicOnButton));
        Assert.False(GameplayScreensFixture.Showing(manager.SoundOffButton));
    }
}
