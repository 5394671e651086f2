using System.Text;

namespace Quiver.Desktop.UI;

/// <summary>
/// A reusable, zero-terminated UTF-8 copy of a slice of text, for Raylib's text calls. It only
/// allocates when a longer slice than any before comes along.
/// </summary>
public sealed class Utf8Text
{
    private byte[] _bytes = new byte[256];

    /// <summary>The bytes of the last slice copied, with a 0 after them.</summary>
    public byte[] Bytes => _bytes;

    /// <summary>Copies <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/> (clamped to the text); returns the byte count.</summary>
    public int Copy(string text, int start, int length)
    {
        start = Math.Clamp(start, 0, text.Length);
        length = Math.Clamp(length, 0, text.Length - start);
        var slice = text.AsSpan(start, length);
        int needed = Encoding.UTF8.GetMaxByteCount(slice.Length) + 1;
        if (needed > _bytes.Length) _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        int count = Encoding.UTF8.GetBytes(slice, _bytes);
        _bytes[count] = 0;
        return count;
    }
}
