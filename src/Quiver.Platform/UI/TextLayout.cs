namespace Quiver.Platform.UI;

/// <summary>
/// Breaks a text's runs into lines and places each piece, in window pixels. Words wrap at spaces
/// when they would pass the width; a word wider than the whole line runs over it; '\n' always
/// breaks. Pieces of one run on one line are merged into one slice of the string. The result is
/// kept until the runs, the width or the sizes change.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>A line's height as a multiple of its largest font size, before the text's line spacing.</summary>
    public const float LineHeightPerSize = 1.15f;

    private readonly List<TextPiece> _pieces = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextPiece> _word = new();

    private int _parseStamp = -1;
    private float _width, _baseSize, _scale, _lineSpacing;
    private bool _wrap;
    private ITextMeasurer? _measurer;

    // Line being filled.
    private float _x, _lineMax, _top, _lineEnd;
    private int _lineStartPiece;

    public List<TextPiece> Pieces => _pieces;
    public List<TextLine> Lines => _lines;
    public float Height { get; private set; }

    public int BuildCount { get; private set; }

    /// <summary>Lays the runs out unless nothing that matters changed since the last time.</summary>
    public void Update(string text, List<TextRun> runs, int parseStamp, float width, float baseSize, float scale,
        bool wrap, float lineSpacing, ITextMeasurer measurer)
    {
        if (parseStamp == _parseStamp && width == _width && baseSize == _baseSize && scale == _scale
            && wrap == _wrap && lineSpacing == _lineSpacing && ReferenceEquals(measurer, _measurer)) return;
        _parseStamp = parseStamp;
        _width = width;
        _baseSize = baseSize;
        _scale = scale;
        _wrap = wrap;
        _lineSpacing = lineSpacing;
        _measurer = measurer;
        Build(text, runs);
        BuildCount++;
    }

    private void Build(string text, List<TextRun> runs)
    {
        _pieces.Clear();
        _lines.Clear();
        _x = _lineMax = _top = _lineEnd = 0f;
        _lineStartPiece = 0;
        Height = 0f;
        if (runs.Count == 0) return;

        int r = 0, i = runs[0].Start;
        float space = 0f;
        while (r < runs.Count)
        {
            char c = text[i];
            if (c == '\n')
            {
                EndLine(SizeOf(runs[r]));
                space = 0f;
                Step(runs, ref r, ref i);
            }
            else if (char.IsWhiteSpace(c))
            {
                if (c != '\r') space += _measurer!.Measure(text, i, 1, SizeOf(runs[r]));
                Step(runs, ref r, ref i);
            }
            else
            {
                float wordWidth = ReadWord(text, runs, ref r, ref i);
                bool lineHasContent = _pieces.Count > _lineStartPiece;
                if (_wrap && lineHasContent && _x + space + wordWidth > _width + 0.01f)
                {
                    EndLine(_word[0].Size);
                    space = 0f;
                }
                _x += space;
                space = 0f;
                PlaceWord();
            }
        }
        EndLine(SizeOf(runs[^1]));
        Height = _top;
    }

    private float SizeOf(in TextRun run) => run.SizeOr(_baseSize / _scale) * _scale;

    private static void Step(List<TextRun> runs, ref int r, ref int i)
    {
        i++;
        if (i < runs[r].End) return;
        r++;
        if (r < runs.Count) i = runs[r].Start;
    }

    // Reads the word at (r, i), which may span several runs, into _word and returns its width.
    private float ReadWord(string text, List<TextRun> runs, ref int r, ref int i)
    {
        _word.Clear();
        float width = 0f;
        while (r < runs.Count && !char.IsWhiteSpace(text[i]))
        {
            int run = r, start = i;
            while (i < runs[r].End && !char.IsWhiteSpace(text[i])) i++;
            float size = SizeOf(runs[run]);
            float w = _measurer!.Measure(text, start, i - start, size);
            _word.Add(new TextPiece(run, start, i - start, _lines.Count, 0f, w, size));
            width += w;
            if (i == runs[r].End)
            {
                r++;
                if (r < runs.Count) i = runs[r].Start;
            }
        }
        return width;
    }

    private void PlaceWord()
    {
        for (int k = 0; k < _word.Count; k++)
        {
            var piece = _word[k] with { Line = _lines.Count, X = _x };
            _x += piece.Width;
            _lineEnd = _x;
            if (piece.Size > _lineMax) _lineMax = piece.Size;
            if (!TryMerge(piece)) _pieces.Add(piece);
        }
    }

    // Joins a piece onto the previous one when both are of the same run on the same line (only spaces lie between).
    private bool TryMerge(in TextPiece piece)
    {
        if (_pieces.Count <= _lineStartPiece) return false;
        var last = _pieces[^1];
        if (last.Run != piece.Run || last.Line != piece.Line) return false;
        _pieces[^1] = last with { Length = piece.Start + piece.Length - last.Start, Width = piece.X + piece.Width - last.X };
        return true;
    }

    private void EndLine(float emptyLineSize)
    {
        float max = _lineMax > 0f ? _lineMax : emptyLineSize;
        float height = max * LineHeightPerSize * _lineSpacing;
        _lines.Add(new TextLine(_lineEnd, _top, max, height));
        _top += height;
        _x = _lineMax = _lineEnd = 0f;
        _lineStartPiece = _pieces.Count;
    }
}
