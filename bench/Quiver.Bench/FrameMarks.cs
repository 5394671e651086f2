using System.Diagnostics.Tracing;

namespace Quiver.Bench;

/// <summary>
/// Marks each frame of <see cref="EveryLevel"/> in an event trace, so that a trace taken with the
/// runtime's allocation events (dotnet-trace, provider Quiver-Bench-Frames beside
/// Microsoft-Windows-DotNETRuntime:0x280001:5) tells which allocations fell inside a level's kept frames.
/// </summary>
[EventSource(Name = "Quiver-Bench-Frames")]
internal sealed class FrameMarks : EventSource
{
    public static readonly FrameMarks Log = new();

    [Event(1)]
    public void Began(int level) { if (IsEnabled()) WriteEvent(1, level); }

    [Event(2)]
    public void Ended(int level, int kept) { if (IsEnabled()) WriteEvent(2, level, kept); }
}
