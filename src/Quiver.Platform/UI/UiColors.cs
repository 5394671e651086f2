namespace Quiver.Platform.UI;

/// <summary>Colour arithmetic the screens need: tints and opacity.</summary>
internal static class UiColors
{
    /// <summary>Channel by channel, as a tint darkens a picture.</summary>
    public static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    public static Color ScaleAlpha(Color c, float alpha) => new(c.r, c.g, c.b, c.a * alpha);
}
