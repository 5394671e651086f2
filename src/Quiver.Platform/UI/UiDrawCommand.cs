using Quiver.Platform.Rendering;

namespace Quiver.Platform.UI;

public enum UiDrawKind
{
    /// <summary>A filled rectangle in <see cref="UiDrawCommand.Color"/>. Straight fills are already cut into the
    /// rectangle (Fill is then 1); only a radial fill of a plain box leaves Fill below 1.</summary>
    Rect,
    /// <summary>A picture stretched over the rectangle, tinted, cut by its fill amount.</summary>
    Picture,
    /// <summary>A run of text in one colour, its top-left at the rectangle's corner; Width is its measured width and Height its font size.</summary>
    Text,
}

/// <summary>
/// One thing the screens want drawn this frame, in window pixels with the origin at the top left.
/// The canvas produces them in drawing order; the desktop host only paints them.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public float X, Y, Width, Height;

    /// <summary>Colour with the group opacity already applied.</summary>
    public Color Color;

    public Picture? Picture;

    /// <summary>0 to 1: the share of the picture shown (horizontal fill from the left, or radial for round gauges).</summary>
    public float Fill;

    public FillMethod FillMethod;

    /// <summary>Degrees a picture is turned about the centre of its rectangle, counter-clockwise as seen on
    /// the screen: the element's own turn about the axis into the screen. 0 for everything upright.</summary>
    public float Rotation;

    /// <summary>The text of a text run; a slice of a larger string is given by start and length.</summary>
    public string? Text;
    public int TextStart, TextLength;

    /// <summary>Font size in pixels.</summary>
    public float FontSize;
}

public enum FillMethod
{
    /// <summary>Shown from the left edge.</summary>
    Horizontal,
    /// <summary>Shown from the bottom edge up.</summary>
    Vertical,
    /// <summary>Shown clockwise from the top, round the centre.</summary>
    Radial360,
}
