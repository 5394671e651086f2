namespace Quiver.Desktop.UI;

/// <summary>The TrueType files found for the screens' text: a regular face and a bold one, either possibly missing.</summary>
public sealed record FontFiles(string? Regular, string? Bold)
{
    public static readonly FontFiles None = new(null, null);
}
