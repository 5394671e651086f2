namespace Quiver.Platform.Services.Ads;

/// <summary>A banner or rectangle on the screen, as the host draws it: its network, corner and size in density-independent pixels.</summary>
public readonly record struct AdStripView(AdNetworkKind Network, AdPosition Position, int Width, int Height, int Creative);
