namespace Quiver.Platform.UI;

/// <summary>A laid-out slice of a text: which run it belongs to, which characters, and where on which line (window pixels from the line's left).</summary>
internal record struct TextPiece(int Run, int Start, int Length, int Line, float X, float Width, float Size);
