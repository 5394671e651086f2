/*
 * Exercises AudioSource against a recording device, so the tests read what the device was told
 * instead of hearing sound. The constructor puts that device into a headless host, and its clock
 * is set by hand, starting at 1.0, so the tests decide when scheduled sounds fall due. Playing,
 * stopping and property changes reach the device at once, while future scheduled starts and clip
 * ends are noticed as frames run. Stopped voices remain in the device's list, so an index into
 * Voices follows starting order.
 */
using Quiver.Platform.Audio;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioBackend _device = new() { AudioClock = 1.0 };

    public AudioSourceTests() => _host.Engine.Audio.SetBackend(_device);

    public void Dispose() => _host.Dispose();

    private static AudioClip Clip(float seconds, string name = "clip") => SoundSynth.Tone(name, Waveform.Sine, 440f, seconds, Envelope.Flat, 0.5f, 8000);

    /// <summary>
    /// The component is added to an active object before it has a clip, so creating a source here
    /// makes no sound. Tests start it themselves.
    /// </summary>
    private static AudioSource Source(AudioClip? clip, bool playOnAwake = false)
    {
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = clip;
        return source;
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.9f, 0.5f, 0.45f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(0.8f, 2f, 0.8f)] // the overall volume stops at 1
    public void SourceSoundsAtItsVolumeTimesTheOverallVolume(float sourceVolume, float overall, float heard)
    {
        AudioListener.volume = overall;
        var source = Source(Clip(1f));
        source.volume = sourceVolume;
        source.Play();

        var voice = Assert.Single(_device.Voices);
        Assert.Same(source.clip, voice.clip);
        // The two volumes multiply: 0.9 times 0.5 is heard as 0.45.
        Assert.Equal(heard, _device.HeardVolume(voice.id), 4);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void VolumeAndMuteReachAVoiceAlreadyPlaying()
    {
        var source = Source(Clip(1f));
        source.Play();
        source.volume = 0.25f;
        Assert.Equal(0.25f, _device.Voices[0].volume);
        source.mute = true;
        Assert.Equal(0f, _device.Voices[0].volume);
        // Muting sends zero to the voice but leaves the source's own volume alone, so unmuting
        // brings back 0.25 without a new assignment.
        source.mute = false;
        Assert.Equal(0.25f, _device.Voices[0].volume);
    }

    [Fact]
    public void PlayScheduledWaitsForTheAudioClock()
    {
        var source = Source(Clip(1f));
        source.PlayScheduled(1.5);
        // Frames move game time but not the device's clock, which still reads 1.0, so the sound
        // keeps waiting.
        _host.RunFrames(3);
        Assert.Empty(_device.Voices);
        Assert.True(source.isScheduled);
        Assert.False(source.isPlaying);

        _device.AudioClock = 1.499;
        _host.RunFrame();
        Assert.Empty(_device.Voices);

        // Reaching the scheduled time exactly counts as due; a millisecond earlier did not.
        _device.AudioClock = 1.5;
        _host.RunFrame();
        Assert.Single(_device.Voices);
        Assert.True(source.isPlaying);
        Assert.False(source.isScheduled);
    }

    [Fact]
    public void PlayScheduledForATimeAlreadyPassedStartsAtOnce()
    {
        var source = Source(Clip(1f));
        // 0.5 already lies behind the clock's 1.0, so the voice starts inside this call, without a
        // frame.
        source.PlayScheduled(0.5);
        Assert.Single(_device.Voices);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void PitchChangesReachTheMainClipAndOneShotsAlreadyPlaying()
    {
        var source = Source(Clip(2f));
        source.Play();
        source.PlayOneShot(Clip(2f, "shot"), 0.5f);
        source.pitch = 0.02f;

        Assert.Equal(2, _device.Voices.Count);
        Assert.All(_device.Voices, v => Assert.Equal(0.02f, v.pitch));
        // A one-shot started after the change takes the source's current pitch as well.
        source.PlayOneShot(Clip(1f, "late"));
        Assert.Equal(0.02f, _device.Voices[2].pitch);
    }

    [Fact]
    public void OneShotSoundsOverTheMainClipAtTheScaledVolume()
    {
        var source = Source(Clip(1f));
        source.volume = 0.8f;
        source.Play();
        source.PlayOneShot(Clip(0.2f, "shot"), 0.5f);

        Assert.Equal(2, _device.PlayingCount);
        // The one-shot's scale multiplies the source's volume: 0.8 times 0.5 gives 0.4.
        Assert.Equal(0.4f, _device.Voices[1].volume, 5);
        Assert.Equal(source.clip, _device.Voices[0].clip);
    }

    [Fact]
    public void TooManyOneShotsCutTheOldest()
    {
        var source = Source(null);
        // One-shots bring their own clip, so the source needs none. Going two over the limit must
        // cut voices 0 and 1 and leave voice 2 sounding.
        for (int i = 0; i < AudioSource.MaxOneShots + 2; i++) source.PlayOneShot(Clip(1f, "shot" + i));

        Assert.Equal(AudioSource.MaxOneShots, _device.PlayingCount);
        Assert.True(_device.Voices[0].stopped);
        Assert.True(_device.Voices[1].stopped);
        Assert.False(_device.Voices[2].stopped);
    }

    [Theory]
    [InlineData(1f, 1f, 30)]     // half a second of clip at normal pitch
    [InlineData(0.02f, 1f, 30)]  // slow motion does not slow sound down
    [InlineData(1f, 0.5f, 60)]   // half pitch plays the clip for twice as long
    [InlineData(0f, 2f, 15)]
    public void ClipEndsAfterItsLengthOfRealTimeAtItsPitch(float timeScale, float pitch, int framesToEnd)
    {
        Time.timeScale = timeScale;
        var source = Source(Clip(0.5f));
        source.pitch = pitch;
        source.Play();

        // Stops one frame short of the end. At 60 frames a second, half a second of clip at pitch
        // 0.5 lasts one second, so the clip still plays after frame 59 and ends in frame 60.
        _host.RunFrames(framesToEnd - 1);
        Assert.True(source.isPlaying);
        Assert.False(_device.Voices[0].stopped);
        // The source's time counts seconds of clip, not of real time: 59 frames at pitch 0.5 give
        // about 0.49.
        Assert.Equal((framesToEnd - 1) / 60f * pitch, source.time, 3);
        _host.RunFrame();
        Assert.False(source.isPlaying);
        Assert.True(_device.Voices[0].stopped);
        Assert.Equal(0, _host.Engine.Audio.ActiveSourceCount);
    }

    [Fact]
    public void LoopingClipKeepsPlayingPastItsLength()
    {
        var source = Source(Clip(0.25f));
        source.loop = true;
        source.Play();
        // A hundred frames are about 1.67 seconds, more than six passes through the clip, so the
        // reported time has to wrap to stay within 0.25.
        _host.RunFrames(100);

        Assert.True(source.isPlaying);
        Assert.True(_device.Voices[0].loop);
        Assert.False(_device.Voices[0].stopped);
        Assert.InRange(source.time, 0f, 0.25f);
    }

    public static TheoryData<string> WaysToSwitchOff => new() { "disable", "deactivate", "destroy", "deactivate parent" };

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void SwitchingTheSourceOffSilencesEverything(string how)
    {
        var parent = new GameObject("Bow");
        var source = Source(Clip(5f));
        source.transform.SetParent(parent.transform);
        source.loop = true;
        source.Play();
        source.PlayOneShot(Clip(3f, "shot"));
        var scheduled = Source(Clip(1f));
        // The scheduled source hangs below the playing one, which hangs below the parent, so
        // hiding or destroying a higher object must also cancel the pending start.
        scheduled.transform.SetParent(source.transform);
        scheduled.PlayScheduled(9.0);

        switch (how)
        {
            // Disabling affects one component and not its children, so here both sources are
            // switched off by hand.
            case "disable": source.enabled = false; scheduled.enabled = false; break;
            case "deactivate": source.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(source.gameObject); break;
            default: parent.SetActive(false); break;
        }

        // No frame has run since the switch, so the silence must be immediate, even for Destroy.
        Assert.Equal(0, _device.PlayingCount);
        Assert.False(source.isPlaying);
        Assert.False(scheduled.isScheduled);
        Assert.Equal(0, _host.Engine.Audio.ActiveSourceCount);
        // Moves the clock past the scheduled 9.0. A start that was merely postponed would now add
        // a third voice.
        _device.AudioClock = 10.0;
        _host.RunFrame();
        Assert.Equal(2, _device.Voices.Count);
    }

    [Fact]
    public void SwitchedOffSourceDoesNotPlay()
    {
        var source = Source(Clip(1f));
        source.enabled = false;
        source.Play();
        source.PlayOneShot(Clip(1f));
        // 2.0 is still ahead of the clock, so this checks that a switched-off source does not even
        // queue a start.
        source.PlayScheduled(2.0);
        Assert.Empty(_device.Voices);
        Assert.Equal(0, _host.Engine.Audio.ActiveSourceCount);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipEachTimeTheSourceIsSwitchedOn()
    {
        var go = new GameObject("Music");
        // Hiding the object first lets the clip be assigned before the source is switched on. The
        // playOnAwake flag is left at its default, which this test relies on being true.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip(1f);
        Assert.Empty(_device.Voices);

        go.SetActive(true);
        Assert.Single(_device.Voices);
        go.SetActive(false);
        go.SetActive(true);
        // Both starts remain in the list, but hiding the object stopped the first voice, so one is
        // playing.
        Assert.Equal(2, _device.Voices.Count);
        Assert.Equal(1, _device.PlayingCount);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var source = Source(Clip(1f));
        source.Play();
        source.clip = Clip(1f, "other");
        Assert.True(_device.Voices[0].stopped);
        // The new clip does not start by itself; it needs another Play.
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void CopyOfAPlayingSourceStartsSilent()
    {
        var source = Source(Clip(1f));
        source.loop = true;
        source.Play();
        var copy = EngineObject.Instantiate(source.gameObject).GetComponent<AudioSource>()!;

        Assert.False(copy.isPlaying);
        // If the copy had taken over the original's voice, stopping it would silence the original.
        copy.Stop();
        Assert.False(_device.Voices[0].stopped);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        var sources = new AudioSource[6];
        for (int i = 0; i < sources.Length; i++)
        {
            sources[i] = Source(Clip(0.5f));
            sources[i].loop = true;
            sources[i].Play();
            // One run of the measured loop covers ten seconds, so this 100-second shot is still
            // sounding and the measurement sees steady playback, not voices ending.
            sources[i].PlayOneShot(Clip(100f, "long"));
        }
        var audio = _host.Engine.Audio;
        // Whatever the first updates allocate falls outside the measurement.
        for (int i = 0; i < 10; i++) audio.Update(1f / 60f);

        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 600; i++)
            {
                sources[i % sources.Length].pitch = 0.5f + (i % 3) * 0.25f;
                audio.Update(1f / 60f);
            }
        });
        Assert.Equal(0, allocated);
        Assert.Equal(sources.Length, audio.ActiveSourceCount);
    }
}
