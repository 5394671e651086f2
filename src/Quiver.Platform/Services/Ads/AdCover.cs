namespace Quiver.Platform.Services.Ads;

/// <summary>One interstitial or video over the screen: when it opened (a timestamp of the screen's clock), how long it plays, when its close control shows, and what its end tells its network.</summary>
internal sealed record AdCover(long Id, AdCoverKind Kind, AdNetworkKind Network, int Creative, long StartedAt, TimeSpan Length, TimeSpan CloseDelay,
    Action<bool> Ended);
