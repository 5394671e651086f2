namespace Quiver.Platform.Services;

/// <summary>Why the latest fetch failed, in the suite's numbering; <see cref="Invalid"/> while no fetch has failed.</summary>
public enum FetchFailureReason
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}
