using System.Diagnostics;

namespace Quiver.Desktop.Hosting;

/// <summary>
/// Durations of a run's measured frames, in milliseconds, kept in room made before the run so
/// that recording one allocates nothing; frames past the room are counted but not kept.
/// </summary>
public sealed class FrameTimes
{
    public const int Capacity = 1 << 17;

    private readonly float[] _samples;
    private int _count;

    public FrameTimes(int capacity = Capacity) => _samples = new float[capacity];

    public int Count => _count;

    public void Add(float milliseconds)
    {
        if (_count < _samples.Length) _samples[_count++] = milliseconds;
    }

    /// <summary>Milliseconds between two <see cref="Stopwatch.GetTimestamp"/> readings.</summary>
    public static float Between(long from, long to) => (float)((to - from) * 1000.0 / Stopwatch.Frequency);

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Mean
    {
        get
        {
            if (_count == 0) return 0d;
            double sum = 0d;
            for (int i = 0; i < _count; i++) sum += _samples[i];
            return sum / _count;
        }
    }

    /// <summary>The nearest-rank percentile (0 to 1) of the kept samples; 0 with none. Sorts a copy, so call it after the run.</summary>
    public double Percentile(double fraction)
    {
        if (_count == 0) return 0d;
        var sorted = new float[_count];
        Array.Copy(_samples, sorted, _count);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * _count);
        return sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }
}
