namespace Quiver.Platform.Services.Ads;

/// <summary>What covers the whole screen: an interstitial (closed by its control) or a video (ends on its own).</summary>
public enum AdCoverKind
{
    None,
    Interstitial,
    Video,
}
