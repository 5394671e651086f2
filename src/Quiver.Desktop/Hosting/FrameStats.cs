using System.Diagnostics;
using System.Globalization;

namespace Quiver.Desktop.Hosting;

/// <summary>
/// The figures --stats prints: frames run, real seconds, frames per second, bytes allocated
/// per frame on the main thread and the process's peak resident memory. The bytes are counted over the steady part of the run only: a
/// scene's first three seconds (its set-up: a level arms the bow two seconds in), or half a shorter
/// run, and every frame in which a scene was loading are left out, since building and setting up a
/// scene allocate by design. Those seconds are the frames' own time: 180 frames of 1/60 s headless,
/// but many more frames in a window that runs faster than 60 a second, whose first 180 frames
/// would end before the bow is armed. Other threads are not counted: the frame loop,
/// drawing included, runs on the main thread, and that is the path that must not allocate.
/// The frame times (whole frame, the engine's update, the drawing) are kept for the measured
/// frames only: the steady ones (past the first 180 frames of a scene, whatever their length), and of
/// those only the frames inside a level when the run says what that is (headless runs: from the
/// arming of the bow to the result).
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames after a scene load that still count as its set-up.</summary>
    public const int WarmUpFrames = 180;

    private readonly int _warmUp;
    private readonly float _warmUpSeconds;
    private readonly Stopwatch _clock = new();
    private long _baselineBytes;
    private int _baselineFrame;
    private long _endBytes;
    private TimeSpan _baselineCpu;
    private TimeSpan _endCpu;
    private int _framesSinceLoad;
    private double _secondsSinceLoad;

    public FrameStats(int? plannedFrames)
    {
        _warmUp = plannedFrames is int n ? Math.Min(WarmUpFrames, n / 2) : WarmUpFrames;
        _warmUpSeconds = _warmUp * FrameSeconds;
    }

    /// <summary>A frame of the rate the game's rules are written for; the set-up lasts as many of these as it has frames.</summary>
    public const float FrameSeconds = 1f / 60f;

    public int Frames { get; private set; }

    /// <summary>Whole frames, end to end, of the measured frames.</summary>
    public FrameTimes FrameTimes { get; } = new();

    /// <summary>The engine's part of each measured frame: input, physics, behaviours.</summary>
    public FrameTimes UpdateTimes { get; } = new();

    /// <summary>The host's drawing of each measured frame (nothing headless).</summary>
    public FrameTimes DrawTimes { get; } = new();

    /// <summary>Whether the frame that just ended is past the set-up of its scene.</summary>
    public bool Steady => _framesSinceLoad > _warmUp;

    /// <summary>Keeps the times of one measured frame, in milliseconds.</summary>
    public void Sample(float frameMs, float updateMs, float drawMs)
    {
        FrameTimes.Add(frameMs);
        UpdateTimes.Add(updateMs);
        DrawTimes.Add(drawMs);
    }

    public double Seconds => _clock.Elapsed.TotalSeconds;

    /// <summary>Frames counted for the bytes figure.</summary>
    public int SteadyFrames => Frames - _baselineFrame;

    public double BytesPerFrame => SteadyFrames > 0 ? (double)(_endBytes - _baselineBytes) / SteadyFrames : 0d;

    /// <summary>Frames of play counted for <see cref="PlayBytesPerFrame"/>: the measured frames during which a level was played throughout.</summary>
    public int PlayFrames { get; private set; }

    /// <summary>
    /// Bytes the main thread allocated per frame of play (headless: from the arming of the bow to the
    /// level's result, the frame that arms and the one that raises the result left out); 0 with none.
    /// </summary>
    public double PlayBytesPerFrame => PlayFrames > 0 ? (double)_playBytes / PlayFrames : 0d;

    private long _playBytes;

    /// <summary>Counts one frame of play and the bytes it allocated.</summary>
    public void SamplePlayBytes(long bytes)
    {
        PlayFrames++;
        _playBytes += bytes;
    }

    public void Start()
    {
        _clock.Restart();
        _baselineBytes = GC.GetAllocatedBytesForCurrentThread();
        _endBytes = _baselineBytes;
        _baselineCpu = Environment.CpuUsage.TotalTime;
        _endCpu = _baselineCpu;
    }

    /// <summary>Processor time of the whole process (every thread) per steady frame, in milliseconds.</summary>
    public double CpuMsPerFrame => SteadyFrames > 0 ? (_endCpu - _baselineCpu).TotalMilliseconds / SteadyFrames : 0d;

    /// <summary>
    /// Counts a finished frame of <paramref name="seconds"/>; a frame that loaded a scene (or still is)
    /// moves the steady part's start past it, and so does every frame of the scene's set-up.
    /// </summary>
    public void FrameEnded(bool sceneLoading, float seconds = FrameSeconds)
    {
        Frames++;
        long now = GC.GetAllocatedBytesForCurrentThread();
        _endBytes = now;
        _framesSinceLoad = sceneLoading ? 0 : _framesSinceLoad + 1;
        _secondsSinceLoad = sceneLoading ? 0d : _secondsSinceLoad + seconds;
        // A little slack, so that 180 frames of 1/60 s add up to the three seconds despite rounding.
        bool settingUp = _framesSinceLoad <= _warmUp || _secondsSinceLoad < _warmUpSeconds - FrameSeconds * 0.01f;
        if (sceneLoading || settingUp)
        {
            _baselineBytes = now;
            _baselineFrame = Frames;
            _baselineCpu = Environment.CpuUsage.TotalTime;
        }
    }

    /// <summary>The most resident memory the process has had, in bytes, read when the run stops.</summary>
    public long PeakMemoryBytes { get; private set; }

    public void Stop()
    {
        _clock.Stop();
        _endCpu = Environment.CpuUsage.TotalTime;
        using var self = Process.GetCurrentProcess();
        PeakMemoryBytes = self.PeakWorkingSet64;
    }

    public string ToJsonLine()
    {
        double seconds = Seconds;
        double fps = seconds > 0d ? Frames / seconds : 0d;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\":{Frames},\"seconds\":{seconds:0.###},\"fps\":{fps:0.#},\"bytesPerFrame\":{BytesPerFrame:0.#},\"playBytesPerFrame\":{PlayBytesPerFrame:0.###},\"peakMemoryBytes\":{PeakMemoryBytes}," +
            $"\"cpuMsPerFrame\":{CpuMsPerFrame:0.####},\"measuredFrames\":{FrameTimes.Count},\"frameMs\":{Figures(FrameTimes)},\"updateMs\":{Figures(UpdateTimes)},\"drawMs\":{Figures(DrawTimes)}}}");
    }

    private static string Figures(FrameTimes times) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"median\":{times.Median:0.####},\"p99\":{times.P99:0.####},\"mean\":{times.Mean:0.####}}}");
}
