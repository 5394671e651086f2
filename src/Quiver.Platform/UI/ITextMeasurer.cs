namespace Quiver.Platform.UI;

/// <summary>Measures text in the host's font, so the canvas can place runs and wrap lines; headless hosts use a fixed-width estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/>.</summary>
    float Measure(string text, int start, int length, float fontSize);
}
