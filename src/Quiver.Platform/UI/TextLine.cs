namespace Quiver.Platform.UI;

/// <summary>One laid-out line of a text: its width, its top below the first line's, the largest font size on it and its height.</summary>
internal readonly record struct TextLine(float Width, float Top, float MaxSize, float Height);
