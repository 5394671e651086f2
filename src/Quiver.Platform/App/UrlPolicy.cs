using System.Globalization;
using System.Text;

namespace Quiver.Platform.App;

/// <summary>
/// Which addresses the game may hand to the system: absolute http and https web pages with a host,
/// and the app store's own <c>market://</c> pages. Everything else is refused, and so is any address
/// carrying whitespace, control or invisible formatting characters, a user name before the host,
/// or a character that a real address must percent-encode.
/// </summary>
public static class UrlPolicy
{
    public const string StoreScheme = "market";

    private const int LoggedLengthLimit = 200;

    /// <summary>Null when <paramref name="url"/> may be opened; otherwise why not.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "the address is empty";
        string? badCharacter = FindBadCharacter(url);
        if (badCharacter is not null) return badCharacter;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "it is not an absolute address";
        // Uri reads a bare path such as /etc/passwd as a file address; insist the scheme is written out.
        if (!url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase)) return "it does not name its scheme";
        if (!IsAllowedScheme(uri.Scheme)) return $"the scheme \"{uri.Scheme}\" is not allowed";
        if (!url.AsSpan(uri.Scheme.Length + 1).StartsWith("//", StringComparison.Ordinal) || uri.Host.Length == 0)
            return "it names no host";
        if (uri.UserInfo.Length > 0) return "it carries a user name before the host";
        return null;
    }

    public static bool IsAllowed(string? url) => Refusal(url) is null;

    /// <summary>The address made safe for one log line: control characters escaped, length capped.</summary>
    public static string ForLog(string? url)
    {
        if (url is null) return "(null)";
        var text = new StringBuilder(Math.Min(url.Length, LoggedLengthLimit) + 8);
        foreach (char c in url)
        {
            if (text.Length >= LoggedLengthLimit)
            {
                text.Append('…');
                break;
            }
            if (IsInvisible(c)) text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else text.Append(c);
        }
        return text.ToString();
    }

    private static bool IsAllowedScheme(string scheme) =>
        scheme == Uri.UriSchemeHttp || scheme == Uri.UriSchemeHttps || scheme == StoreScheme;

    private static string? FindBadCharacter(string url)
    {
        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c)) return "it contains whitespace";
            if (IsInvisible(c)) return "it contains a control or formatting character";
            if (MustBeEncoded(c)) return $"it contains '{c}', which an address must percent-encode";
        }
        return null;
    }

    // Control characters, and the invisible ones (zero-width, direction overrides) that can make
    // an address look like another.
    private static bool IsInvisible(char c)
    {
        var category = char.GetUnicodeCategory(c);
        return category is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            || char.IsWhiteSpace(c);
    }

    // Printable ASCII that may not appear raw in an address.
    private static bool MustBeEncoded(char c) => c is '"' or '<' or '>' or '\\' or '^' or '`' or '{' or '|' or '}';
}
