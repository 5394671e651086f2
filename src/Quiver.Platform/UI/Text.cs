using Quiver.Platform.Hosting;

namespace Quiver.Platform.UI;

/// <summary>
/// A text drawn in the element's rectangle: wrapped at word boundaries to its width, aligned in
/// it, and coloured by rich-text markup when that is on. The markup is read once per change of
/// the text, so setting the same text every frame costs only the comparison.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private List<TextRun> _runs = new();
    private TextLayout _layout = new();
    private string? _parsedText;
    private bool _parsedRich;
    private int _parseCount;

    /// <summary>Font size in reference pixels; rich-text size tags are in the same pixels.</summary>
    public int fontSize = 14;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Whether colour, size, bold and italic tags are read as markup; when off they are shown as written.</summary>
    public bool richText = true;

    /// <summary>Whether long lines break at spaces to fit the width; '\n' always breaks.</summary>
    public bool wrap = true;

    /// <summary>Line height as a multiple of the natural one.</summary>
    public float lineSpacing = 1f;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            // An equal string keeps the old one, so its parsed runs stay valid.
            if (ReferenceEquals(value, _text) || string.Equals(value, _text, StringComparison.Ordinal)) return;
            _text = value;
        }
    }

    /// <summary>The styled runs of the current text (parsed now if the text changed).</summary>
    public IReadOnlyList<TextRun> Runs => EnsureRuns(Engine.Current.Ui.Parser);

    /// <summary>How many times the text has been parsed; tests watch it to see that equal texts are not read again.</summary>
    internal int ParseCount => _parseCount;

    internal int LayoutCount => _layout.BuildCount;

    internal override void AddDrawCommands(UiDrawList list, in ScreenRect rect, float scale, Color tint, float alpha, UiSystem ui)
    {
        var runs = EnsureRuns(ui.Parser);
        if (runs.Count == 0) return;
        _layout.Update(_text, runs, _parseCount, rect.Width, fontSize * scale, scale, wrap, lineSpacing, ui.TextMeasurer);

        var baseColor = UiColors.ScaleAlpha(UiColors.Multiply(color, tint), alpha);
        float top = rect.Y + VerticalOffset(rect.Height - _layout.Height);
        var pieces = _layout.Pieces;
        var lines = _layout.Lines;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var c = runs[piece.Run].Resolve(baseColor);
            if (c.a <= 0f) continue;
            var line = lines[piece.Line];
            ref var cmd = ref list.Add();
            cmd.Kind = UiDrawKind.Text;
            cmd.X = rect.X + HorizontalOffset(rect.Width - line.Width) + piece.X;
            cmd.Y = top + line.Top + (line.MaxSize - piece.Size);
            cmd.Width = piece.Width;
            cmd.Height = piece.Size;
            cmd.Color = c;
            cmd.Fill = 1f;
            cmd.Text = _text;
            cmd.TextStart = piece.Start;
            cmd.TextLength = piece.Length;
            cmd.FontSize = piece.Size;
        }
    }

    protected internal override void OnCloned(Component original)
    {
        _runs = new List<TextRun>();
        _layout = new TextLayout();
        _parsedText = null;
    }

    private List<TextRun> EnsureRuns(RichTextParser parser)
    {
        if (ReferenceEquals(_parsedText, _text) && _parsedRich == richText) return _runs;
        if (richText) parser.Parse(_text, _runs);
        else RichTextParser.Plain(_text, _runs);
        _parsedText = _text;
        _parsedRich = richText;
        _parseCount++;
        return _runs;
    }

    private float HorizontalOffset(float spare) => alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => spare * 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => spare,
        _ => 0f,
    };

    private float VerticalOffset(float spare) => alignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => spare * 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => spare,
        _ => 0f,
    };
}
