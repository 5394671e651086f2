using System.Buffers;
using System.Text;

namespace Quiver.Desktop.Install;

/// <summary>
/// The text of the Linux desktop entry that puts the game in a desktop's menu: its name, the
/// command that starts it (each argument quoted where the entry's format asks for it) and the
/// icon file beside it.
/// </summary>
public static class DesktopEntry
{
    public const string FileName = "quiver.desktop";
    public const string IconFileName = "quiver.png";

    // Characters that make an argument of the command need double quotes around it.
    private const string Reserved = " \t\n\"'\\><~|&;$*?#`()";

    private static readonly SearchValues<char> ReservedCharacters = SearchValues.Create(Reserved);

    public static string Text(IReadOnlyList<string> command, string iconPath)
    {
        var exec = new StringBuilder();
        foreach (var argument in command)
        {
            if (exec.Length > 0) exec.Append(' ');
            exec.Append(QuoteArgument(argument));
        }
        return "[Desktop Entry]\n" +
               "Type=Application\n" +
               "Version=1.5\n" +
               "Name=Quiver\n" +
               "GenericName=Archery Game\n" +
               "Comment=Aim, draw and loose arrows at targets across fifty levels\n" +
               "Exec=" + EscapeValue(exec.ToString()).Replace("%", "%%", StringComparison.Ordinal) + "\n" +
               "Icon=" + EscapeValue(iconPath) + "\n" +
               "Terminal=false\n" +
               "Categories=Game;SportsGame;\n" +
               "Keywords=archery;bow;arrow;target;\n";
    }

    /// <summary>One argument of the command as the entry's Exec key wants it: bare when it can be, else in double quotes.</summary>
    public static string QuoteArgument(string argument)
    {
        if (argument.Length > 0 && argument.AsSpan().IndexOfAny(ReservedCharacters) < 0) return argument;
        var quoted = new StringBuilder("\"");
        foreach (char c in argument)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    // A string value of the file, where a backslash stands for itself only when doubled.
    private static string EscapeValue(string value) =>
        value.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal)
             .Replace("\t", "\\t", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal);
}
