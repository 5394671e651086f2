namespace Quiver.Platform.Services.Ads;

/// <summary>Where on the screen a banner or rectangle sits.</summary>
public enum AdPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
