namespace Quiver.Game.Ads;

/// <summary>A screen corner or edge for an ad strip; the three position kinds share these members.</summary>
public enum Native1Pose
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    BottomLeft = 3,
    BottomCenter = 4,
    BottomRight = 5,
}
