namespace Quiver.Platform.UI;

/// <summary>
/// A fixed-width guess at text widths (0.55 of the font size per character) for hosts without a
/// font: headless runs and tests lay text out with it.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;

    public float Measure(string text, int start, int length, float fontSize) => length * CharacterWidth * fontSize;
}
