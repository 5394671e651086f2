using Quiver.Desktop.Audio;
using Quiver.Platform.Audio;
using Quiver.Platform.Diagnostics;

namespace Quiver.Desktop.Tests.Audio;

/// <summary>
/// The Raylib sound output on whatever this machine has: with a device it plays and frees voices;
/// without one (the usual case on CI) it says so once and stays silent with a still clock.
/// </summary>
public sealed class RaylibAudioBackendTests
{
    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new float[(int)(22050 * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.05f);
        return new AudioClip(name, samples, 22050);
    }

    [Fact]
    public void TheBackendPlaysOnADeviceOrStaysSilentWithoutOne()
    {
        var log = GameLog.InMemory();
        using var backend = new RaylibAudioBackend(log);
        var clip = Tone("tone", 0.5f);

        if (!backend.IsReady)
        {
            Assert.Single(log.Lines, l => l == RaylibAudioBackend.NoDeviceLine);
            Assert.Equal(-1, backend.Play(clip, 1f, 1f, looping: false));
            Thread.Sleep(20);
            Assert.Equal(0d, backend.AudioClock);
            Assert.False(backend.IsPlaying(0));
            return;
        }

        Assert.DoesNotContain(RaylibAudioBackend.NoDeviceLine, log.Lines);
        int first = backend.Play(clip, 1f, 1f, looping: false);
        int second = backend.Play(clip, 0.5f, 1.5f, looping: false);
        Assert.True(first >= 0 && second >= 0 && first != second);
        Assert.True(backend.IsPlaying(first) && backend.IsPlaying(second));
        backend.StopVoice(first);
        Assert.False(backend.IsPlaying(first));
        Assert.True(backend.IsPlaying(second));
        // The stopped voice's slot is reused, and its old number no longer reaches it.
        int third = backend.Play(clip, 1f, 1f, looping: false);
        Assert.False(backend.IsPlaying(first));
        Assert.True(backend.IsPlaying(third));
        Assert.True(backend.AudioClock > 0d);
    }
}
