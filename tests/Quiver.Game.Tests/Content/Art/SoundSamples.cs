using Quiver.Platform.Audio;

namespace Quiver.Game.Tests.Content.Art;

/// <summary>Measurements taken from clips by the art tests.</summary>
internal static class SoundSamples
{
    public static float Peak(AudioClip clip)
    {
        float peak = 0f;
        foreach (float s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The pitch the clip spends most of its energy at, estimated from how often the wave crosses zero between two times.</summary>
    public static float ZeroCrossingHertz(AudioClip clip, float from = 0f, float to = float.MaxValue)
    {
        int start = (int)(from * clip.frequency);
        int end = Math.Min(clip.Samples.Length, (int)Math.Min(int.MaxValue, to * clip.frequency));
        int crossings = 0;
        int lastSign = 0;
        for (int i = start; i < end; i++)
        {
            int sign = Math.Sign(clip.Samples[i]);
            if (sign == 0) continue;
            if (lastSign != 0 && sign != lastSign) crossings++;
            lastSign = sign;
        }
        return crossings / 2f / ((end - start) / (float)clip.frequency);
    }

    public static AudioClip Named(IReadOnlyList<AudioClip> clips, string name)
    {
        foreach (var clip in clips)
            if (clip.name == name) return clip;
        throw new KeyNotFoundException($"No sound is named {name}.");
    }
}
