using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Quiver.Bench;

/// <summary>
/// Listens to the runtime's compiler while <see cref="EveryLevel"/> plays, and tells, for each slow
/// frame of play, which methods the runtime compiled on the main thread during it: what a new
/// process's first shots wait on. Listening slows the frames a little, so the threshold is in
/// microseconds rather than medians.
/// </summary>
internal sealed class CompileWatch : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords CompilerKeyword = (EventKeywords)0x10;

    private readonly ConcurrentQueue<(long Stamp, string Method)> _compiled = new();
    private readonly List<(int Level, int Frame, long Start, long End)> _slow = new(4096);
    private readonly float _thresholdMicros;

    public CompileWatch(float thresholdMicros) => _thresholdMicros = thresholdMicros;

    /// <summary>Called for every kept frame of play; notes the slow ones.</summary>
    public void Kept(int level, int frame, long start, long end)
    {
        if ((end - start) * 1_000_000.0 / Stopwatch.Frequency >= _thresholdMicros && _slow.Count < _slow.Capacity)
            _slow.Add((level, frame, start, end));
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource) EnableEvents(eventSource, EventLevel.Verbose, CompilerKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (eventData.EventName is null || !eventData.EventName.StartsWith("MethodJittingStarted", StringComparison.Ordinal)) return;
        // On Linux the main thread's id is the process's; elsewhere every thread's compiling is listed.
        if (OperatingSystem.IsLinux() && eventData.OSThreadId != Environment.ProcessId) return;
        var names = eventData.PayloadNames!;
        string method = $"{eventData.Payload![names.IndexOf("MethodNamespace")]}::{eventData.Payload[names.IndexOf("MethodName")]}";
        // The events reach the listener later than they happened; their own time stamp says when.
        long stamp = Stopwatch.GetTimestamp() - (long)((DateTime.UtcNow - eventData.TimeStamp).TotalSeconds * Stopwatch.Frequency);
        _compiled.Enqueue((stamp, method));
    }

    /// <summary>Prints each slow frame with the methods compiled while it ran.</summary>
    public void Print(TextWriter output)
    {
        Thread.Sleep(500); // the last events are still on their way
        var compiled = _compiled.ToArray();
        foreach (var (level, frame, start, end) in _slow)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level} frame {frame}: {(end - start) * 1_000_000.0 / Stopwatch.Frequency:0} µs"));
            foreach (var (stamp, method) in compiled)
                if (stamp >= start && stamp <= end) output.WriteLine($"    compiled {method}");
        }
    }
}
