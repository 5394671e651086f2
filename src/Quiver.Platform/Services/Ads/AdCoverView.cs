namespace Quiver.Platform.Services.Ads;

/// <summary>What covers the screen now, as the host draws it: the kind, the network, how far it is and whether its close control shows.</summary>
public readonly record struct AdCoverView(AdCoverKind Kind, AdNetworkKind Network, int Creative, double ElapsedSeconds, double LengthSeconds, bool CanClose)
{
    /// <summary>How far a video has played, 0 to 1; 0 for an interstitial.</summary>
    public double Progress => LengthSeconds > 0 ? Math.Clamp(ElapsedSeconds / LengthSeconds, 0d, 1d) : 0d;
}
