using System.Diagnostics;
using Quiver.Game;
using Quiver.Game.Level;

namespace Quiver.Bench;

/// <summary>
/// The frames played inside each level (from the arming of the bow to the result) of one run,
/// kept in room made before the run: each frame's time and the bytes it allocated on the main
/// thread, by level. A frame counts when a level was being played both as it began and as it
/// ended (<see cref="Quiver.Game.Level.LevelPlay.PlayingLevel()"/>), so the frame that arms the bow and those from
/// the verdict on (the result screens build) stay out, and every shot's frames are in.
/// </summary>
internal sealed class LevelFrames
{
    public const int Levels = 50;
    private const int Room = 1 << 14;

    private readonly float[][] _micros = new float[Levels][];
    private readonly long[][] _bytes = new long[Levels][];
    private readonly int[] _counts = new int[Levels];
    private int _level = -1;
    private long _start;
    private long _startBytes;
    private int _startCollections;
    private readonly bool[][] _collected = new bool[Levels][];

    /// <summary>Told of every kept frame: its level, its place in the level, and its start and end time stamps.</summary>
    public Action<int, int, long, long>? Kept { get; init; }

    public LevelFrames()
    {
        for (int i = 0; i < Levels; i++)
        {
            _micros[i] = new float[Room];
            _bytes[i] = new long[Room];
            _collected[i] = new bool[Room];
        }
    }

    /// <summary>Called as a frame begins.</summary>
    public void Began()
    {
        _level = Quiver.Game.Level.LevelPlay.PlayingLevel() ? GameManager.instance!.CurrentLevel : -1;
        FrameMarks.Log.Began(_level);
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startCollections = GC.CollectionCount(0);
        _start = Stopwatch.GetTimestamp();
    }

    /// <summary>Called as a frame ends; keeps it if the same level was being played throughout.</summary>
    public void Ended()
    {
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        bool kept = _level >= 0 && _level < Levels && Quiver.Game.Level.LevelPlay.PlayingLevel(_level);
        FrameMarks.Log.Ended(_level, kept ? 1 : 0);
        if (!kept) return;
        int n = _counts[_level];
        if (n >= Room) return;
        _micros[_level][n] = (float)((end - _start) * 1_000_000.0 / Stopwatch.Frequency);
        _bytes[_level][n] = bytes;
        _collected[_level][n] = GC.CollectionCount(0) != _startCollections;
        _counts[_level] = n + 1;
        Kept?.Invoke(_level, n, _start, end);
    }

    public int Count(int level) => _counts[level];

    public ReadOnlySpan<float> Micros(int level) => _micros[level].AsSpan(0, _counts[level]);

    public ReadOnlySpan<long> Bytes(int level) => _bytes[level].AsSpan(0, _counts[level]);

    /// <summary>Whether a collection ran during each kept frame (another thread's, as a rule): the count of bytes may then include the unused rest of the thread's allocation block.</summary>
    public ReadOnlySpan<bool> Collected(int level) => _collected[level].AsSpan(0, _counts[level]);
}
