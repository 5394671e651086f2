using System.Globalization;
using System.Text;

namespace Quiver.Platform.Diagnostics;

/// <summary>
/// Text from outside the game (remote values, ad network and push messages, a server's answer)
/// made safe to put in a log line: it stays on its one line, whatever it holds, and no longer
/// than a cap. Line breaks, tabs and other control characters, the Unicode line and paragraph
/// separators, the marks that turn text right to left, and halves of broken surrogate pairs are
/// written as escapes (<c>\n</c>, <c>\u2028</c>, …), and a backslash as <c>\\</c>, so an escape
/// in the log always means the value held that character. Past the cap the text is cut and the
/// line says how long it was.
/// </summary>
public static class LoggedText
{
    /// <summary>Characters of a value kept in a log line; ids and messages are far shorter.</summary>
    public const int DefaultMaxLength = 200;

    public static string Of(string? value, int maxLength = DefaultMaxLength)
    {
        if (value is null) return "(none)";
        if (value.Length <= maxLength && !NeedsEscape(value)) return value;
        var text = new StringBuilder(Math.Min(value.Length, maxLength) + 16);
        int i = 0;
        for (; i < value.Length && text.Length < maxLength; i++)
        {
            char c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                text.Append(c).Append(value[++i]);
                continue;
            }
            AppendEscaped(text, c);
        }
        if (i < value.Length)
            text.Append("… (").Append(value.Length.ToString("N0", CultureInfo.InvariantCulture)).Append(" characters)");
        return text.ToString();
    }

    private static bool NeedsEscape(string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                i++;
                continue;
            }
            if (c == '\\' || IsUnsafe(c)) return true;
        }
        return false;
    }

    private static void AppendEscaped(StringBuilder text, char c)
    {
        switch (c)
        {
            case '\\': text.Append("\\\\"); return;
            case '\n': text.Append("\\n"); return;
            case '\r': text.Append("\\r"); return;
            case '\t': text.Append("\\t"); return;
        }
        if (IsUnsafe(c)) text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        else text.Append(c);
    }

    /// <summary>Characters that end a line, move the cursor, or turn the text around where a log is read.</summary>
    private static bool IsUnsafe(char c) =>
        char.IsControl(c)
        || char.IsSurrogate(c)
        || c is '\u2028' or '\u2029'
        || c is >= '\u200E' and <= '\u200F'
        || c is >= '\u202A' and <= '\u202E'
        || c is >= '\u2066' and <= '\u2069';
}
