namespace Quiver.Platform.UI;

/// <summary>A rectangle in window pixels: origin at the top left of the window, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>True when the point lies inside; the left and top edges count as inside, the right and bottom do not.</summary>
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
