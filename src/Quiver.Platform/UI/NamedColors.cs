/*
 * Turns the value of a colour tag into a colour, by hex digits after a '#' or else by a table scan
 * that ignores case. Both routes build one packed RGBA number that is unpacked at the end. On
 * false, RichTextParser leaves the tag in the text as ordinary characters.
 */
namespace Quiver.Platform.UI;

/// <summary>The colour names and hexadecimal forms that rich-text colour tags accept.</summary>
public static class NamedColors
{
    /// <summary>
    /// Packed with red in the top byte and alpha in the lowest, so an opaque entry must end in FF.
    /// </summary>
    private static readonly (string Name, uint Rgba)[] Table =
    {
        ("red", 0xFF0000FF), ("green", 0x008000FF), ("blue", 0x0000FFFF), ("white", 0xFFFFFFFF),
        ("black", 0x000000FF), ("yellow", 0xFFFF00FF), ("cyan", 0x00FFFFFF), ("aqua", 0x00FFFFFF),
        ("magenta", 0xFF00FFFF), ("fuchsia", 0xFF00FFFF), ("grey", 0x808080FF), ("gray", 0x808080FF),
        ("silver", 0xC0C0C0FF), ("orange", 0xFFA500FF), ("brown", 0xA52A2AFF), ("purple", 0x800080FF),
        ("lime", 0x00FF00FF), ("maroon", 0x800000FF), ("navy", 0x000080FF), ("olive", 0x808000FF),
        ("teal", 0x008080FF), ("darkblue", 0x0000A0FF), ("lightblue", 0xADD8E6FF),
    };

    /// <summary>A colour name (any letter case), "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        // A leading '#' rules out the names: bad digits fail at once. An empty value matches no
        // name and fails below.
        if (value.Length > 0 && value[0] == '#') return TryParseHex(value[1..], out color);
        for (int i = 0; i < Table.Length; i++)
        {
            if (!value.Equals(Table[i].Name, StringComparison.OrdinalIgnoreCase)) continue;
            color = FromRgba(Table[i].Rgba);
            return true;
        }
        color = default;
        return false;
    }

    private static bool TryParseHex(ReadOnlySpan<char> digits, out Color color)
    {
        color = default;
        if (digits.Length != 6 && digits.Length != 8) return false;
        uint value = 0;
        for (int i = 0; i < digits.Length; i++)
        {
            int d = HexDigit(digits[i]);
            if (d < 0) return false;
            // Eight digits of four bits fill the 32 bits exactly, so the length check above
            // prevents overflow.
            value = (value << 4) | (uint)d;
        }
        // Without an alpha pair the colour is opaque: FFA500 becomes 0xFFA500FF.
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        color = FromRgba(value);
        return true;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private static Color FromRgba(uint v) =>
        Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
}
