namespace Quiver.Platform.UI;

/// <summary>
/// A stretch of a text's characters drawn in one style: a slice of the original string with the
/// markup left out, its colour (when a colour tag set one) and its font size (0 = the text's own).
/// </summary>
public readonly record struct TextRun(int Start, int Length, Color Color, bool HasColor, float Size, bool Bold, bool Italic)
{
    public int End => Start + Length;

    /// <summary>The run's colour, or <paramref name="baseColor"/> where no colour tag applies; the base opacity always applies.</summary>
    public Color Resolve(Color baseColor) => HasColor ? UiColors.ScaleAlpha(Color, baseColor.a) : baseColor;

    public float SizeOr(float baseSize) => Size > 0f ? Size : baseSize;
}
