namespace Quiver.Platform.Services;

/// <summary>How the remote configuration's latest fetch went, in the suite's numbering.</summary>
public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
