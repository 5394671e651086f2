using System.Numerics;
using Quiver.Game.Art.Painting;

namespace Quiver.Game.Art.Lettering;

/// <summary>
/// A line of dot-font text as a smooth shape: every lit cell becomes a round-ended stroke joined
/// to its lit neighbours (straight across and down, and slanting where a corner would otherwise
/// pinch), so the letters read as bold rounded strokes rather than squares.
/// </summary>
public readonly struct TextShape : IDistanceField
{
    /// <summary>A stroke's half-thickness as a share of a cell: a little over half, so strokes are bold and never leave seams.</summary>
    public const float DefaultWeight = 0.56f;

    private readonly Vector2[] _starts;
    private readonly Vector2[] _ends;
    private readonly int[] _glyphFirstStroke;
    private readonly ShapeBounds[] _glyphCentres;
    private readonly float _radius;
    private readonly ShapeBounds _bounds;

    /// <summary>
    /// <paramref name="text"/> with its top-left cell corner at <paramref name="topLeft"/>, cells of
    /// <paramref name="cell"/> pixels and <paramref name="gap"/> cells between characters.
    /// </summary>
    public TextShape(string text, Vector2 topLeft, float cell, float gap = 1f, float weight = DefaultWeight)
    {
        if (!(cell > 0f)) throw new ArgumentOutOfRangeException(nameof(cell), cell, "A cell is bigger than 0 pixels.");
        TopLeft = topLeft;
        Cell = cell;
        Gap = gap;
        _radius = weight * cell;
        var starts = new List<Vector2>();
        var ends = new List<Vector2>();
        _glyphFirstStroke = new int[text.Length + 1];
        _glyphCentres = new ShapeBounds[text.Length];
        for (int g = 0; g < text.Length; g++)
        {
            _glyphFirstStroke[g] = starts.Count;
            var origin = CellCentre(g, 0, 0);
            _glyphCentres[g] = new ShapeBounds(origin.X, origin.Y, origin.X + (DotFont.Columns - 1) * cell, origin.Y + (DotFont.Rows - 1) * cell);
            AddStrokes(DotFont.Glyph(text[g]), g, starts, ends);
        }
        _glyphFirstStroke[text.Length] = starts.Count;
        _starts = starts.ToArray();
        _ends = ends.ToArray();
        var box = new ShapeBounds(topLeft.X, topLeft.Y, topLeft.X + DotFont.WidthInCells(text, gap) * cell, topLeft.Y + DotFont.Rows * cell);
        _bounds = box.Grow(_radius - 0.5f * cell);
        Text = text;
    }

    /// <summary>
    /// <paramref name="text"/> centred on <paramref name="centre"/> at the largest cell that keeps the
    /// letters, plus <paramref name="margin"/> cells all round, inside <paramref name="maxWidth"/> × <paramref name="maxHeight"/> pixels.
    /// </summary>
    public static TextShape Centred(string text, Vector2 centre, float maxWidth, float maxHeight, float margin = 0f, float gap = 1f,
        float weight = DefaultWeight)
    {
        float widthCells = DotFont.WidthInCells(text, gap) + 2f * margin;
        float heightCells = DotFont.Rows + 2f * margin;
        float cell = MathF.Min(maxWidth / widthCells, maxHeight / heightCells);
        var size = new Vector2(DotFont.WidthInCells(text, gap), DotFont.Rows) * cell;
        return new TextShape(text, centre - size * 0.5f, cell, gap, weight);
    }

    public string Text { get; }

    /// <summary>The top-left corner of the first character's first cell.</summary>
    public Vector2 TopLeft { get; }

    /// <summary>The side of one cell in pixels.</summary>
    public float Cell { get; }

    public float Gap { get; }

    public ShapeBounds Bounds => _bounds;

    /// <summary>The middle of a cell of the <paramref name="glyph"/>-th character.</summary>
    public Vector2 CellCentre(int glyph, int column, int row) =>
        TopLeft + new Vector2((glyph * (DotFont.Columns + Gap) + column + 0.5f) * Cell, (row + 0.5f) * Cell);

    public float Distance(Vector2 p)
    {
        float best = 1e6f;
        for (int g = 0; g < _glyphCentres.Length; g++)
        {
            if (_glyphCentres[g].DistanceOutside(p) >= best) continue;
            for (int s = _glyphFirstStroke[g]; s < _glyphFirstStroke[g + 1]; s++)
                best = MathF.Min(best, CapsuleShape.SegmentDistance(p, _starts[s], _ends[s]));
        }
        return best - _radius;
    }

    private void AddStrokes(DotGlyph glyph, int g, List<Vector2> starts, List<Vector2> ends)
    {
        for (int r = 0; r < DotFont.Rows; r++)
        {
            for (int c = 0; c < DotFont.Columns; c++)
            {
                if (!glyph.IsLit(c, r)) continue;
                var here = CellCentre(g, c, r);
                bool right = glyph.IsLit(c + 1, r), down = glyph.IsLit(c, r + 1), left = glyph.IsLit(c - 1, r);
                if (right) Add(here, CellCentre(g, c + 1, r), starts, ends);
                if (down) Add(here, CellCentre(g, c, r + 1), starts, ends);
                if (glyph.IsLit(c + 1, r + 1) && !right && !down) Add(here, CellCentre(g, c + 1, r + 1), starts, ends);
                if (glyph.IsLit(c - 1, r + 1) && !left && !down) Add(here, CellCentre(g, c - 1, r + 1), starts, ends);
                if (IsAlone(glyph, c, r)) Add(here, here, starts, ends);
            }
        }
    }

    private static bool IsAlone(DotGlyph glyph, int c, int r)
    {
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
                if ((dr != 0 || dc != 0) && glyph.IsLit(c + dc, r + dr)) return false;
        return true;
    }

    private static void Add(Vector2 a, Vector2 b, List<Vector2> starts, List<Vector2> ends)
    {
        starts.Add(a);
        ends.Add(b);
    }
}
