/*
 * Checks how loud a sound reaches the audio device once the master level, its group's level, the
 * listener's overall volume and the source's own volume have been combined. The constructor puts a
 * recording device into a headless engine's audio system, so the tests read back volumes by index
 * instead of listening. Sounds come either from Playing, which starts a looping source, or from a
 * clicked button, and the index follows the order in which a test starts them.
 */
using Quiver.Platform.Audio;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Audio;

/// <summary>The player's master, music and effects levels under the overall volume and each source's own.</summary>
public sealed class VolumeLevelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioBackend _device = new() { AudioClock = 1.0 };

    public VolumeLevelTests() => _host.Engine.Audio.SetBackend(_device);

    public void Dispose() => _host.Dispose();

    private AudioSystem Audio => _host.Engine.Audio;

    /// <summary>
    /// The group, volume and clip are set before Play, so the sound starts with them in place, and
    /// looping keeps the one-second tone from running out.
    /// </summary>
    private static AudioSource Playing(AudioGroup group, float volume = 1f)
    {
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.group = group;
        source.volume = volume;
        source.loop = true;
        source.clip = SoundSynth.Tone("tone", Waveform.Sine, 440f, 1f, Envelope.Flat, 0.5f, 8000);
        source.Play();
        return source;
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f, 0.5f, 1f)]      // master halves both
    [InlineData(1f, 1f, 0f, 1f, 0f, 1f)]            // effects off: only the music is heard
    [InlineData(0.8f, 0.5f, 0.25f, 0.4f, 0.2f, 1f)]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f)]            // the sound switch off silences every level
    public void EachSoundIsHeardAtItsLevelUnderTheMasterAndTheSwitch(float master, float music, float effects, float heardMusic, float heardEffect,
        float overall)
    {
        var tune = Playing(AudioGroup.Music, 0.8f);
        var shot = Playing(AudioGroup.Effects, 0.5f);

        // The levels change only after both sounds have started, so this also shows that a change
        // reaches sounds already playing. In the fourth row the tune is heard at 0.8 * 0.5 * 0.8 =
        // 0.32 and the shot at 0.8 * 0.25 * 0.5 = 0.1.
        AudioListener.volume = overall;
        Audio.MasterLevel = master;
        Audio.MusicLevel = music;
        Audio.EffectsLevel = effects;

        Assert.Equal(heardMusic * 0.8f, _device.HeardVolume(0), 4);
        Assert.Equal(heardEffect * 0.5f, _device.HeardVolume(1), 4);
        Assert.Equal(AudioGroup.Music, tune.group);
        Assert.Equal(AudioGroup.Effects, shot.group);
    }

    [Fact]
    public void ALevelSetBeforeASoundStartsIsTheLevelItStartsAt()
    {
        Audio.EffectsLevel = 0.3f;
        Playing(AudioGroup.Effects);

        Assert.Equal(0.3f, _device.HeardVolume(0), 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void LevelsStayBetweenSilenceAndFull(float asked, float kept)
    {
        // NaN compares false with every number, so a clamp made only of comparisons could let it
        // through; it has to end as silence.
        Audio.MusicLevel = asked;
        Audio.MasterLevel = asked;

        Assert.Equal(kept, Audio.MusicLevel);
        Assert.Equal(kept, Audio.MasterLevel);
    }

    [Fact]
    public void TheScreensClickFollowsTheEffectsLevel()
    {
        _host.Engine.Ui.ClickSound = SoundSynth.Tone("click", Waveform.Sine, 880f, 0.05f, Envelope.Flat, 0.5f, 8000);
        Audio.EffectsLevel = 0.25f;
        var canvas = new GameObject("Canvas").AddComponent<Quiver.Platform.UI.Canvas>();
        var go = new GameObject("Button", canvas.transform);
        go.AddComponent<Quiver.Platform.UI.UiRect>();
        go.AddComponent<Quiver.Platform.UI.Image>();
        var button = go.AddComponent<Quiver.Platform.UI.Button>();
        button.onClick.AddListener(() => { });

        Assert.True(button.SimulateClick());

        // The click is the first sound of this test, so it has index 0, and it plays without an
        // AudioSource made by the test.
        Assert.Equal(0.25f, _device.HeardVolume(0), 4);
    }
}
