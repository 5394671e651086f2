/*
 * Collects frame times in milliseconds and sums them up as one JSON line. Call Start first, then
 * FrameEnded after each frame, and ToJsonLine straight after the last, since processor time is
 * counted up to that call. The sample array is allocated once, so recording a frame allocates
 * nothing.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quiver.Yardstick;

/// <summary>Frame times kept in room made beforehand, with the process's processor time over the same frames and its peak resident memory.</summary>
public sealed class Timings
{
    private readonly float[] _samples;
    private int _count;
    private long _last;
    private TimeSpan _cpuStart;

    public Timings(int capacity) => _samples = new float[capacity];

    /// <summary>Starts the measured part: the next <see cref="FrameEnded"/> times from here.</summary>
    public void Start()
    {
        _count = 0;
        _last = Stopwatch.GetTimestamp();
        _cpuStart = Environment.CpuUsage.TotalTime;
    }

    public void FrameEnded()
    {
        long now = Stopwatch.GetTimestamp();
        // Once the array is full, further frames are not stored.
        if (_count < _samples.Length) _samples[_count++] = (float)((now - _last) * 1000.0 / Stopwatch.Frequency);
        _last = now;
    }

    public string ToJsonLine()
    {
        double cpu = (Environment.CpuUsage.TotalTime - _cpuStart).TotalMilliseconds / Math.Max(1, _count);
        var sorted = new float[_count];
        Array.Copy(_samples, sorted, _count);
        Array.Sort(sorted);
        double sum = 0;
        foreach (var s in sorted) sum += s;
        long peak;
        using (var self = Process.GetCurrentProcess()) peak = self.PeakWorkingSet64;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"measuredFrames\":{_count},\"peakMemoryBytes\":{peak},\"cpuMsPerFrame\":{cpu:0.####},\"frameMs\":{{\"median\":{Rank(sorted, 0.5):0.####},\"p99\":{Rank(sorted, 0.99):0.####},\"mean\":{sum / Math.Max(1, _count):0.####}}}}}");
    }

    /// <summary>
    /// Nearest-rank percentile of an ascending array, without interpolation: for 5 samples the
    /// median is ceil(2.5) − 1 = index 2, for 4 it is index 1, the lower middle one.
    /// </summary>
    private static float Rank(float[] sorted, double fraction) =>
        sorted.Length == 0 ? 0f : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
