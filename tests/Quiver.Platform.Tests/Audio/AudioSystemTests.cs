/*
 * Covers the link between the audio system and its device: the clock it reports, the overall
 * volume, and what happens when a device is absent, not ready, replaced or closed. A new host
 * begins with a silent backend, and SetBackend swaps in a recording one. Scheduled sounds follow
 * the reported clock, so they wait for as long as it stands still.
 */
using Quiver.Platform.Audio;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Audio;

public sealed class AudioSystemTests
{
    private static AudioClip Clip() => SoundSynth.Tone("beep", Waveform.Square, 880f, 1f, Envelope.Flat, 0.5f, 8000);

    [Fact]
    public void WithoutADeviceTheAudioClockStandsStillAndScheduledSoundsNeverStart()
    {
        using var host = new HeadlessHost();
        Assert.IsType<SilentAudioBackend>(host.Engine.Audio.Backend);
        var source = new GameObject("Bow").AddComponent<AudioSource>();
        source.clip = Clip();
        source.PlayScheduled(0.25);

        // Ten seconds of frames, far beyond the scheduled 0.25, show that game time does not stand
        // in for the missing device clock.
        host.RunFrames(600);

        Assert.Equal(0d, AudioSettings.dspTime);
        Assert.False(source.isPlaying);
        Assert.True(source.isScheduled);
    }

    [Fact]
    public void AudioClockHoldsItsLastValueWhileTheDeviceIsNotReady()
    {
        using var host = new HeadlessHost();
        var device = new RecordingAudioBackend { AudioClock = 2.0 };
        host.Engine.Audio.SetBackend(device);
        Assert.Equal(2.0, AudioSettings.dspTime);

        var source = new GameObject("Bow").AddComponent<AudioSource>();
        source.clip = Clip();
        source.PlayScheduled(3.0);
        device.IsReady = false;
        // The device's clock passes the scheduled 3.0 while it is not ready, so this value must be
        // neither reported nor acted on.
        device.AudioClock = 5.0;
        host.RunFrames(5);

        Assert.Equal(2.0, AudioSettings.dspTime);
        Assert.Empty(device.Voices);

        device.IsReady = true;
        // The clock jumps from 2.0 to 5.0, and the overdue sound starts in the same frame.
        host.RunFrame();
        Assert.Equal(5.0, AudioSettings.dspTime);
        Assert.Single(device.Voices);
    }

    [Fact]
    public void NewDeviceTakesTheOverallVolumeAndTheOldOneIsClosed()
    {
        using var host = new HeadlessHost();
        var first = new RecordingAudioBackend();
        host.Engine.Audio.SetBackend(first);
        AudioListener.volume = 0.3f;
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.clip = Clip();
        // A looping voice does not end by itself, so its stop can only come from the change of
        // device.
        source.loop = true;
        source.Play();

        var second = new RecordingAudioBackend();
        host.Engine.Audio.SetBackend(second);

        Assert.True(first.Disposed);
        Assert.True(first.Voices[0].stopped);
        Assert.Equal(0.3f, second.MasterVolume);
        Assert.Equal(0.3f, AudioListener.volume);
        // Playback is not carried over: the new device's single voice comes from this call.
        source.Play();
        Assert.Single(second.Voices);
    }

    [Fact]
    public void DeviceIsFedEveryFrameAndClosedWithTheHost()
    {
        var device = new RecordingAudioBackend();
        using (var host = new HeadlessHost())
        {
            // From here the host owns the device and disposes it when it is disposed itself.
            host.Engine.Audio.SetBackend(device);
            host.RunFrames(7);
            Assert.Equal(7, device.UpdateCount);
        }
        Assert.True(device.Disposed);
    }

    [Fact]
    public void OverallVolumeBelongsToTheRunningHost()
    {
        using (var first = new HeadlessHost())
            AudioListener.volume = 0.1f;
        // The volume is reached through a static property but lives with the host, so the 0.1 must
        // not outlast the first one.
        using var second = new HeadlessHost();
        Assert.Equal(1f, AudioListener.volume);
    }
}
