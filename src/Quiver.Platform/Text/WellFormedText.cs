namespace Quiver.Platform;

/// <summary>Whether a string is text at all: every surrogate in a pair, so it can be written as UTF-8 and read back the same.</summary>
public static class WellFormedText
{
    public static bool Is(string? text)
    {
        if (text is null) return false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (!char.IsHighSurrogate(c) || i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }
}
