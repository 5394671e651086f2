namespace Quiver.Platform.Animation;

/// <summary>Where a time falls among a track's keys: the key before, the key after, and how far between them.</summary>
internal readonly struct KeyframeSpan
{
    public readonly int from;
    public readonly int to;
    public readonly float fraction;

    private KeyframeSpan(int from, int to, float fraction)
    {
        this.from = from;
        this.to = to;
        this.fraction = fraction;
    }

    /// <summary>Keys are sorted by time; before the first key the first holds, after the last the last.</summary>
    public static KeyframeSpan Find<T>(Keyframe<T>[] keys, float time)
    {
        int last = keys.Length - 1;
        if (last <= 0 || time <= keys[0].time) return new KeyframeSpan(0, 0, 0f);
        if (time >= keys[last].time) return new KeyframeSpan(last, last, 0f);
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time) lo = mid;
            else hi = mid;
        }
        float gap = keys[hi].time - keys[lo].time;
        return new KeyframeSpan(lo, hi, gap > 0f ? (time - keys[lo].time) / gap : 1f);
    }

    /// <summary>Copies the keys sorted by time; a track needs at least one.</summary>
    public static Keyframe<T>[] Sorted<T>(Keyframe<T>[] keys)
    {
        if (keys is null || keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        var copy = (Keyframe<T>[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.time.CompareTo(b.time));
        return copy;
    }
}
