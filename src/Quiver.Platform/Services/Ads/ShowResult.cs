namespace Quiver.Platform.Services.Ads;

/// <summary>How a video of the rewarded-video service ended; only a finished one pays.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
