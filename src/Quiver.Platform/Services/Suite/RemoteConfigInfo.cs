namespace Quiver.Platform.Services;

/// <summary>The remote configuration's account of its latest fetch.</summary>
/// <param name="ThrottledEndTime">Until when fetches are refused, in local time; meaningful after a throttled fetch.</param>
public readonly record struct RemoteConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime);
