using System.Globalization;

namespace Quiver.Platform.UI;

/// <summary>
/// Turns a string with colour markup into styled runs. Understood: &lt;color=NAME&gt;, &lt;color=#RRGGBB&gt;,
/// &lt;color=#RRGGBBAA&gt;, &lt;size=N&gt;, &lt;b&gt; and &lt;i&gt;, each closed by its own end tag; tags nest.
/// A tag that is not understood, an opening tag that is never closed and an end tag that closes
/// nothing are shown as ordinary characters. Runs are slices of the original string, so nothing
/// new is made for the text; the parser keeps its working lists between calls.
/// </summary>
public sealed class RichTextParser
{
    private readonly List<Tag> _tags = new();
    private readonly List<int>[] _openByKind = { new(), new(), new(), new() };
    private readonly List<Color> _colors = new();
    private readonly List<float> _sizes = new();

    /// <summary>Replaces the contents of <paramref name="runs"/> with the styled runs of <paramref name="text"/>.</summary>
    public void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        FindTags(text);
        MatchTags();
        BuildRuns(text, runs);
        _tags.Clear();
    }

    /// <summary>The whole string as one unstyled run, for texts with markup switched off.</summary>
    public static void Plain(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (text.Length > 0) runs.Add(new TextRun(0, text.Length, default, false, 0f, false, false));
    }

    private void FindTags(string text)
    {
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<') { i++; continue; }
            int close = EndOfTag(text, i);
            if (close < 0) { i++; continue; }
            if (TryReadTag(text.AsSpan(i + 1, close - i - 1), out var tag))
            {
                _tags.Add(tag with { Start = i, Length = close - i + 1 });
                i = close + 1;
            }
            else i++;
        }
    }

    // The '>' that ends the tag opened at 'open', or -1 when another '<' or the end comes first.
    private static int EndOfTag(string text, int open)
    {
        for (int j = open + 1; j < text.Length; j++)
        {
            if (text[j] == '>') return j;
            if (text[j] == '<') return -1;
        }
        return -1;
    }

    private static bool TryReadTag(ReadOnlySpan<char> inner, out Tag tag)
    {
        tag = default;
        bool closing = inner.Length > 0 && inner[0] == '/';
        if (closing)
        {
            var name = inner[1..];
            if (Is(name, "color")) { tag = new Tag(TagKind.Color, false); return true; }
            if (Is(name, "size")) { tag = new Tag(TagKind.Size, false); return true; }
            if (Is(name, "b")) { tag = new Tag(TagKind.Bold, false); return true; }
            if (Is(name, "i")) { tag = new Tag(TagKind.Italic, false); return true; }
            return false;
        }
        if (Is(inner, "b")) { tag = new Tag(TagKind.Bold, true); return true; }
        if (Is(inner, "i")) { tag = new Tag(TagKind.Italic, true); return true; }
        int eq = inner.IndexOf('=');
        if (eq < 0) return false;
        var key = inner[..eq];
        var value = Unquote(inner[(eq + 1)..]);
        if (Is(key, "color") && NamedColors.TryParse(value, out var color))
        {
            tag = new Tag(TagKind.Color, true) { Color = color };
            return true;
        }
        if (Is(key, "size") && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
            && size > 0f && float.IsFinite(size))
        {
            tag = new Tag(TagKind.Size, true) { Size = size };
            return true;
        }
        return false;
    }

    private static bool Is(ReadOnlySpan<char> name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }

    // Pairs each end tag with the latest unpaired opening tag of its kind; the rest stay literal.
    private void MatchTags()
    {
        for (int k = 0; k < _openByKind.Length; k++) _openByKind[k].Clear();
        for (int i = 0; i < _tags.Count; i++)
        {
            var tag = _tags[i];
            var open = _openByKind[(int)tag.Kind];
            if (tag.Opens) { open.Add(i); continue; }
            if (open.Count == 0) continue;
            int opener = open[^1];
            open.RemoveAt(open.Count - 1);
            _tags[opener] = _tags[opener] with { Paired = true };
            _tags[i] = tag with { Paired = true };
        }
    }

    private void BuildRuns(string text, List<TextRun> runs)
    {
        _colors.Clear();
        _sizes.Clear();
        int bold = 0, italic = 0;
        int cursor = 0;
        for (int i = 0; i < _tags.Count; i++)
        {
            var tag = _tags[i];
            if (!tag.Paired) continue;
            AddRun(runs, cursor, tag.Start - cursor, bold, italic);
            cursor = tag.Start + tag.Length;
            switch (tag.Kind)
            {
                case TagKind.Color:
                    if (tag.Opens) _colors.Add(tag.Color); else _colors.RemoveAt(_colors.Count - 1);
                    break;
                case TagKind.Size:
                    if (tag.Opens) _sizes.Add(tag.Size); else _sizes.RemoveAt(_sizes.Count - 1);
                    break;
                case TagKind.Bold:
                    bold += tag.Opens ? 1 : -1;
                    break;
                case TagKind.Italic:
                    italic += tag.Opens ? 1 : -1;
                    break;
            }
        }
        AddRun(runs, cursor, text.Length - cursor, bold, italic);
    }

    private void AddRun(List<TextRun> runs, int start, int length, int bold, int italic)
    {
        if (length <= 0) return;
        bool hasColor = _colors.Count > 0;
        var color = hasColor ? _colors[^1] : default;
        float size = _sizes.Count > 0 ? _sizes[^1] : 0f;
        runs.Add(new TextRun(start, length, color, hasColor, size, bold > 0, italic > 0));
    }

    private enum TagKind
    {
        Color,
        Size,
        Bold,
        Italic,
    }

    private readonly record struct Tag(TagKind Kind, bool Opens)
    {
        public int Start { get; init; }
        public int Length { get; init; }
        public Color Color { get; init; }
        public float Size { get; init; }
        public bool Paired { get; init; }
    }
}
