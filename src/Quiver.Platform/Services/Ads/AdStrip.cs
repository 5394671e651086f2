namespace Quiver.Platform.Services.Ads;

/// <summary>One banner or rectangle unit's place on the screen; drawn while it is both loaded and shown.</summary>
internal sealed class AdStrip(AdNetworkKind network, int width, int height)
{
    public AdNetworkKind Network { get; } = network;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public AdPosition Position;
    public bool Loaded;
    public bool Shown;
    public int Creative;

    public AdStripView View => new(Network, Position, Width, Height, Creative);
}
